/*
 * Checks the strip of ability icons that shows what a run has acquired: which slots it fills, when
 * it lays them out and how it fades. Strip builds one under a holder in a WindowWorld and connects
 * it to an ability manager, after which Refresh fills the slots from the manager's abilities.
 * Connect has to come before Refresh, and the tests advance time by hand through StepSeconds.
 */
using Marrowvale.Abilities;
using Marrowvale.Abilities.UI;
using Marrowvale.Tests.Abilities;

namespace Marrowvale.Game.Tests.Windows;

public sealed class AbilityStripTests : IDisposable
{
    private readonly WindowWorld _w = new();

    public void Dispose() => _w.Dispose();

    private AbilitiesIndicatorsListBehavior Strip(AbilityManager manager, bool active)
    {
        var holder = _w.World.CreateObject("Holder", _w.Canvas.Transform);
        // The holder stays inactive until isActiveaAbilities is set, so the strip first becomes
        // active already knowing which kind it shows.
        holder.SetActive(false);
        var strip = _w.World.Instantiate(_w.Template("templates/ui/AbilitiesIndicatorsList"), holder.Transform)
            .GetComponent<AbilitiesIndicatorsListBehavior>()!;
        strip.isActiveaAbilities = active;
        holder.SetActive(true);
        strip.Connect(manager);
        return strip;
    }

    [Fact]
    public void A_strip_fills_its_kind_in_acquisition_order_leaves_the_rest_empty_and_shows_no_level_for_an_evolution()
    {
        _w.Database.activeAbilitiesCapacity = 4;
        _w.Database.passiveAbilitiesCapacity = 3;
        var boomerang = _w.Add(AbilityType.Boomerang);
        _w.Add(AbilityType.Magnet, active: false);
        var meteor = _w.Add(AbilityType.Meteor, evolution: true);
        // Acquisition order here is Meteor, Magnet, Boomerang, while Boomerang was added to the
        // database first, so the slots below can only match if they follow the preset. Magnet,
        // being passive, must leave no gap between the two actives.
        var manager = _w.StartManager(null, preset: new AbilityWorld.Preset(
            new AbilityDev(AbilityType.Meteor, 2), new AbilityDev(AbilityType.Magnet, 0), new AbilityDev(AbilityType.Boomerang, 1)));

        var actives = Strip(manager, active: true);
        var passives = Strip(manager, active: false);
        Assert.Equal(0f, actives.canvasGroup!.Alpha);
        actives.Refresh();
        passives.Refresh();

        Assert.Equal(4, actives.Indicators.Count);
        Assert.Equal(3, passives.Indicators.Count);
        var slots = actives.Indicators;
        Assert.Same(meteor.Icon, slots[0].iconImage!.Sprite);
        Assert.False(slots[0].levelText!.SceneObject.ActiveSelf);
        Assert.Same(boomerang.Icon, slots[1].iconImage!.Sprite);
        Assert.True(slots[1].levelText!.SceneObject.ActiveSelf);
        // Levels count from 0 and are shown from 1: Boomerang at level 1 reads "2", Magnet at
        // level 0 reads "1".
        Assert.Equal("2", slots[1].levelText!.Text);
        Assert.Equal(1f, slots[1].iconImage!.Color.A);
        foreach (var empty in slots.Skip(2))
        {
            Assert.Null(empty.iconImage!.Sprite);
            Assert.Equal(0f, empty.iconImage.Color.A);
            Assert.Equal("", empty.levelText!.Text);
        }
        Assert.Equal("1", passives.Indicators[0].levelText!.Text);
        Assert.Null(passives.Indicators[1].iconImage!.Sprite);
    }

    [Fact]
    public void A_strip_lays_out_its_slots_when_connected_after_its_creation_and_one_never_connected_says_so()
    {
        _w.Database.activeAbilitiesCapacity = 2;
        var manager = _w.StartManager(null, preset: new AbilityWorld.Preset());
        var holder = _w.World.CreateObject("Holder", _w.Canvas.Transform);
        var early = _w.World.Instantiate(_w.Template("templates/ui/AbilitiesIndicatorsList"), holder.Transform)
            .GetComponent<AbilitiesIndicatorsListBehavior>()!;
        early.SceneObject.Name = "Early Strip";
        Assert.Empty(early.Indicators);

        // Refreshing too early logs a line that names the object and leaves the strip usable, so
        // Connect can still follow.
        early.Refresh();
        Assert.Contains(_w.Lines, l => l.Contains("'Early Strip' was never connected to the run's ability manager", StringComparison.Ordinal));
        early.Connect(manager);
        early.Refresh();
        Assert.Equal(2, early.Indicators.Count);
    }

    [Fact]
    public void Strips_fade_in_and_out_on_real_time_while_the_run_is_frozen()
    {
        _w.Add(AbilityType.Boomerang);
        var strip = Strip(_w.StartManager(null, preset: new AbilityWorld.Preset()), active: true);
        _w.World.Time.TimeScale = 0f;

        strip.Show();
        _w.StepSeconds(0.25f);
        Assert.Equal(1f, strip.canvasGroup!.Alpha);
        strip.Hide();
        // 0.1 s into the fade-out the object must still be active, or the fade would be cut off;
        // it is switched off by 0.25 s in all.
        _w.StepSeconds(0.1f);
        Assert.True(strip.SceneObject.ActiveSelf);
        _w.StepSeconds(0.15f);
        Assert.Equal(0f, strip.canvasGroup.Alpha);
        Assert.False(strip.SceneObject.ActiveSelf);
    }
}
