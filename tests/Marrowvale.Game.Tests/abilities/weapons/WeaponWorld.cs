using System.Numerics;
using Marrowvale.Abilities;
using Marrowvale.Engine;
using Marrowvale.Engine.Physics;
using Marrowvale.Save;
using Marrowvale.Tests.Abilities;
using Marrowvale.Tests.Player;

namespace Marrowvale.Tests.Weapons;

/// <summary>
/// A headless world with a player at the origin (centre 0.5 above it, base damage 10), an enemies spawner whose one
/// enemy kind stands still with 100 health, the sounds abilities play recorded with the game time they were played
/// at, and builders for weapon templates and data made in code.
/// </summary>
internal sealed class WeaponWorld : GameWorld
{
    public static readonly Vector2 Center = new(0f, 0.5f);

    private SaveManager? _saves;

    public WeaponWorld()
    {
        ExpectPartialRun();
        Sounds = new RecordingSounds(World);
        World.SetService<ISoundPlayer>(Sounds);
        World.SetService<IPlayerFeedback>(new RecordingFeedback());
        Player = PlayerRig.Build(World, baseHP: 100f, baseDamage: 10f);
        Spawner = BuildSpawner();
        AbilityTargets.Connect(Spawner);
    }

    public PlayerBehavior Player { get; }

    public EnemiesSpawner Spawner { get; }

    public RecordingSounds Sounds { get; }

    public float Time => World.Time.GameTime;

    public void Step(float dt, int frames = 1)
    {
        // Long frames are part of what the weapons must handle; the engine would cap them at a third of a second.
        World.Time.MaximumDeltaTime = Math.Max(World.Time.MaximumDeltaTime, dt);
        StepFrames(frames, dt);
    }

    /// <summary>A still enemy whose collider is centred on <paramref name="position"/>.</summary>
    public EnemyBehavior Enemy(Vector2 position) => Spawner.Spawn(EnemyType.Bat, position, null)!;

    /// <summary>A bolt template: a small trigger circle flying straight, with no sprite (so never off screen).</summary>
    public Template BoltTemplate(float lifetime = -1f)
    {
        var root = World.CreateDetachedObject("Bolt");
        root.SetActive(false);
        root.Layer = 8;
        root.AddComponent<CircleCollider>().radius = 0.1f;
        root.AddComponent<SimplePlayerProjectileBehavior>().lifetime = lifetime;
        return new Template(root);
    }

    /// <summary>A slash template: a trigger box reaching 1 unit along its +x axis.</summary>
    public Template SlashTemplate(float duration = 0.3f)
    {
        var root = World.CreateDetachedObject("Slash");
        root.SetActive(false);
        root.Layer = 8;
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector2(1f, 0.5f);
        box.offset = new Vector2(0.5f, 0f);
        var slash = root.AddComponent<SwordSlashBehavior>();
        slash.slashCollider = box;
        slash.duration = duration;
        return new Template(root);
    }

    /// <summary>A wave template whose growing part is a child, as the shipped one.</summary>
    public Template WaveTemplate(float speed = 2f, float lifetime = 1f)
    {
        var root = World.CreateDetachedObject("Wave");
        root.SetActive(false);
        root.Layer = 8;
        var part = World.CreateDetachedObject("Part");
        part.Transform.SetParent(root.Transform, false);
        part.AddComponent<BoxCollider>().size = new Vector2(0.6f, 0.3f);
        var wave = root.AddComponent<SimplePlayerProjectileBehavior>();
        wave.speed = speed;
        wave.lifetime = lifetime;
        wave.rotatingPart = part.Transform;
        wave.selfDestructOnHit = false;
        return new Template(root);
    }

    /// <summary>A weapon component on its own object, its fields set before it is created, then acquired at <paramref name="level"/>.</summary>
    public T Acquire<T>(AbilityData data, int level = 0, Action<T>? configure = null)
        where T : Component, IAbilityBehavior, new()
    {
        var o = World.CreateObject(typeof(T).Name);
        o.SetActive(false);
        var weapon = o.AddComponent<T>();
        configure?.Invoke(weapon);
        o.SetActive(true);
        weapon.Init(data, level);
        return weapon;
    }

