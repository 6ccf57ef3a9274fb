using Marrowvale.Engine;

namespace Marrowvale;

/// <summary>
/// A row of ground one tile high that grows right and left (index 0 at the right end), with walls above and below:
/// only the row's height is field.
/// </summary>
public sealed class HorizontalFieldBehavior(World world) : StripFieldBehavior(world, vertical: false);
