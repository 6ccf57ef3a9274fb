namespace Marrowvale;

/// <summary>The in-run heads-up screen as the stage controller sees it: its canvas is hidden while an end screen shows.</summary>
public interface IGameScreenCanvas
{
    bool CanvasEnabled { get; set; }
}
