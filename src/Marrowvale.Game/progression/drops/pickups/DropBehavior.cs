using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Extensions;

namespace Marrowvale.Drop;

/// <summary>
/// A pick-up lying on the field. The drop manager places it from its kind's pool and flies it to the player; its
/// pick-up action (the common part here, then the kind's own) runs when it arrives and returns it to the pool.
/// </summary>
public abstract class DropBehavior : Component
{
    /// <summary>Pick-up effects per kind, shared by every pick-up of the stage.</summary>
    private static readonly WorldLocal<Dictionary<DropType, DropEffectPool>> particlePoolsLocal = new(() => []);
    private static Dictionary<DropType, DropEffectPool> particlePools => particlePoolsLocal.Value;

    // The world the shared effect pools belong to: a new stage world never reuses another one's effects.
    private static readonly WorldLocal<World?> _particleWorldLocal = new();
    private static World? _particleWorld { get => _particleWorldLocal.Value; set => _particleWorldLocal.Value = value; }

    public Template? pickUpParticle;
    public float particleDisableDelay = 1f;

    /// <summary>Most of the kind's pick-up effects playing at once (0: as many as pick-ups land); past it the oldest restarts.</summary>
    public int particleLimit;
    public string pickUpSoundName = string.Empty;

    protected int pickUpSoundHash;
    protected DropData? dropData;

    private DropFlight? _flight;

    public DropData? DropData => dropData;

    public DropType DropType => dropData?.DropType ?? default;

    /// <summary>The manager that placed this pick-up: the way to the run's player, experience, enemies and chests.</summary>
    public DropManager? Manager { get; internal set; }

    /// <summary>True from the moment it is attracted until it arrives.</summary>
    public bool IsFlying => _flight?.IsFlying ?? false;

    /// <summary>Flies to <paramref name="target"/> as a routine of <paramref name="host"/>, then runs the pick-up action.</summary>
    internal void FlyTo(Component host, Transform target, float duration, EasingType curve)
    {
        _flight ??= new DropFlight(this);
        _flight.Start(host, target, duration, curve);
    }

    public virtual void Init(DropData dropData)
    {
        this.dropData = dropData;
        if (!ReferenceEquals(_particleWorld, World))
        {
            particlePools.Clear();
            _particleWorld = World;
        }
        if (pickUpParticle != null && !particlePools.ContainsKey(dropData.DropType))
        {
            particlePools[dropData.DropType] = new DropEffectPool(pickUpParticle, particleLimit);
        }
    }

    /// <summary>The part every kind runs first: the pick-up effect and the sound.</summary>
    public virtual void OnPickedUp()
    {
        if (dropData != null && ReferenceEquals(_particleWorld, World)
            && particlePools.TryGetValue(dropData.DropType, out var pool))
        {
            var particle = pool.Take();
            particle.Transform.Position = Transform.Position;
            // A taken effect may still be playing: it starts again from nothing.
            var emitter = particle.GetComponentInChildren<ParticleEmitter>(false);
            emitter?.Stop(clear: true);
            emitter?.Play();
            var lifetime = particle.GetComponent<DropEffectLifetime>() ?? particle.AddComponent<DropEffectLifetime>();
            lifetime.Begin(particleDisableDelay);
        }
        Manager?.Sounds?.PlaySound(pickUpSoundHash, 1f, 1f);
    }

    protected override void OnCreate() => pickUpSoundHash = StringHash.NameHash(pickUpSoundName ?? string.Empty);

    protected override void OnDestroy()
    {
        // The scene is going: the effects go with it, and the next stage makes its own.
        foreach (var pool in particlePools.Values) pool.Destroy();
        particlePools.Clear();
        _particleWorld = null;
    }

    /// <summary>Returns the pick-up to its pool.</summary>
    protected void Deactivate() => SceneObject.SetActive(false);

    /// <summary>Reports a pick-up action that has nothing to act on, naming what the stage did not link.</summary>
    protected void ReportMissing(string operation, string link) =>
        Log.Error("[" + GetType().Name + "::" + operation + "] No " + link + " is linked to the drop manager");
}
