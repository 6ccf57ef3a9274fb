/*
 * Heals the drop manager's linked player when the pick-up's flight lands.
 */
namespace Marrowvale.Drop;

/// <summary>Food: heals the player.</summary>
public sealed class FoodDropBehavior : DropBehavior
{
    public float hp;

    public override void OnPickedUp()
    {
        base.OnPickedUp();
        var player = Manager?.Player;
        if (player != null) player.Heal(hp);
        else ReportMissing(nameof(OnPickedUp), "player");
        // Also reached without a player, so the pool gets its copy back.
        Deactivate();
    }
}
