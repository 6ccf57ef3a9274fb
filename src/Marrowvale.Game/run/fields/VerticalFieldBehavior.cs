using Marrowvale.Engine;

namespace Marrowvale;

/// <summary>
/// A column of ground one tile wide that grows up and down (index 0 on top), with walls left and right: only the
/// column's width is field.
/// </summary>
public sealed class VerticalFieldBehavior(World world) : StripFieldBehavior(world, vertical: true);
