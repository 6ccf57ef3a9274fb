/*
 * Sends a single experience gain worth three levels through a real ExperienceManager and an
 * ability manager into the level-up window, and checks that the offers queue up. Each offer
 * freezes time, which holds back the next level until a card is pressed and the panel has closed.
 */
using Marrowvale.Abilities.UI;
using Marrowvale.Tests.Abilities;

namespace Marrowvale.Game.Tests.Windows;

/// <summary>The level-up window driven by the run's real experience and ability managers.</summary>
public sealed class LevelUpRunTests : IDisposable
{
    private readonly WindowWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Experience_for_three_levels_opens_the_window_three_times_one_after_another()
    {
        _w.Add(AbilityType.Fireball);
        _w.Add(AbilityType.Boomerang);
        _w.Add(AbilityType.Magnet, active: false);
        _w.StageSave.ResetStageData = true;
        var experience = _w.World.CreateObject("Experience").AddComponent<ExperienceManager>();
        // Each level costs 10, so 35 XP buys three levels and leaves 5, short of a fourth.
        experience.experienceData = new ExperienceData { levels = [new(0f, 10f), new(0f, 10f), new(0f, 10f), new(0f, 10f)] };
        experience.Init(null);
        var window = _w.Place<AbilitiesWindowBehavior>("templates/ui/AbilitiesWindow");
        var openings = new List<int>();
        var manager = _w.StartManager(window, preset: new AbilityWorld.Preset());
        // Subscribed before the manager, so the list holds a level before its window opens.
        experience.onXpLevelChanged += level => openings.Add(level);
        experience.onXpLevelChanged += manager.OnXpLevelChanged;

        experience.AddXP(35f);

        for (var pick = 1; pick <= 3; pick++)
        {
            Assert.Equal(Enumerable.Range(1, pick), openings);
            Assert.Equal(0f, _w.TimeScale);
            _w.StepSeconds(1f);
            // Frozen: the next level waits however long the player takes.
            Assert.Equal(pick, openings.Count);
            Assert.Equal(pick * 2, window.RefreshPrice);
            window.Cards[^1].button!.Press();
            _w.StepSeconds(0.4f);
        }

        Assert.Equal([1, 2, 3], openings);
        Assert.Equal(1f, _w.TimeScale);
        Assert.False(window.SceneObject.ActiveSelf);
        // An ability at level 0 counts as one pick, so the sum equals the three picks made.
        Assert.Equal(3, manager.GetAquiredAbilityTypes().Sum(t => manager.GetAbilityLevel(t) + 1));
    }
}
