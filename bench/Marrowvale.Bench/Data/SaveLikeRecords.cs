/*
 * Holds plain data whose initial values are the payload: JsonRecordBenchmark creates the records,
 * fills two level lists, changes one amount, and turns them all into text and back. Changing a
 * value here changes the measured text, so earlier figures no longer compare.
 */
using Marrowvale.Engine;

namespace Marrowvale.Bench.Data;

// Records shaped like the game's saved state (run progress, currencies, owned characters, upgrade, ability and perk
// levels, settings), so the benchmark measures the text a real save point produces.
#pragma warning disable CA1812 // instantiated by the benchmark
internal sealed class RunRecord
{
    public int maxReachedStageId = 3;
    public int selectedStageId = 2;
    public bool isPlaying = true;
    public float time = 734.25f;
    public bool resetAbilities = false;
    public int xpLevel = 27;
    public float xp = 143.5f;
    public int enemiesKilled = 2318;
}

internal sealed class AmountRecord
{
    public int amount = 12345;
}

internal sealed class OwnedRecord
{
    public int[] boughtCharacterIds = [0, 1, 3, 4];
    public int selectedCharacterId = 3;
}

/// <summary>
/// In the initialisers the right-hand name is the constructor parameter and the left-hand one the
/// field. There is no parameterless constructor, here or in PerkEntry.
/// </summary>
internal sealed class LevelEntry(int type, int level)
{
    public int type = type;
    public int level = level;
}

internal sealed class LevelsRecord
{
    public List<LevelEntry> saved = [];
}

internal sealed class PerkEntry(int perk, bool bought)
{
    /// <summary>
    /// The `field:` target puts the attribute on the property's backing field and not on the
    /// property.
    /// </summary>
    [field: SerializeField] public int PerkType { get; set; } = perk;
    [field: SerializeField] public bool IsBought { get; set; } = bought;
}

internal sealed class PerksRecord
{
    public PerkEntry[] _savedPerks = [new(0, true), new(1, false), new(2, true)];
}

internal sealed class VolumeRecord
{
    public float soundVolume = 0.8f;
    public float musicVolume = 0.35f;
}

internal sealed class FlagRecord
{
    public bool isVibrationEnabled = true;
}

internal sealed class TextRecord
{
    public string _chosenLanguage = "English";
}
#pragma warning restore CA1812
