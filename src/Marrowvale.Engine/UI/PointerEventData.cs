using System.Numerics;

namespace Marrowvale.Engine.UI;

/// <summary>What a UI handler is told about a pointer: where it is and was pressed, in view pixels (y up).</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>True once the pointer has moved past the drag threshold; a click is then no longer possible.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The object whose handler took the press.</summary>
    public SceneObject? PressTarget { get; internal set; }
}
