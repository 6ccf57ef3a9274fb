using System.Numerics;
using Marrowvale.Engine;

namespace Marrowvale.Replay;

/// <summary>
/// One frame of input as the world received it: the host's real delta, the movement axis, the buttons held, the
/// pointer changes in order (positions as fractions of the view), and whether the window had focus and was in the foreground.
/// </summary>
public readonly record struct RecordedFrame(float Delta, Vector2 Move, byte ButtonsHeld, bool Focused, bool Paused, PointerInput[] Pointers);
