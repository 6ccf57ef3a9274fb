using System.Numerics;

namespace Marrowvale.Engine;

/// <summary>One pointer change fed by the host: where, in view pixels from the bottom-left with y up.</summary>
public readonly record struct PointerInput(int PointerId, PointerEventKind Kind, Vector2 Position);
