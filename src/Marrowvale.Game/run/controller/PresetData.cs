using Marrowvale.Abilities;
using Marrowvale.Engine.Data;

namespace Marrowvale;

/// <summary>
/// A testing preset for the stage controller: the run starts at <see cref="startTime"/> of the timeline, at
/// experience level <see cref="xpLevel"/>, holding <see cref="abilities"/>, whatever the save says.
/// </summary>
public sealed class PresetData : DataAsset, IAbilitiesPreset, IExperiencePreset
{
    public float startTime;
    public int xpLevel;
    public List<AbilityDev> abilities = [];

    public float StartTime => startTime;

    public int XPLevel => xpLevel;

    public IReadOnlyList<AbilityDev> Abilities => abilities;
}
