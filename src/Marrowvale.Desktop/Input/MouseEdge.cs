using System.Numerics;

namespace Marrowvale.Desktop.Input;

/// <summary>The left mouse button going down (or up) at a window point.</summary>
internal readonly record struct MouseEdge(bool Down, Vector2 Position);
