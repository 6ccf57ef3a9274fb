using Marrowvale.Engine;
using Marrowvale.Engine.Data;

namespace Marrowvale;

/// <summary>The character catalogue (content); a character's id is its index in <see cref="characters"/>.</summary>
public sealed class CharactersDatabase : DataAsset
{
    public List<CharacterData> characters = [];

    public int CharactersCount => characters.Count;

    /// <summary>
    /// The character at <paramref name="index"/>. A saved id the catalogue no longer has (it was shortened) gives the
    /// nearest character that exists, with a warning, rather than an index error; an empty catalogue gives null.
    /// </summary>
    public CharacterData? GetCharacterData(int index)
    {
        if (characters.Count == 0)
        {
            Log.Error("[CharactersDatabase::GetCharacterData] The character catalogue is empty");
            return null;
        }
        if (index >= 0 && index < characters.Count) return characters[index];
        var nearest = Math.Clamp(index, 0, characters.Count - 1);
        Log.Warning($"[CharactersDatabase::GetCharacterData] Character {index} does not exist; using {nearest}");
        return characters[nearest];
    }

    /// <summary>
    /// Brings the "Characters" record in line with this catalogue: bought ids it lacks are dropped and a selection
    /// that is not a bought, existing character moves to one that is, each with a warning.
    /// </summary>
    public void ValidateSave(CharactersSave save)
    {
        ArgumentNullException.ThrowIfNull(save);
        save.ValidateAgainst(CharactersCount);
    }
}
