using System.Numerics;
using Marrowvale.Engine;

namespace Marrowvale;

/// <summary>
/// A row of ground one tile high that grows right and left (index 0 at the right end), with walls above and below:
/// only the row's height is field. Boss arenas go level with the player: a circle at the offset's own height (not
/// the player's plus it) when it still reaches the player, else, like a rectangle, on the row's centre line.
/// </summary>
public sealed class HorizontalFieldBehavior : StripFieldBehavior
{
    public HorizontalFieldBehavior(World world)
        : base(world, vertical: false)
    {
    }

    protected override Vector2 CircleArenaCenter(Vector2 offset, float radius)
    {
        var player = StageFieldManager.PlayerPosition;
        return MathF.Abs(offset.Y - player.Y) < radius ? new Vector2(player.X, offset.Y) : new Vector2(player.X, 0f);
    }

    protected override Vector2 RectArenaCenter(Vector2 offset) => new(StageFieldManager.PlayerPosition.X, 0f);
}
