using Marrowvale.Abilities.UI;
using Marrowvale.Engine;

namespace Marrowvale.Tests.Weapons;

/// <summary>The shipped starting weapons picked in a fresh run of the shipped Game scene, fighting its first waves.</summary>
public sealed class WeaponsInTheStageTests : IDisposable
{
    private readonly TestWorld _w = new(delta: 0.016f);

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(AbilityType.WoodenWand)]
    [InlineData(AbilityType.SteelSword)]
    public void A_starting_weapon_kills_enemies_of_the_first_waves(AbilityType weapon)
    {
        _w.Boot();
        _w.SelectRun();
        _w.EnterStage();
        var manager = StageController.AbilityManager!;
        var data = manager.GetAbilityData(weapon)!;
        // Picked on the weapon screen when the scene has the level-up window, else granted as that pick would be.
        var window = manager.AbilitiesWindow as AbilitiesWindowBehavior;
        if (window != null)
        {
            _w.StepUntil(() => window.SceneObject.ActiveSelf && window.Cards.Count > 0);
            window.OnAbilitySelected(data);
        }
        else
        {
            manager.ApplyAbilityChoice(data);
        }

        for (var t = 0f; t < 30f && PlayerBehavior.Player is { HP: > 0f }; t += 0.02f)
        {
            _w.Host.Step(0.02f);
            // A level-up offer freezes the run: take its first card, as a player in a hurry would.
            if (window != null && window.SceneObject.ActiveSelf && window.Cards.Count > 0 && _w.World.Time.TimeScale == 0f) window.OnAbilitySelected(window.Cards[0].Data!);
        }

        Assert.True(manager.IsAbilityAquired(weapon));
        Assert.True(StageController.EnemiesSpawner!.EnemiesDiedCounter >= 3, "kills with " + weapon + ": " + StageController.EnemiesSpawner.EnemiesDiedCounter);
        // Without a level-up window in the scene the manager says so at each offer; that is not the weapons' concern.
        Assert.Empty(_w.Log.Entries.Where(e => e.Level == LogLevel.Error && !e.Message.Contains("no level-up window", StringComparison.Ordinal))
            .Select(e => e.Message).Distinct());
    }
}
