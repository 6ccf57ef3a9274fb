/*
 * Plays the sacred blade in a headless world and checks the slashes and waves it makes, what they
 * hit and what clearing leaves behind. Blade acquires the weapon with its templates and directions
 * already set, then a test steps game time and reads the blade's live lists, the recorded sounds,
 * enemy health or the log. xUnit builds a new instance for each test, so the world is fresh each
 * time and Dispose tears it down.
 */
using System.Numerics;
using Marrowvale.Abilities;
using Marrowvale.Engine;

namespace Marrowvale.Tests.Weapons;

public sealed class SacredBladeTests : IDisposable
{
    private readonly WeaponWorld _w = new();

    public void Dispose() => _w.Dispose();

    private SacredBladeAbilityBehavior Blade(params SacredBladeAbilityLevel[] levels) =>
        _w.Acquire<SacredBladeAbilityBehavior>(new SacredBladeAbilityData { Name = "SacredBlade", levels = levels }, 0, b =>
        {
            b.slashPrefab = _w.SlashTemplate(0.3f);
            b.wavePrefab = _w.WaveTemplate(speed: 2f, lifetime: 1f);
            b.shashDirections = _w.Directions(b, 0f, 90f);
        });

    private static SacredBladeAbilityLevel Level(int slashes = 2, float cooldown = 1f) =>
        new() { abilityCooldown = cooldown, slashesCount = slashes, damage = 3f, waveDamage = 1.25f, slashSize = 1f, timeBetweenSlashes = 0f };

    [Fact]
    public void Every_slash_sends_a_wave_along_its_own_direction_with_the_wave_factor()
    {
        _w.Player.LookDirection = new Vector2(-1f, 0f);
        var blade = Blade(Level());
        // With no time between slashes, both are out within two frames, long before the 1 s
        // cooldown can start another attack.
        _w.Step(1f / 64f, 2);

        Assert.Equal(2, blade.Waves.Count);
        Assert.Equal(2, _w.Sounds.Count(SacredBladeAbilityBehavior.SACRED_BLADE_ATTACK_HASH));
        var directions = blade.Waves.Select(w => w.Direction).ToArray();
        Assert.Equal(-1f, directions[0].X, 5);   // facing left
        Assert.Equal(0f, directions[0].Y, 5);
        Assert.Equal(0f, directions[1].X, 5);    // facing left, turned a further 90°
        Assert.Equal(-1f, directions[1].Y, 5);
        // Damage comes from the level's waveDamage, but the speed of 2 comes from the wave
        // template, as the level sets none.
        Assert.All(blade.Waves, w => Assert.Equal((1.25f, false, 2f), (w.DamageMultiplier, w.KickBack, w.Speed)));
        var part = blade.Waves[0].rotatingPart!;
        Assert.InRange(part.LocalScale.X, 0f, 0.99f);   // growing across its path from nothing
        Assert.Equal(1f, part.LocalScale.Y);
    }

    [Fact]
    public void Waves_pass_through_enemies_and_finish_at_the_end_of_their_lifetime()
    {
        var enemy = _w.Enemy(new Vector2(1f, 0.5f));
        var blade = Blade(Level(slashes: 1, cooldown: 10f));
        // 40 frames make 0.8 s, inside the wave's 1 s lifetime; the 15 frames further down bring
        // it to 1.1 s. The 10 s cooldown keeps a second attack out of the count.
        _w.Step(0.02f, 40);
        Assert.Single(blade.Waves);
        Assert.Equal(100f - (10f * 3f) - (10f * 1.25f), enemy.HP);   // the slash and its wave

        _w.Step(0.02f, 15);
        Assert.Empty(blade.Waves);
    }

    [Fact]
    public void Clearing_takes_slashes_and_waves_off_the_field_and_destroys_the_slash_copies()
    {
        var blade = Blade(Level());
        _w.Step(1f / 64f, 2);
        // Copied, because clearing empties the blade's own lists.
        var slashes = blade.Slashes.ToList();
        var waves = blade.Waves.ToList();

        blade.Clear();
        _w.Step(1f / 64f);

        Assert.Empty(blade.Slashes);
        Assert.Empty(blade.Waves);
        Assert.All(slashes, s => Assert.False(EngineObject.IsLive(s)));
        Assert.All(waves, w => Assert.False(w.SceneObject.ActiveSelf));
        Assert.False(EngineObject.IsLive(blade));
        // No copy of either pool is left at the scene root once the blade's object is gone.
        Assert.DoesNotContain(_w.World.Scenes.ActiveScene!.RootObjects, o => EngineObject.IsLive(o) && (o.Name.StartsWith("Slash", StringComparison.Ordinal) || o.Name.StartsWith("Wave", StringComparison.Ordinal)));
        Assert.DoesNotContain(_w.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
