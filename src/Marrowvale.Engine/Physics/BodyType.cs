namespace Marrowvale.Engine.Physics;

/// <summary>How a <see cref="Body"/> moves; stored by number in content.</summary>
public enum BodyType
{
    /// <summary>Moves only by the velocity it is given (and <see cref="Body.MovePosition"/>); no gravity, drag or impulses.</summary>
    Kinematic = 0,
    /// <summary>Moves by velocity under gravity, drag, forces and impulses.</summary>
    Dynamic = 1,
    /// <summary>Never moves by itself.</summary>
    Static = 2,
}
