using Marrowvale.Engine;

namespace Marrowvale.Tests.Stage;

/// <summary>The in-run game screen and both end screens in one, recording what the run shows.</summary>
internal sealed class RecordingScreens : Component, IGameScreenCanvas, IStageCompleteScreen, IStageFailedScreen
{
    public bool CanvasEnabled { get; set; } = true;

    public int CompleteShown { get; private set; }

    public int FailedShown { get; private set; }

    public void Show(Action? onFinish)
    {
        CompleteShown++;
        onFinish?.Invoke();
    }

    public void Show() => FailedShown++;
}
