namespace Marrowvale.Drop;

/// <summary>A bomb: deals a multiple of the player's damage to every ordinary enemy.</summary>
public sealed class BombDropBehavior : DropBehavior
{
    public float damageMultiplier = 100f;

    public override void OnPickedUp()
    {
        base.OnPickedUp();
        var enemies = Manager?.Enemies;
        var player = Manager?.Player;
        if (enemies != null && player != null) enemies.DealDamageToAllEnemies(damageMultiplier * player.Damage, DamageSource.Bomb);
        else ReportMissing(nameof(OnPickedUp), enemies == null ? "enemies spawner" : "player");
        Deactivate();
    }
}
