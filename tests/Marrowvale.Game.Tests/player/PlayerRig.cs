/*
 * Assembles a complete player from code, so that tests need no template file. Build makes a
 * one-character database, an inactive root with collider, body, health bar and revive effects, and
 * then the player component that refers to them all. The caller's configure action runs last, and
 * activating the root lets the player start from finished fields. Upgrades follows the same
 * inactive-then-active order for the upgrades manager.
 */
using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Physics;
using Marrowvale.Engine.Rendering;
using Marrowvale.Upgrades;

namespace Marrowvale.Tests.Player;

/// <summary>Builds a player the way the stage template lays it out, in code, inside any world.</summary>
internal static class PlayerRig
{
    /// <summary>
    /// Public so that tests can compare the final fade values with the ones set here.
    /// </summary>
    public const float BackdropAlpha = 0.7f;
    public const float GlowAlpha = 0.5f;

    public static PlayerBehavior Build(World world, float baseHP = 100f, float baseDamage = 10f, Action<PlayerBehavior>? configure = null)
    {
        // The look is detached because it serves only as the source of a template; the player gets
        // a character of its own, parented to it.
        var lookRoot = world.CreateDetachedObject("Look");
        var lookRenderer = lookRoot.AddComponent<SpriteRenderer>();
        var look = lookRoot.AddComponent<CharacterBehavior>();
        look.playerSpriteRenderer = lookRenderer;
        var database = new CharactersDatabase();
        database.characters.Add(new CharacterData("character.test.name", 0, null, new Template(lookRoot), baseHP, baseDamage));

        var root = world.CreateObject("Player");
        // The root stays inactive until its references are set. If it were active, the player
        // could start with no database or health bar and would miss the changes made by configure.
        root.SetActive(false);
        root.Layer = 6;
        root.AddComponent<CircleCollider>().radius = 0.25f;
        root.AddComponent<Body>().bodyType = BodyType.Kinematic;

        var bar = world.CreateObject("Healthbar", root.Transform);
        var background = bar.AddComponent<SpriteRenderer>();
        var mask = world.CreateObject("Mask", bar.Transform);
        var fill = world.CreateObject("Fill", mask.Transform).AddComponent<SpriteRenderer>();
        var healthbar = bar.AddComponent<HealthbarBehavior>();
        healthbar.fillImage = fill;
        healthbar.backgroundImage = background;
        healthbar.maskTransform = mask.Transform;
        healthbar.maskMaxPosition = 0.5f;
        healthbar.maskMaxScale = 1f;

        var center = world.CreateObject("Center", root.Transform);
        // The centre sits 0.5 above the root, so CenterPosition and the root's position differ,
        // and a test can tell which one a calculation uses.
        center.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var backdrop = Faded(world, "Backdrop", root.Transform, z: 5f);
        var glow = Faded(world, "Glow", root.Transform, z: 0f);

        var player = root.AddComponent<PlayerBehavior>();
        player.charactersDatabase = database;
        player.healthbar = healthbar;
        player.centerPoint = center.Transform;
        player.reviveParticle = world.CreateObject("Revive Particle", root.Transform).AddComponent<ParticleEmitter>();
        player.reviveParticle.playOnEnable = false;
        player.reviveBackgroundSpriteRenderer = backdrop;
        player.reviveBackgroundAlpha = BackdropAlpha;
        // The backdrop waits 0.1 s to appear and 0.2 s to hide, while the glow below waits for
        // neither, so the two effects can be told apart in time.
        player.reviveBackgroundSpawnDelay = 0.1f;
        player.reviveBackgroundHideDelay = 0.2f;
        player.reviveBottomSpriteRenderer = glow;
        player.reviveBottomAlpha = GlowAlpha;
        player.reviveBottomSpawnDelay = 0f;
        player.reviveBottomHideDelay = 0f;
        // Runs before activation, because statistics such as Speed and MagnetRadiusSqr are taken
        // from these fields when the player starts.
        configure?.Invoke(player);
        root.SetActive(true);
        return player;
    }

    /// <summary>A persistent upgrades manager owning the given (type, value) upgrades at level 0.</summary>
    public static UpgradesManager Upgrades(World world, params (UpgradeType Type, float Value)[] owned)
    {
        var o = world.CreateObject("Upgrades");
        o.SetActive(false);
        var manager = o.AddComponent<UpgradesManager>();
        manager.database = new UpgradesDatabase();
        // An upgrade gets a single level here, so level 0 is the only one that can be owned.
        foreach (var (type, value) in owned) manager.database.upgrades.Add(new UpgradeData(type, -1, new UpgradeLevel(10, value)));
        o.SetActive(true);
        // Ownership is written through the manager's save, and only after activation; a database
        // entry alone does not make an upgrade owned.
        foreach (var (type, _) in owned) manager.save!.SetUpgradeLevel(type, 0);
        return manager;
    }

    /// <summary>
    /// Makes a sprite that is both transparent and inactive, the state from which the death
    /// sequence switches it on and fades it in.
    /// </summary>
    private static SpriteRenderer Faded(World world, string name, Transform parent, float z)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.color = renderer.color.WithAlpha(0f);
        o.SetActive(false);
        return renderer;
    }
}
