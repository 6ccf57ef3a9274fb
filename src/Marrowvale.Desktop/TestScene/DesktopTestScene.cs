using System.Numerics;
using Marrowvale.Desktop.Hosting;
using Marrowvale.Engine;
using Marrowvale.Engine.Audio;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Desktop.TestScene;

/// <summary>
/// The scene the executable shows until the game's scenes exist: every drawing feature at once, laid out so the
/// smoke test can find known colours at known places (three swatches across the top, the background above them).
/// </summary>
public static class DesktopTestScene
{
    /// <summary>Camera background: the colour between and above the swatches.</summary>
    public static readonly Color Background = Color.FromBytes(24, 40, 56);

    /// <summary>Swatch colours left to right, centred at x = -2, 0, 2 and y = 3.5 (world units, camera size 5).</summary>
    public static readonly Color[] Swatches = [Color.FromBytes(220, 40, 40), Color.FromBytes(40, 200, 80), Color.FromBytes(50, 90, 230)];

    public const float SwatchY = 3.5f;

    /// <summary>A flat grey card at the view's middle, under the camera's light with the ground and the background.</summary>
    public static readonly Color Card = Color.FromBytes(128, 128, 128);

    public static readonly Vector2 CardAt = new(0f, -0.3f);

    /// <summary>
    /// The camera's light: it lights the "Background" layer (the ground, the card and the background itself) and
    /// nothing drawn above it, so the swatches keep their own colours.
    /// </summary>
    public static void ConfigureLight(ViewLight light)
    {
        ArgumentNullException.ThrowIfNull(light);
        light.sortingLayerName = "Default";
        light.sortingOrder = short.MinValue;
        light.lightColor = Color.FromBytes(255, 226, 170);
        light.lightStrength = 0.35f;
        light.lightRadius = 3f;
        light.shadowColor = Color.FromBytes(8, 6, 20, 220);
        light.shadowStart = 0.4f;
        light.shadowEnd = 1.3f;
    }

    internal static void Build(DesktopHost host)
    {
        var world = host.World;
        var atlas = LoadAtlas(host);
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 5;
        camera.backgroundColor = Background;
        RenderWorld.Of(world).SortingLayers.Set(["Background", "Default", "Effects"]);
        ConfigureLight(cameraObject.AddComponent<ViewLight>());

        var card = world.CreateObject("Card").AddComponent<LineRenderer>();
        card.SetPositions([new Vector3(CardAt.X - 0.25f, CardAt.Y, 0), new Vector3(CardAt.X + 0.25f, CardAt.Y, 0)]);
        card.startWidth = card.endWidth = 0.5f;
        card.startColor = card.endColor = Card;
        card.sortingLayerName = "Background";
        card.sortingOrder = 1;

        for (var i = 0; i < Swatches.Length; i++)
        {
            var line = world.CreateObject($"Swatch {i}").AddComponent<LineRenderer>();
            line.SetPositions([new Vector3(-2 + 2 * i - 0.6f, SwatchY, 0), new Vector3(-2 + 2 * i + 0.6f, SwatchY, 0)]);
            line.startWidth = line.endWidth = 1.2f;
            line.startColor = line.endColor = Swatches[i];
        }

        var gradient = world.CreateObject("Gradient").AddComponent<LineRenderer>();
        gradient.SetPositions([new Vector3(-2.6f, 2.2f, 0), new Vector3(0, 1.6f, 0), new Vector3(2.6f, 2.2f, 0)]);
        gradient.startWidth = 0.1f;
        gradient.endWidth = 0.4f;
        gradient.startColor = Color.Yellow;
        gradient.endColor = Color.Magenta;

        if (atlas is not null) AddSprites(world, atlas);

        var orbiter = world.CreateObject("Orbiter");
        var trail = orbiter.AddComponent<TrailRenderer>();
        trail.time = 0.6f;
        trail.startWidth = 0.35f;
        trail.startColor = Color.Cyan;
        trail.endColor = Color.Cyan.WithAlpha(0);
        trail.sortingOrder = 5;
        orbiter.AddComponent<TestOrbit>().center = new Vector2(0, -0.5f);

        var fountainObject = world.CreateObject("Fountain");
        fountainObject.SetActive(false);
        fountainObject.Transform.Position = new Vector3(1.7f, -2.4f, 0);
        var fountain = fountainObject.AddComponent<ParticleEmitter>();
        fountain.rateOverTime = 60;
        fountain.spreadAngle = 50;
        fountain.speedMin = 2.5f;
        fountain.speedMax = 4f;
        fountain.gravity = new Vector2(0, -5);
        fountain.lifetimeMin = 0.8f;
        fountain.lifetimeMax = 1.2f;
        fountain.sizeMin = 0.15f;
        fountain.sizeMax = 0.3f;
        fountain.endSizeFactor = 0.3f;
        fountain.startColor = Color.FromBytes(255, 200, 60);
        fountain.endColor = Color.FromBytes(255, 60, 30, 0);
        fountain.sortingLayerName = "Effects";
        fountain.sprite = atlas?.GetSprite("fx/soft_disc");
        fountainObject.SetActive(true);

        world.CreateObject("Screen Overlay").AddComponent<TestScreenOverlay>();
        TestCanvas.Build(host, atlas);
        PlayChime(host);
        world.Logger.Info("[DesktopTestScene] Test scene ready" + (atlas is null ? " (no atlas found)" : $" with {atlas.Sprites.Count} sprites"));
    }

