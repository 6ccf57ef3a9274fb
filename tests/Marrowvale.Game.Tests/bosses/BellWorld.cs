/*
 * Builds a running bell fight for tests and lets them advance and inspect it. The constructor sets
 * up the player and the field first, because the spawned fence yields the Center where the bell is
 * placed, and starts the bell last. StepSeconds and StepUntil both advance time through Step, so a
 * test controls how many frames go by. Part of the state is static (BossfightRun and
 * PlayerBehavior.instance), which is why Dispose resets both.
 */
using System.Numerics;
using Marrowvale.App;
using Marrowvale.Bossfight;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.Rendering;
using Marrowvale.Enemy;
using Marrowvale.Game.Tests.Save;
using Marrowvale.Tests.Fields;
using Marrowvale.Tests.Player;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale.Tests.Bosses;

/// <summary>
/// The shipped bell in a raised circle arena of radius 5 centred 1.5 above a sturdy player at the origin. Frames
/// are 0.02 s, one fixed step each, so contacts land in the frame they are made.
/// </summary>
internal sealed class BellWorld : IDisposable
{
    public const float Frame = 0.02f;
    public const float ArenaRadius = 5f;

    private readonly FieldWorld _field = new();

    public BellWorld(Action<EnemyBellBehavior>? configure = null)
    {
        Content = new Content(RepoContent.Root, World);
        GameBootstrap.UseContent(World, Content);
        Player = PlayerRig.Build(World, baseHP: 1_000_000f);
        _field.Manager.player = Player.Transform;
        // The bell is mapped to the circle fence before SpawnFence below asks for that boss type.
        _field.Manager.bossfightDatabase = FieldWorld.Database((BossType.Bell, _field.CircleFence(ArenaRadius)));
        _field.Build(StageType.Endless, director: _field.Timeline(BossType.Bell));
        Center = _field.Manager.SpawnFence(BossType.Bell, new Vector2(0f, 1.5f));
        BossfightRun.FieldManager = _field.Manager;

        Bell = World.Instantiate(Content.Load<Template>("templates/bosses/Bell/Bell")!).GetComponent<EnemyBellBehavior>()!;
        Bell.Transform.Position = new Vector3(Center, 0f);
        // Runs before Play, so the values a test changes are in place when the bell starts.
        configure?.Invoke(Bell);
        Bell.Play();
    }

    public World World => _field.World;

    public Content Content { get; }

    public PlayerBehavior Player { get; }

    public Vector2 Center { get; }

    public EnemyBellBehavior Bell { get; }

    public BossFenceBehavior Fence => _field.Manager.Fence!;

    public float Now => World.Time.GameTime;

    public bool IsCharging => Bell.animator!.GetBool(EnemyBellBehavior.IS_CHARGING_ID);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>
    /// Rounds so that a quotient just under a whole number doesn't lose a frame: 5.1 s gives 255
    /// frames.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until <paramref name="condition"/> holds and returns the game time then; fails after 60 s.</summary>
    public float StepUntil(Func<bool> condition)
    {
        // 3000 frames of 0.02 s make the 60 s limit. The condition is tested before each step, so
        // one that already holds costs no time.
        for (var i = 0; i < 3000; i++)
        {
            if (condition()) return Now;
            Step();
        }
        throw new Xunit.Sdk.XunitException("the condition never held");
    }

    public List<T> Active<T>()
        where T : Component
    {
        var found = new List<T>();
        World.FindComponents(found);
        return found;
    }

    /// <summary>Every explosion effect of the bell, shown or not.</summary>
    public List<ParticleEmitter> Explosions()
    {
        var found = new List<ParticleEmitter>();
        World.FindComponents(found, includeInactive: true);
        // Matched by name prefix, which keeps the world's other emitters out.
        return found.Where(p => p.SceneObject.Name.StartsWith("BellExplosion", StringComparison.Ordinal)).ToList();
    }

    public List<ParticleEmitter> ShownExplosions() => Explosions().Where(p => p.SceneObject.ActiveInHierarchy).ToList();

    public void Dispose()
    {
        // Static state outlives this world, so it is cleared here to keep it from the next test.
        BossfightRun.Clear();
        _field.Dispose();
        PlayerBehavior.instance = null;
    }
}
