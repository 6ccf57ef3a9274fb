using Marrowvale.Bossfight;

namespace Marrowvale.Tests.Bosses;

/// <summary>The boss-fight side of a game screen: records each call and drives a real health bar.</summary>
internal sealed class RecordingScreen(BossfightHealthbarBehavior? healthbar) : IBossfightScreen
{
    public List<string> Calls { get; } = [];

    /// <summary>Runs inside <see cref="HideBossHealthbar"/>, to look at the run at the moment the fight ends.</summary>
    public Action? OnHide { get; set; }

    public int Count(string call) => Calls.Count(c => c == call);

    public void ShowBossfightWarning() => Calls.Add(nameof(ShowBossfightWarning));

    public void HideBossFightWarning() => Calls.Add(nameof(HideBossFightWarning));

    public void ShowBossHealthBar(BossfightData data)
    {
        Calls.Add(nameof(ShowBossHealthBar));
        healthbar?.Init(data);
        healthbar?.Show();
    }

    public void HideBossHealthbar()
    {
        Calls.Add(nameof(HideBossHealthbar));
        OnHide?.Invoke();
        healthbar?.Hide();
    }

    public void LinkBossToHealthbar(EnemyBehavior boss)
    {
        Calls.Add(nameof(LinkBossToHealthbar));
        healthbar?.SetBoss(boss);
    }
}
