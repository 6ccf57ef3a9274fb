namespace Marrowvale.Engine;

/// <summary>The keyboard actions a player can move to other keys. Their numbering is stored in saves.</summary>
public enum BoundAction
{
    MoveUp,
    MoveDown,
    MoveLeft,
    MoveRight,
    Pause,
    Confirm,
    Back,
}
