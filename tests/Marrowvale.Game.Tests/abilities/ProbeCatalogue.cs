using Marrowvale.Abilities;
using Marrowvale.Engine;

namespace Marrowvale.Tests.Abilities;

/// <summary>A catalogue of test abilities built in code, every one acquired as a clone of the probe behaviour.</summary>
internal sealed class ProbeCatalogue
{
    private readonly Template _probeTemplate;

    public ProbeCatalogue(World world, AbilitiesDatabase database)
    {
        var root = world.CreateDetachedObject("Probe Ability");
        root.AddComponent<ProbeAbilityBehavior>();
        _probeTemplate = new Template(root);
        Database = database;
    }

    public AbilitiesDatabase Database { get; }

    /// <summary>Adds an ability with <paramref name="levels"/> levels (level k has value k) to the catalogue.</summary>
    public ProbeAbilityData Add(AbilityType type, int levels, bool active, bool weapon, bool endgame, bool evolution,
        EvolutionRequirement[] requirements)
    {
        var data = new ProbeAbilityData(type, weapon)
        {
            Name = type.ToString(),
            prefab = _probeTemplate,
            isActiveAbility = active,
            isEndgameAbility = endgame,
            isEvolution = evolution,
            evolutionRequirements = [.. requirements],
            levels = Enumerable.Range(0, levels).Select(k => new ProbeAbilityLevel { value = k }).ToArray(),
        };
        Database.abilities.Add(data);
        return data;
    }
}