    /// <summary>The slash directions of a weapon: child transforms turned by the given degrees.</summary>
    public List<Transform> Directions(Component owner, params float[] degrees)
    {
        var result = new List<Transform>();
        foreach (var angle in degrees)
        {
            var child = World.CreateObject("Direction " + angle, owner.Transform);
            child.Transform.LocalRotation = angle;
            result.Add(child.Transform);
        }
        return result;
    }

    /// <summary>A template of one ability component whose fields <paramref name="configure"/> sets.</summary>
    public Template AbilityTemplate<T>(Action<T>? configure = null)
        where T : Component, new()
    {
        var root = World.CreateDetachedObject(typeof(T).Name);
        var component = root.AddComponent<T>();
        configure?.Invoke(component);
        return new Template(root);
    }

    /// <summary>An empty in-memory save, made on first use.</summary>
    public SaveManager Saves => _saves ??= StartEmptySave();

    /// <summary>A game controller over <see cref="Saves"/>, started, so that the run's gold record is there.</summary>
    public void StartGameController()
    {
        var o = World.CreateObject("Game Controller");
        o.SetActive(false);
        o.AddComponent<GameController>().saveManager = Saves;
        o.SetActive(true);
        Step(0.02f);
    }

    /// <summary>An ability manager on an empty save, with recording windows, over <paramref name="database"/>.</summary>
    public AbilityManager Manager(AbilitiesDatabase database)
    {
        _ = Saves;
        var manager = World.CreateObject("Ability Manager").AddComponent<AbilityManager>();
        manager.abilitiesDatabase = database;
        manager.Connect(new AbilityManagerLinks(new AbilityWorld.RecordingWindow(), new AbilityWorld.RecordingChestWindow(), new AbilityWorld.RecordingScreen(), new AbilityWorld.XpSource()));
        return manager;
    }

    public static WoodenWandWeaponAbilityData Wand(params WoodenWandWeaponAbilityLevel[] levels) => new() { Name = "WoodenWand", levels = levels, isActiveAbility = true };

    public static WoodenWandWeaponAbilityLevel WandLevel(float cooldown, float speed = 4f, float damage = 1.5f, float size = 1f, float lifetime = 10f) =>
        new() { abilityCooldown = cooldown, projectileSpeed = speed, damage = damage, projectileSize = size, projectileLifetime = lifetime };

    public static SteelSwordWeaponAbilityData Sword(params SteelSwordWeaponAbilityLevel[] levels) => new() { Name = "SteelSword", levels = levels, isActiveAbility = true };

    public static SteelSwordWeaponAbilityLevel SwordLevel(int slashes, float cooldown = 1f, float between = 0.125f, float damage = 2f, float size = 1f) =>
        new() { abilityCooldown = cooldown, slashesCount = slashes, damage = damage, slashSize = size, timeBetweenSlashes = between };

    protected override void DisposeOwn()
    {
    }

    private EnemiesSpawner BuildSpawner()
    {
        var enemy = World.CreateDetachedObject("Still Enemy");
        enemy.SetActive(false);
        enemy.Layer = PlayerBehavior.ENEMY_LAYER;
        var collider = enemy.AddComponent<CircleCollider>();
        collider.radius = 0.3f;
        var behavior = enemy.AddComponent<EnemyBehavior>();
        behavior.hp = 100f;
        behavior.speed = 0f;
        behavior.canBeKickedBack = false;
        behavior.enemyCollider = collider;
        var database = new EnemiesDatabase();
        database.enemies.Add(new EnemyData { type = EnemyType.Bat, prefab = new Template(enemy) });

        var o = World.CreateObject("Enemies Spawner");
        o.SetActive(false);
        var spawner = o.AddComponent<EnemiesSpawner>();
        spawner.database = database;
        o.SetActive(true);
        return spawner;
    }

    /// <summary>The sounds played, each with the game time it was played at.</summary>
    internal sealed class RecordingSounds(World world) : ISoundPlayer
    {
        public List<(int Hash, float Time)> Played { get; } = [];

        public IEnumerable<float> TimesOf(int hash) => Played.Where(p => p.Hash == hash).Select(p => p.Time);

        public int Count(int hash) => Played.Count(p => p.Hash == hash);

        public void PlaySound(int hash, float volume, float pitch)
        {
            Assert.Equal((1f, 1f), (volume, pitch));
            Played.Add((hash, world.Time.GameTime));
        }
    }
}
