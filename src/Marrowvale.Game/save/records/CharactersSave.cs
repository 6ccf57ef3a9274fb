using Marrowvale.Engine;
using Marrowvale.Save;

namespace Marrowvale;

/// <summary>Bought characters and the selected one; character 0 is owned from the start.</summary>
[Serializable]
public sealed class CharactersSave : ISave
{
    public int[]? boughtCharacterIds;
    public int selectedCharacterId;

    [NonSerialized] private List<int>? _bought;

    public event Action? onSelectedCharacterChanged;

    public List<int> BoughtCharacterIds
    {
        get
        {
            EnsureInit();
            return _bought!;
        }
    }

    public int SelectedCharacterId
    {
        get
        {
            EnsureInit();
            return selectedCharacterId;
        }
    }

    public void Init()
    {
        if (boughtCharacterIds == null)
        {
            boughtCharacterIds = [0];
            selectedCharacterId = 0;
        }
        _bought = [.. boughtCharacterIds];
    }

    public bool HasCharacterBeenBought(int id) => BoughtCharacterIds.Contains(id);

    public void AddBoughtCharacter(int id) => BoughtCharacterIds.Add(id);

    public void SetSelectedCharacterId(int id)
    {
        EnsureInit();
        selectedCharacterId = id;
        onSelectedCharacterChanged?.Invoke();
    }

    /// <summary>
    /// Drops bought ids the character catalogue no longer has and moves a selection that is not a known, bought
    /// character to the first one that is (character 0 when none is), each with a warning.
    /// </summary>
    public void ValidateAgainst(int characterCount)
    {
        EnsureInit();
        var removed = _bought!.RemoveAll(id => id < 0 || id >= characterCount);
        if (removed > 0) Log.Warning($"[CharactersSave::Validate] {removed} bought character id(s) are not characters; dropped");
        if (_bought.Count == 0 && characterCount > 0) _bought.Add(0);
        if (!_bought.Contains(selectedCharacterId))
        {
            var fallback = _bought.Count > 0 ? _bought[0] : 0;
            Log.Warning($"[CharactersSave::Validate] selected character {selectedCharacterId} is not a bought character; using {fallback}");
            selectedCharacterId = fallback;
        }
    }

    public void Flush()
    {
        EnsureInit();
        boughtCharacterIds = [.. _bought!];
    }

    private void EnsureInit()
    {
        if (_bought == null) Init();
    }
}
