/*
 * Drives the chest window from opening to payout and checks its reels, coin count-up, doubling by
 * ad and hold on the run's time. Window places the window in a WindowWorld, and Open freezes time
 * before calling OpenWindow, while two tests go through the manager's ShowChest. From there
 * StepSeconds advances the show: the panel slides in, the counter rises, the reels stop one by
 * one, and the take button appears. Pressing it slides the panel out, and by the end the gold is
 * in RunGold and time runs again.
 */
using Common.Scripts.Ads;
using Marrowvale.Abilities;
using Marrowvale.UI;
using Marrowvale.UI.Chest;
using Marrowvale.Tests.Abilities;

namespace Marrowvale.Game.Tests.Windows;

public sealed class ChestWindowTests : IDisposable
{
    private readonly WindowWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Applies configure before the first step, so changed reward amounts are in place before the
    /// window has run a frame.
    /// </summary>
    private ChestWindowBehavior Window(Action<ChestWindowBehavior>? configure = null)
    {
        var window = _w.Place<ChestWindowBehavior>("templates/ui/ChestWindow");
        configure?.Invoke(window);
        _w.Step();
        return window;
    }

    private static string Counter(ChestWindowBehavior window) => window.coinsLabel!.label!.Text;

    /// <summary>
    /// A reel counts as stopped once its ability preview is shown; IsScrolling is checked
    /// separately.
    /// </summary>
    private static bool Stopped(ChestLineBehavior line) => line.abilityPreview!.SceneObject.ActiveSelf;

    private List<AbilityData> Abilities(int count)
    {
        AbilityType[] types = [AbilityType.Fireball, AbilityType.Boomerang, AbilityType.IceShard, AbilityType.Magnet, AbilityType.Size];
        // ToList runs the query once; left lazy, each enumeration would add the abilities to the
        // world again. The types come in a fixed order, so a grant of 3 is Fireball, Boomerang and
        // IceShard.
        return types.Take(count).Select(t => (AbilityData)_w.Add(t)).ToList();
    }

    /// <summary>Opens a chest of <paramref name="granted"/> abilities as the manager does: time frozen first.</summary>
    private void Open(ChestWindowBehavior window, int tier, int granted)
    {
        var abilities = Abilities(5);
        _w.World.Time.TimeScale = 0f;
        window.OpenWindow(tier, abilities, abilities.Take(granted).ToList());
    }

