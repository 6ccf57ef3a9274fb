namespace Marrowvale.Engine;

/// <summary>What happened to a pointer (mouse button 0, a finger) since the last frame.</summary>
public enum PointerEventKind
{
    Down,
    Move,
    Up,
}
