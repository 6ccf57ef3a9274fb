using Marrowvale.Bossfight;

namespace Marrowvale;

/// <summary>
/// The game screen's boss-fight parts as a fight drives them: the warning banner and the top bar through the
/// screen, and the health bar placed on the screen's <see cref="GameScreenBehavior.bossHealthbar"/> object.
/// </summary>
public sealed class GameScreenBossfightLink(GameScreenBehavior screen) : IBossfightScreen
{
    private readonly GameScreenBehavior _screen = screen ?? throw new ArgumentNullException(nameof(screen));

    public BossfightHealthbarBehavior? BossHealthbar => _screen.bossHealthbar?.GetComponent<BossfightHealthbarBehavior>();

    public void ShowBossfightWarning() => _screen.ShowBossfightWarning();

    public void HideBossFightWarning() => _screen.HideBossFightWarning();

    public void ShowBossHealthBar(BossfightData data)
    {
        // A screen whose bar it drives itself shows it; otherwise the bar is shown here.
        if (_screen.BossHealthbar is not null)
        {
            _screen.ShowBossHealthBar(data);
            return;
        }
        if (BossHealthbar is not { } bar) return;
        bar.Init(data);
        bar.Show();
    }

    public void HideBossHealthbar()
    {
        var drivenByScreen = _screen.BossHealthbar is not null;
        _screen.HideBossHealthbar(); // also brings the top bar back
        if (!drivenByScreen) BossHealthbar?.Hide();
    }
}