    [Theory]
    [InlineData(0, 1, 100, 149)]
    [InlineData(1, 3, 150, 199)]
    [InlineData(2, 5, 200, 249)]
    public void A_chest_pays_by_tier_and_uses_only_as_many_reels_as_it_grants(int tier, int granted, int min, int max)
    {
        var window = Window();
        var rewards = new List<int>();
        var abilities = Abilities(5);
        for (ulong seed = 1; seed <= 40; seed++)
        {
            // Fixed seeds make the 40 draws repeatable. The extremes need only come within 10 of
            // the bounds: for tier 0 the smallest must lie in 100 to 110 and the largest in 139 to
            // 149.
            _w.World.Random.InitState(seed);
            window.OpenWindow(tier, abilities, abilities.Take(granted).ToList());
            rewards.Add(window.CoinsReward);
        }

        Assert.InRange(rewards.Min(), min, min + 10);
        Assert.InRange(rewards.Max(), max - 10, max);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < granted), window.lines.Select(l => l.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_show_stops_each_reel_half_a_second_after_the_last_and_counts_up_to_the_reward_while_frozen()
    {
        var window = Window();
        _w.Ads.Ready = true;
        _w.Add(AbilityType.Fireball, levels: 2);
        _w.Add(AbilityType.Boomerang, levels: 2);
        // A null level-up window can make the manager log an error, which the last assertion of
        // this test lets through.
        var manager = _w.StartManager(null, window, new AbilityWorld.Preset(), chestChanceTier3: 1f);

        manager.ShowChest();

        Assert.Equal(0f, _w.TimeScale);
        Assert.True(window.backgroundButton!.SceneObject.ActiveSelf);
        var lines = window.lines;
        Assert.Equal([true, true, true, false, false], lines.Select(l => l.SceneObject.ActiveSelf));
        _w.StepSeconds(0.5f);
        Assert.Equal(window.openedPosition, window.windowRect!.AnchoredPosition);
        Assert.Equal("0", Counter(window));
        _w.StepSeconds(1f);
        Assert.True(lines[0].IsScrolling);
        // The steps add up to 4.95 s here, just short of the first stop at about 5 s; the reels
        // then stop at about 5, 5.5 and 6 s.
        _w.StepSeconds(3.45f);
        Assert.False(Stopped(lines[0]));
        _w.StepSeconds(0.1f);
        Assert.Equal([true, false, false], lines.Take(3).Select(Stopped));
        _w.StepSeconds(0.5f);
        Assert.Equal([true, true, false], lines.Take(3).Select(Stopped));
        _w.StepSeconds(0.5f);
        Assert.Equal([true, true, true], lines.Take(3).Select(Stopped));
        Assert.True(window.IsAnimationPlaying);
        Assert.False(window.takeButton!.SceneObject.ActiveSelf);

        _w.StepSeconds(0.3f);
        Assert.False(window.IsAnimationPlaying);
        Assert.Equal(window.CoinsReward.ToString(System.Globalization.CultureInfo.InvariantCulture), Counter(window));
        Assert.True(window.takeButton.SceneObject.ActiveSelf);
        Assert.False(window.takeButton.Interactable);
        // The take button is shown first and accepts presses only a little later: not yet at 6.35
        // s, but by 6.7 s.
        _w.StepSeconds(0.35f);
        Assert.True(window.takeButton.Interactable);
        Assert.False(window.x2Button!.SceneObject.ActiveSelf);
        Assert.Equal(0f, _w.TimeScale);

        var reward = window.CoinsReward;
        // The second press must not pay again, which the equality with reward below proves.
        window.takeButton.Press();
        window.takeButton.Press();
        _w.StepSeconds(0.2f);
        Assert.Equal(0f, _w.TimeScale);
        _w.StepSeconds(0.2f);
        Assert.Equal(1f, _w.TimeScale);
        Assert.Equal(reward, _w.RunGold.Amount);
        Assert.False(window.backgroundButton.SceneObject.ActiveSelf);
        Assert.Equal(window.closedPosition, window.windowRect.AnchoredPosition);
        Assert.DoesNotContain(_w.Lines, l => l.StartsWith("Error", StringComparison.Ordinal) && !l.Contains("no level-up window", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_during_the_count_up_stops_every_reel_on_its_grant_and_offers_the_double_only_with_an_ad(bool adReady)
    {
        var window = Window();
        _w.Ads.Ready = adReady;
        Open(window, tier: 2, granted: 5);
        // Two seconds in, the count-up is running and coins are in the air, so the tap has
        // something to cut short.
        _w.StepSeconds(2f);
        var shower = window.coinsParticle!.uiShower!;
        Assert.True(shower.IsEmitting);
        Assert.True(shower.AliveCount > 0);

        window.backgroundButton!.Press();

        Assert.False(shower.IsEmitting);
        Assert.All(window.lines, l => Assert.True(Stopped(l)));
        Assert.All(window.lines, l => Assert.False(l.IsScrolling));
        Assert.Equal(window.CoinsReward.ToString(System.Globalization.CultureInfo.InvariantCulture), Counter(window));
        Assert.True(window.takeButton!.SceneObject.ActiveSelf);
        Assert.True(window.takeButton.Interactable);
        Assert.Equal(1f, window.takeButtonCanvasGroup!.Alpha);
        Assert.Equal(adReady, window.x2Button!.SceneObject.ActiveSelf);
        // Eight seconds after opening, even the fifth reel would have had its own stop at about 7
        // s, so a timer left running would show by now.
        _w.StepSeconds(6f);
        Assert.Equal(0, shower.AliveCount);
        // The stopped count-up never finishes on its own later.
        Assert.Equal(window.CoinsReward.ToString(System.Globalization.CultureInfo.InvariantCulture), Counter(window));
        Assert.All(window.lines, l => Assert.True(Stopped(l)));
    }

    [Fact]
    public void A_tap_before_the_count_up_starts_does_nothing()
    {
        var window = Window();
        Open(window, tier: 0, granted: 1);
        // Half a second in, the panel has only just arrived, and a tap must neither stop the reel
        // nor bring up the take button.
        _w.StepSeconds(0.5f);

        window.backgroundButton!.Press();

        Assert.False(Stopped(window.lines[0]));
        Assert.False(window.takeButton!.SceneObject.ActiveSelf);
        _w.StepSeconds(0.4f);
        Assert.True(window.IsAnimationPlaying);
    }

    [Fact]
    public void The_double_counts_from_the_reward_to_twice_it_a_skip_does_not_stop_it_and_taking_at_once_pays_double()
    {
        var window = Window(w =>
        {
            // A random part of 1 leaves no spread, so the reward is exactly the base of 130 and
            // its double 260.
            w.baseRewardAmount = 130;
            w.randomRewardAmount = 1;
        });
        _w.Ads.Ready = true;
        Open(window, tier: 0, granted: 1);
        _w.StepSeconds(1.5f);
        window.backgroundButton!.Press();
        Assert.Equal("130", Counter(window));

        // FakeAds pays inside the request, so CoinsReward is already doubled when Press returns,
        // while the counter still has to climb.
        window.x2Button!.Press();

        Assert.Equal([(PlacementType.Chest_Window_Gold_Reward, RewardType.Increase_Chest_Gold_Amount)], _w.Ads.Requests);
        Assert.Equal(260, window.CoinsReward);
        Assert.False(window.x2Button.SceneObject.ActiveSelf);
        _w.StepSeconds(1f);
        Assert.InRange(int.Parse(Counter(window), System.Globalization.CultureInfo.InvariantCulture), 131, 259);

        // The tap shows 260 at once, but the count keeps running, so half a second later the
        // accepted range starts at 131 again; by 2.1 s the counter has reached 260 by itself.
        window.backgroundButton.Press();
        Assert.Equal("260", Counter(window));
        Assert.True(window.x2Button.SceneObject.ActiveSelf);
        _w.StepSeconds(0.5f);
        Assert.InRange(int.Parse(Counter(window), System.Globalization.CultureInfo.InvariantCulture), 131, 260);
        _w.StepSeconds(0.6f);
        Assert.Equal("260", Counter(window));

        window.takeButton!.Press();
        _w.StepSeconds(0.4f);
        Assert.Equal(260, _w.RunGold.Amount);
        Assert.Equal(1f, _w.TimeScale);
    }

    [Fact]
    public void Taking_during_the_double_pays_the_doubled_gold_once_and_a_late_reward_changes_nothing()
    {
        var window = Window(w => w.randomRewardAmount = 1);
        _w.Ads.Ready = true;
        Open(window, tier: 0, granted: 1);
        _w.StepSeconds(1.5f);
        window.backgroundButton!.Press();
        window.x2Button!.Press();

        window.takeButton!.Press();
        window.backgroundButton.Press();
        window.takeButton.Press();
        // Stands for an ad reward that arrives after the gold was taken. The payout stays at 200,
        // twice the tier 0 base of 100.
        window.ExecuteReward();
        _w.StepSeconds(2.5f);

        Assert.Equal(200, _w.RunGold.Amount);
        Assert.Equal(1f, _w.TimeScale);
        Assert.False(window.backgroundButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_chest_starts_closed_with_every_reel_scrolling_again()
    {
        var window = Window();
        Open(window, tier: 1, granted: 3);
        _w.StepSeconds(7.5f);
        window.takeButton!.Press();
        _w.StepSeconds(0.4f);

        Open(window, tier: 0, granted: 1);
        var chest = window.chestAnimator!;
        // One step gives the animator a frame to take up the reset before its state is read.
        _w.Step();
        Assert.Equal("Idle", chest.CurrentStateName);
        Assert.Equal([true, false, false, false, false], window.lines.Select(l => l.SceneObject.ActiveSelf));
        Assert.False(Stopped(window.lines[0]));
        Assert.False(window.takeButton.SceneObject.ActiveSelf);
        Assert.Equal("0", Counter(window));
        _w.StepSeconds(2f);
        Assert.True(window.lines[0].IsScrolling);
        Assert.NotEqual("Idle", chest.CurrentStateName);
        _w.StepSeconds(1f);
        Assert.Equal("drop/Chest/open_0", chest.GetComponent<Marrowvale.Engine.UI.Image>()!.Sprite!.Name);
    }

    [Fact]
    public void A_chest_and_a_level_up_open_together_keep_the_run_frozen_until_the_last_of_them_closes()
    {
        var chest = Window();
        var levelUp = _w.Place<Marrowvale.Abilities.UI.AbilitiesWindowBehavior>("templates/ui/AbilitiesWindow");
        _w.Add(AbilityType.Fireball);
        _w.Add(AbilityType.Boomerang);
        _w.StartManager(levelUp, chest, new AbilityWorld.Preset(), chestChanceTier3: 1f).ShowChest();
        _w.Experience.Raise(1);
        _w.StepSeconds(0.5f);

        levelUp.Cards[0].button!.Press();
        _w.StepSeconds(0.5f);
        Assert.False(levelUp.SceneObject.ActiveSelf);
        // The chest still holds the freeze, so closing the level-up window alone must not restart
        // time.
        Assert.Equal(0f, _w.TimeScale);

        chest.backgroundButton!.Press();
        _w.StepSeconds(1f);
        // Two seconds after the chest opened a tap ends the show, so the take button is there for
        // the next press.
        chest.backgroundButton.Press();
        chest.takeButton!.Press();
        _w.StepSeconds(0.5f);
        Assert.Equal(1f, _w.TimeScale);
        Assert.False(RunFreeze.IsHeld(_w.World));
    }
}
