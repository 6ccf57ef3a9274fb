using Marrowvale.Abilities;
using Marrowvale.Engine;

namespace Marrowvale.Tests.Abilities;

/// <summary>Level record of the test abilities: its value says which level it is.</summary>
[Serializable]
public sealed class ProbeAbilityLevel : AbilityLevel
{
    public int value;
}

/// <summary>Ability data of any identity, for catalogues built in code.</summary>
public sealed class ProbeAbilityData : GenericAbilityData<ProbeAbilityLevel>
{
    public ProbeAbilityData()
        : this(AbilityType.Fireball)
    {
    }

    public ProbeAbilityData(AbilityType identity, bool isWeapon = false)
        : base(identity, isWeapon)
    {
    }
}

/// <summary>An acquired test ability that records what the framework asked of it.</summary>
public sealed class ProbeAbilityBehavior : AbilityBehavior<ProbeAbilityData, ProbeAbilityLevel>
{
    public List<int> AppliedLevels { get; } = [];

    public int Clears { get; private set; }

    public override void SetAbilityLevel(int levelId)
    {
        base.SetAbilityLevel(levelId);
        AppliedLevels.Add(levelId);
    }

    public override void Clear()
    {
        Clears++;
        base.Clear();
    }
}

/// <summary>An acquired ability of any data class, counting the levels it was given.</summary>
public sealed class AnyAbilityBehavior : Component, IAbilityBehavior
{
    private AbilityData? _data;

    public AbilityType AbilityType => _data!.AbilityType;

    public AbilityData AbilityData => _data!;

    public List<int> AppliedLevels { get; } = [];

    public void Init(AbilityData data, int level)
    {
        _data = data;
        AppliedLevels.Add(level);
        data.onAbilityUpgraded += AppliedLevels.Add;
    }

    public void Clear()
    {
        _data!.onAbilityUpgraded -= AppliedLevels.Add;
        Destroy(SceneObject);
    }
}
