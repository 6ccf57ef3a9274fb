/*
 * Checks how the character catalogue answers ids it does not hold and how it repairs a save that
 * refers to them. The tests use small catalogues built in code and read the warnings and errors
 * from the log of the save world.
 */
using Marrowvale.Engine;
using Marrowvale.Game.Tests.Save;

namespace Marrowvale.Game.Tests.Characters;

/// <summary>A saved character id that the catalogue no longer has gives the nearest character, never an index error.</summary>
public sealed class CharactersDatabaseTests : IDisposable
{
    private readonly SaveWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Ids are positions in this list, so 0 to 2 are valid: 3 and 42 give "c", -1 gives "a", each
    /// with one warning.
    /// </summary>
    private static CharactersDatabase Three() => new()
    {
        characters = [new("a", 0, null, null, 100, 10), new("b", 50, null, null, 80, 12), new("c", 90, null, null, 120, 9)],
    };

    [Theory]
    [InlineData(0, "a", 0)]
    [InlineData(2, "c", 0)]
    [InlineData(3, "c", 1)]
    [InlineData(42, "c", 1)]
    [InlineData(-1, "a", 1)]
    public void Ids_outside_the_catalogue_fall_back_to_the_nearest_character_with_a_warning(int id, string expected, int warnings)
    {
        Assert.Equal(expected, Three().GetCharacterData(id)!.Name);
        Assert.Equal(warnings, _w.Log.LinesOf(LogLevel.Warning).Count);
    }

    [Fact]
    public void An_empty_catalogue_answers_null_with_an_error()
    {
        Assert.Null(new CharactersDatabase().GetCharacterData(0));
        Assert.Single(_w.Log.LinesOf(LogLevel.Error));
    }

    [Fact]
    public void A_saved_selection_of_a_character_the_catalogue_lost_moves_to_a_bought_one()
    {
        // Id 5 lies past the three entries, so it leaves the bought list and the selection moves
        // to 0, which is still owned.
        var save = new CharactersSave { boughtCharacterIds = [0, 2, 5], selectedCharacterId = 5 };

        Three().ValidateSave(save);

        Assert.Equal([0, 2], save.BoughtCharacterIds);
        Assert.Equal(0, save.SelectedCharacterId);
        Assert.NotEmpty(_w.Log.LinesOf(LogLevel.Warning));
    }
}
