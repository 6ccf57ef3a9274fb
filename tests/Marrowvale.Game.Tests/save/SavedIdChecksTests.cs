/*
 * Each test fills a save object by hand with ids or levels that may not fit, runs its check
 * against a size the test supplies, and then reads the values back. Sizes are counts, so the
 * highest valid index is one less. The warnings in the world's log are counted too: one for each
 * value moved or entry dropped, none for valid data.
 */
using Marrowvale.Abilities;
using Marrowvale.Engine;
using Marrowvale.Upgrades;

namespace Marrowvale.Game.Tests.Save;

/// <summary>Saved ids and levels that the content no longer has fall back to the nearest valid value, with a warning.</summary>
public sealed class SavedIdChecksTests : IDisposable
{
    private readonly SaveWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// With 5 stages, 9 and 7 both become 4, giving two warnings. A catalogue of 0 stages yields 0,
    /// not -1.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 5, 2, 1, 0)]
    [InlineData(9, 7, 5, 4, 4, 2)]
    [InlineData(-3, -1, 5, 0, 0, 2)]
    [InlineData(3, 3, 0, 0, 0, 2)]
    public void Stage_indices_are_brought_inside_the_catalogue(int max, int selected, int stages, int maxAfter, int selectedAfter, int warnings)
    {
        var save = new StageSave { maxReachedStageId = max, selectedStageId = selected };

        save.ClampToStageCount(stages);

        Assert.Equal((maxAfter, selectedAfter), (save.MaxReachedStageId, save.SelectedStageId));
        Assert.Equal(warnings, _w.Log.LinesOf(LogLevel.Warning).Count);
    }

    [Fact]
    public void Unknown_characters_are_dropped_and_the_selection_moves_to_a_bought_one()
    {
        var save = new CharactersSave { boughtCharacterIds = [0, 3, 9], selectedCharacterId = 9 };

        // A count of 4 allows ids 0 to 3. Dropping 9 from the list is one warning, and moving the
        // selection off it to 0 is the other.
        save.ValidateAgainst(4);

        Assert.Equal([0, 3], save.BoughtCharacterIds);
        Assert.Equal(0, save.SelectedCharacterId);
        Assert.Equal(2, _w.Log.LinesOf(LogLevel.Warning).Count);
    }

    [Fact]
    public void A_valid_character_save_is_left_alone_and_quiet()
    {
        var save = new CharactersSave { boughtCharacterIds = [0, 2], selectedCharacterId = 2 };

        // The boundary case: with 3 characters, id 2 is the last valid one.
        save.ValidateAgainst(3);

        Assert.Equal([0, 2], save.BoughtCharacterIds);
        Assert.Equal(2, save.SelectedCharacterId);
        Assert.Empty(_w.Log.Lines);
    }

    [Fact]
    public void Ability_levels_past_the_table_become_the_last_and_unknown_abilities_are_dropped()
    {
        var save = new AbilitiesSave
        {
            savedAbilities = [new(AbilityType.Fireball, 7), new((AbilityType)555, 1), new(AbilityType.Magnet, 2), new(AbilityType.IceShard, -4)],
        };
        save.Init();

        // The callback gives the number of levels. Magnet is dropped for having 0, while 555 is
        // dropped even though the callback answers 5 for it. Fireball falls from 7 to 4 and
        // IceShard rises from -4 to 0, which makes four warnings.
        save.ValidateAgainst(type => type == AbilityType.Magnet ? 0 : 5);

        Assert.Equal([AbilityType.Fireball, AbilityType.IceShard], save.GetSavedAbilities());
        Assert.Equal((4, 0), (save.GetAbilityLevel(AbilityType.Fireball), save.GetAbilityLevel(AbilityType.IceShard)));
        Assert.Equal(4, _w.Log.LinesOf(LogLevel.Warning).Count);
    }

    [Fact]
    public void Upgrade_levels_past_the_table_become_the_last()
    {
        var save = new UpgradesSave { savedUpgrades = [new(UpgradeType.Armor, 12), new(UpgradeType.Damage, 1), new((UpgradeType)9, 0)] };
        save.Init();

        save.ValidateAgainst(_ => 5);

        // Upgrade 9 was dropped, and a missing entry reads as -1, which sets it apart from a saved
        // level 0.
        Assert.Equal((4, 1, -1), (save.GetUpgradeLevel(UpgradeType.Armor), save.GetUpgradeLevel(UpgradeType.Damage), save.GetUpgradeLevel((UpgradeType)9)));
        Assert.Equal(2, _w.Log.LinesOf(LogLevel.Warning).Count);
    }
}
