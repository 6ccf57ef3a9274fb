using System.Numerics;
using Marrowvale.App;
using Marrowvale.Bossfight;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Game.Tests.Save;
using Marrowvale.Pool;
using Marrowvale.Tests.Fields;
using Marrowvale.Tests.Player;
using Marrowvale.Timeline.Bossfight;

namespace Marrowvale.Tests.Bosses;

/// <summary>
/// One shipped boss in a raised arena (a circle of radius 5 unless a fence is given) centred 1.5 above a sturdy
/// player at the origin, with the shipped pools (so the warning ellipses) and a spawner of the shipped enemies.
/// Frames are 0.02 s, one fixed step each.
/// </summary>
internal sealed class BossArena<T> : IDisposable
    where T : EnemyBehavior
{
    public const float Frame = 0.02f;
    public const float ArenaRadius = 5f;

    private readonly FieldWorld _field = new();

    public BossArena(BossType type, string template, Action<T>? configure = null, BossOverride? bossOverride = null,
        Func<FieldWorld, Template>? fence = null, bool play = true)
    {
        Content = new Content(RepoContent.Root, World);
        GameBootstrap.UseContent(World, Content);
        Player = PlayerRig.Build(World, baseHP: 1_000_000f);
        _field.Manager.player = Player.Transform;
        _field.Manager.bossfightDatabase = FieldWorld.Database((type, fence?.Invoke(_field) ?? _field.CircleFence(ArenaRadius)));
        var director = _field.Timeline(type);
        _field.Build(StageType.Endless, director: director);
        Center = _field.Manager.SpawnFence(type, new Vector2(0f, 1.5f));

        Pools = World.Instantiate(Content.Load<Template>("pools/PoolsManager")!).GetComponent<PoolsManager>()!;

        var spawnerObject = World.CreateObject("Spawner");
        spawnerObject.SetActive(false);
        Spawner = spawnerObject.AddComponent<EnemiesSpawner>();
        Spawner.database = Content.Load<EnemiesDatabase>("data/enemies/EnemiesDatabase");
        spawnerObject.SetActive(true);
        Spawner.Init(director);
        BossfightRun.Connect(new BossfightLinks(null, Spawner, Pools, _field.Manager));

        Boss = World.Instantiate(Content.Load<Template>(template)!).GetComponent<T>()!;
        Boss.Transform.Position = new Vector3(Center, 0f);
        configure?.Invoke(Boss);
        Boss.SetWaveOverride(bossOverride);
        if (play) Boss.Play();
    }

    public World World => _field.World;

    public Content Content { get; }

    public PlayerBehavior Player { get; }

    public Vector2 Center { get; }

    public T Boss { get; }

    public PoolsManager Pools { get; }

    public EnemiesSpawner Spawner { get; }

    public StageFieldManager Fields => _field.Manager;

    public BossFenceBehavior Fence => _field.Manager.Fence!;

    public FieldWorld Field => _field;

    public float Now => World.Time.GameTime;

    public float PlayerHP => Player.healthbar!.HP;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until <paramref name="condition"/> holds and returns the game time then; fails after 60 s.</summary>
    public float StepUntil(Func<bool> condition)
    {
        for (var i = 0; i < 3000; i++)
        {
            if (condition()) return Now;
            Step();
        }
        throw new Xunit.Sdk.XunitException("the condition never held");
    }

    /// <summary>Puts the player (and the field's view of it) at <paramref name="position"/>.</summary>
    public void MovePlayer(Vector2 position) => Player.Transform.Position2D = position;

    public List<TC> Active<TC>()
        where TC : Component
    {
        var found = new List<TC>();
        World.FindComponents(found);
        return found;
    }

    public void Dispose() => _field.Dispose();
}
