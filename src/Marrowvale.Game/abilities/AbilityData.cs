using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Abilities;

/// <summary>
/// Designer data of one ability: identity, card texts and icon, the template its behaviour lives on, its kind flags
/// and evolution requirements. Levels are numbered from 0; a saved level of -1 means the ability is not held.
/// </summary>
public abstract class AbilityData : DataAsset
{
    [SerializeField] internal AbilityType type;
    [SerializeField] internal string title = "";
    [SerializeField] internal string description = "";
    [SerializeField] internal Sprite? icon;
    [SerializeField] internal Template? prefab;
    [SerializeField] internal bool isActiveAbility;
    [SerializeField] internal bool isWeaponAbility;
    [SerializeField] internal bool isEndgameAbility;
    [SerializeField] internal bool isEvolution;
    [SerializeField] internal List<EvolutionRequirement> evolutionRequirements = [];

    /// <summary>Raised by <see cref="Upgrade"/> with the new level; every live behaviour of this ability listens.</summary>
    public event Action<int>? onAbilityUpgraded;

    public AbilityType AbilityType => type;

    public string Title => title;

    public string Description => description;

    public Sprite? Icon => icon;

    public Template? Prefab => prefab;

    public bool IsActiveAbility => isActiveAbility;

    public bool IsWeaponAbility => isWeaponAbility;

    public bool IsEndgameAbility => isEndgameAbility;

    public bool IsEvolution => isEvolution;

    public List<EvolutionRequirement> EvolutionRequirements => evolutionRequirements;

    /// <summary>The level records of the concrete class.</summary>
    public abstract AbilityLevel[] Levels { get; }

    public int LevelsCount => Levels.Length;

    /// <summary>
    /// The record of level <paramref name="index"/>. An index outside the table is a content error: it is logged and
    /// the nearest existing level is used, so a short table weakens an ability instead of breaking the run.
    /// </summary>
    public AbilityLevel? GetLevel(int index)
    {
        var levels = Levels;
        if ((uint)index < (uint)levels.Length) return levels[index];
        Log.Error($"[AbilityData::GetLevel] {type} has no level {index} (it has {levels.Length})");
        return levels.Length == 0 ? null : levels[Math.Clamp(index, 0, levels.Length - 1)];
    }

    public void Upgrade(int level) => onAbilityUpgraded?.Invoke(level);
}
