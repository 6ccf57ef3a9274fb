using System.Numerics;
using Marrowvale.Engine;

namespace Marrowvale;

/// <summary>
/// The loading screen's bar: stretches its fill from the left edge in step with the scene operation the game
/// controller is waiting on (0 to 0.9 while the scene builds, 1 once it is active).
/// </summary>
public sealed class LoadingProgressBar : Component
{
    /// <summary>The fill object; its horizontal scale is the progress, anchored at the bar's left edge.</summary>
    public Transform? fill;

    /// <summary>The fill's width in world units at full progress.</summary>
    public float width = 4f;

    public float Progress { get; private set; }

    protected override void OnEnable() => Show(0f);

    protected override void OnUpdate()
    {
        if (GameController.CurrentLoad is { IsUnload: false } load) Show(load.IsDone ? 1f : load.Progress);
    }

    private void Show(float progress)
    {
        Progress = Math.Clamp(progress, 0f, 1f);
        if (fill == null) return;
        var scale = fill.LocalScale;
        fill.LocalScale = new Vector3(Progress, scale.Y, scale.Z);
        fill.LocalPosition = new Vector3(-width / 2f * (1f - Progress), fill.LocalPosition.Y, fill.LocalPosition.Z);
    }
}
