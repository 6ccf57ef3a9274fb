using Marrowvale.Engine;

namespace Marrowvale.Tests.Drops;

/// <summary>The player as experience and drops see it, with stats a test sets and the heals it received.</summary>
internal sealed class TestPlayer : Component, IDropsPlayer, IExperiencePlayer
{
    public float magnetRadius = 1f;

    public float XPMultiplier { get; set; } = 1f;

    public Transform CenterTransform { get; private set; } = null!;

    public float MagnetRadiusSqr => magnetRadius * magnetRadius;

    public float Damage { get; set; } = 10f;

    public float GoldMultiplier { get; set; } = 1f;

    public List<float> Heals { get; } = [];

    public void Heal(float hp) => Heals.Add(hp);

    protected override void OnCreate()
    {
        CenterTransform = World.CreateObject("Center", Transform).Transform;
        CenterTransform.LocalPosition = new System.Numerics.Vector3(0f, 0.25f, 0f);
    }
}

/// <summary>Records what the run's other services were asked to do.</summary>
internal sealed class RunRecorder : IEnemiesDamage, IChestOpener, ISoundPlayer
{
    public List<float> Damages { get; } = [];

    public int ChestsShown { get; private set; }

    public List<(int Hash, float Volume, float Pitch)> Sounds { get; } = [];

    public void DealDamageToAllEnemies(float damage, DamageSource source) => Damages.Add(damage);

    public void ShowChest() => ChestsShown++;

    public void PlaySound(int hash, float volume, float pitch) => Sounds.Add((hash, volume, pitch));
}