    private static void AddSprites(World world, SpriteAtlas atlas)
    {
        if (atlas.GetSprite("field/Endless/ground") is { } ground)
        {
            var floor = Sprite(world, "Ground", ground, new Vector2(0, -2.5f));
            floor.drawMode = SpriteDrawMode.Tiled;
            floor.Size = new Vector2(5.625f, 5f);
            floor.sortingLayerName = "Background";
        }
        var idle = atlas.GetAnimation("player/knight/idle");
        var run = atlas.GetAnimation("player/knight/run") ?? idle;
        var first = idle?.Frames[0] ?? atlas.Sprites.Values.First();
        // Plain, flipped, tinted, overlay-flashing and dissolving copies in a row.
        var plain = Sprite(world, "Knight", first, new Vector2(-2, 0), run);
        plain.Transform.LocalScale = new Vector3(2, 2, 1);
        var flipped = Sprite(world, "Knight flipped", first, new Vector2(-1, 0), run);
        flipped.flipX = true;
        // Mirrored by a negative scale, as enemies face their way: the quad winds the other way and must still draw.
        var mirrored = Sprite(world, "Knight mirrored", first, new Vector2(-1.5f, -1.2f), run);
        mirrored.Transform.LocalScale = new Vector3(-1, 1, 1);
        var tinted = Sprite(world, "Knight tinted", first, new Vector2(0, 0), idle);
        tinted.color = Color.FromBytes(120, 255, 160);
        var flash = Sprite(world, "Knight flash", first, new Vector2(1, 0), idle);
        flash.SceneObject.AddComponent<TestMaterialPulse>().overlay = true;
        var dissolve = Sprite(world, "Knight dissolve", first, new Vector2(2, 0), idle);
        dissolve.SceneObject.AddComponent<TestMaterialPulse>().overlay = false;
        if (atlas.GetSprite("fx/ring") is { } ring)
        {
            var r = Sprite(world, "Ring", ring, new Vector2(0, -0.5f));
            r.color = Color.White.WithAlpha(0.6f);
            r.sortingOrder = -1;
        }
    }

    private static SpriteRenderer Sprite(World world, string name, Sprite sprite, Vector2 at, SpriteAnimation? animation = null)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = new Vector3(at, 0);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        if (animation is not null) o.AddComponent<TestFlipbook>().animation = animation;
        return r;
    }

    /// <summary>Plays one content sound through an audio source, so the real sound path runs on start.</summary>
    private static void PlayChime(DesktopHost host)
    {
        var file = Path.Combine(host.ContentRoot, "audio", "sfx", "button_click.wav");
        if (!File.Exists(file)) return;
        var source = host.World.CreateObject("Chime").AddComponent<AudioSource>();
        source.PlayOneShot(AudioClipLoader.Load(File.ReadAllBytes(file), "button_click", ".wav"));
        host.World.Logger.Info($"[DesktopTestScene] Playing {source.SceneObject.Name} on the {AudioSystem.Of(host.World).Device.Name} device");
    }

    private static SpriteAtlas? LoadAtlas(DesktopHost host)
    {
        var file = Path.Combine(host.ContentRoot, "sprites", "atlas.json");
        if (!File.Exists(file))
        {
            host.World.Logger.Warning($"[DesktopTestScene] No atlas at {file}; drawing shapes only");
            return null;
        }
        return SpriteAtlas.Parse(File.ReadAllText(file), "sprites/atlas.json");
    }
}
