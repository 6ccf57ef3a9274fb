namespace Marrowvale;

/// <summary>The screen shown when the player has died; it offers the revives.</summary>
public interface IStageFailedScreen
{
    void Show();
}
