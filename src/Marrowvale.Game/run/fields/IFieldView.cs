using System.Numerics;

namespace Marrowvale;

/// <summary>
/// What the field needs to know of the stage camera: the centre of the view and its half extents in world units.
/// The stage camera's manager can stand behind it; by default the engine's main camera does.
/// </summary>
public interface IFieldView
{
    Vector2 Position { get; }

    float HalfWidth { get; }

    float HalfHeight { get; }
}
