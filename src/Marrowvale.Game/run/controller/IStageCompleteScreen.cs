namespace Marrowvale;

/// <summary>The screen shown when the stage's timeline has played to its end.</summary>
public interface IStageCompleteScreen
{
    void Show(Action? onFinish);
}
