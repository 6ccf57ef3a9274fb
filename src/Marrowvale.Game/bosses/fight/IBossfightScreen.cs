namespace Marrowvale.Bossfight;

/// <summary>
/// The boss-fight parts of the in-run game screen: the warning banner, the top bar's fade and the boss health bar.
/// The game screen implements it; a fight finds it on the stage controller's <c>gameScreen</c> object.
/// </summary>
public interface IBossfightScreen
{
    /// <summary>Fades the warning banner in over 0.3 s.</summary>
    void ShowBossfightWarning();

    /// <summary>Fades the warning banner out over 0.3 s and deactivates it; the top bar fades to alpha 0.</summary>
    void HideBossFightWarning();

    /// <summary>The health bar's <c>Init(data)</c> then <c>Show()</c>.</summary>
    void ShowBossHealthBar(BossfightData data);

    /// <summary>The health bar fades out and is deactivated; the top bar fades back to alpha 1.</summary>
    void HideBossHealthbar();

    /// <summary>The health bar's <c>SetBoss(boss)</c>: it follows the boss's health and death.</summary>
    void LinkBossToHealthbar(EnemyBehavior boss);
}
