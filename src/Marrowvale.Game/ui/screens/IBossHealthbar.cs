using Marrowvale.Bossfight;

namespace Marrowvale.UI;

/// <summary>The boss health bar on the game screen, as the game screen drives it during a boss fight.</summary>
public interface IBossHealthbar
{
    /// <summary>Names the boss and fills the bar.</summary>
    void Init(BossfightData data);

    /// <summary>Activates the bar and fades it in.</summary>
    void Show();

    /// <summary>Fades the bar out, then deactivates it.</summary>
    void Hide();

    /// <summary>Follows this boss's health and death.</summary>
    void SetBoss(EnemyBehavior boss);
}
