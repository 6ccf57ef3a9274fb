using System.Numerics;
using Marrowvale.Engine;

namespace Marrowvale;

/// <summary>
/// A column of ground one tile wide that grows up and down (index 0 on top), with walls left and right: only the
/// column's width is field. Boss arenas go on the column's centre line, the offset's height above the player.
/// </summary>
public sealed class VerticalFieldBehavior : StripFieldBehavior
{
    public VerticalFieldBehavior(World world)
        : base(world, vertical: true)
    {
    }

    /// <summary>A circle that would not reach the player is put level with it instead.</summary>
    protected override Vector2 CircleArenaCenter(Vector2 offset, float radius)
    {
        var player = StageFieldManager.PlayerPosition;
        var center = new Vector2(0f, player.Y + offset.Y);
        return Vector2.Distance(center, player) < radius ? center : new Vector2(0f, player.Y);
    }

    protected override Vector2 RectArenaCenter(Vector2 offset) => new(0f, StageFieldManager.PlayerPosition.Y + offset.Y);
}
