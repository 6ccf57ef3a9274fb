using Marrowvale.Engine;

namespace Marrowvale;

/// <summary>
/// A status effect: a factor on one statistic. Shared by reference: the ability (or projectile) that owns it and every
/// enemy it affects hold the same object, so a new modifier reaches all of them at once.
/// </summary>
[Serializable]
public sealed class Effect
{
#pragma warning disable IDE0044 // written by the content reader, which skips read-only fields
    [SerializeField] private EffectType type;
    [SerializeField] private float modifier = 1f;
    [SerializeField] private bool useOnEnemies = true;
#pragma warning restore IDE0044

    public Effect()
    {
    }

    public Effect(EffectType type, float modifier)
    {
        this.type = type;
        this.modifier = modifier;
    }

    public EffectType EffectType => type;

    public float Modifier => modifier;

    /// <summary>Designer flag kept with the effect; the enemy does not consult it.</summary>
    public bool UseOnEnemies => useOnEnemies;

    public void SetModifier(float modifier) => this.modifier = modifier;
}
