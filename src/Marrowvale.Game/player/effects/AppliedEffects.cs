namespace Marrowvale;

/// <summary>
/// The effects acting on one target, by type. An effect object is held at most once (adding the same object again
/// changes nothing); effects of one type stack by multiplying their modifiers. They stay until removed by their owner
/// or until <see cref="Clear"/> (the target's death).
/// </summary>
public sealed class AppliedEffects
{
    private readonly Dictionary<EffectType, List<Effect>> byType = [];

    /// <summary>How many effects of <paramref name="type"/> are held.</summary>
    public int Count(EffectType type) => byType.TryGetValue(type, out var list) ? list.Count : 0;

    public bool Contains(Effect effect) => effect != null && byType.TryGetValue(effect.EffectType, out var list) && list.Contains(effect);

    public void Add(Effect effect)
    {
        if (effect == null) return;
        if (!byType.TryGetValue(effect.EffectType, out var list))
        {
            list = [];
            byType[effect.EffectType] = list;
        }
        if (!list.Contains(effect)) list.Add(effect);
    }

    public void AddRange(IReadOnlyList<Effect>? effects)
    {
        if (effects == null) return;
        for (var i = 0; i < effects.Count; i++) Add(effects[i]);
    }

    public void Remove(Effect effect)
    {
        if (effect != null && byType.TryGetValue(effect.EffectType, out var list)) list.Remove(effect);
    }

    /// <summary>The product of the current modifiers of every held effect of <paramref name="type"/>; 1 with none.</summary>
    public float Multiplier(EffectType type)
    {
        if (!byType.TryGetValue(type, out var list)) return 1f;
        var product = 1f;
        for (var i = 0; i < list.Count; i++) product *= list[i].Modifier;
        return product;
    }

    public void Clear()
    {
        // The lists are kept so that a pooled target reused later allocates nothing.
        foreach (var list in byType.Values) list.Clear();
    }
}
