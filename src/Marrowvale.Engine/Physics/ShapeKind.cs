namespace Marrowvale.Engine.Physics;

/// <summary>The two shapes the trigger physics knows.</summary>
public enum ShapeKind
{
    Circle = 0,
    Box = 1,
}
