using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale;

/// <summary>
/// The loading screen's bar: a filled image that follows the scene operation the game controller is waiting on
/// (0 to 0.9 while the scene builds, 1 once it is active).
/// </summary>
public sealed class LoadingProgressBar : Component
{
    public Image? fill;

    public float Progress { get; private set; }

    protected override void OnEnable() => Show(0f);

    protected override void OnUpdate()
    {
        if (GameController.CurrentLoad is { IsUnload: false } load) Show(load.IsDone ? 1f : load.Progress);
    }

    private void Show(float progress)
    {
        Progress = Math.Clamp(progress, 0f, 1f);
        if (fill != null) fill.FillAmount = Progress;
    }
}
