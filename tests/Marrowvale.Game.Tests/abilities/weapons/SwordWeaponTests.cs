/*
 * Pins down the timing, placement, damage window and reuse of the steel sword's slashes. Sword
 * acquires the weapon with a slash template and direction transforms, and since the first slash is
 * made during that call, settings changed afterwards affect only later slashes. The tests then
 * step game time and read the attack sounds, which mark when slashes were made, along with the
 * live slashes, enemy health and the log.
 */
using System.Numerics;
using Marrowvale.Abilities;
using Marrowvale.Engine;

namespace Marrowvale.Tests.Weapons;

public sealed class SwordWeaponTests : IDisposable
{
    /// <summary>
    /// A power of two, like the waits used here, so frame times add up without rounding and the
    /// sound times can be compared exactly.
    /// </summary>
    private const float Frame = 1f / 64f;
    private static readonly int Attack = SwordWeaponAbilityBehavior.STEEL_SWORD_ATTACK_HASH;

    private readonly WeaponWorld _w = new();

    public void Dispose() => _w.Dispose();

    private SwordWeaponAbilityBehavior Sword(SteelSwordWeaponAbilityData data, float slashDuration = 0.3f, params float[] directions) =>
        _w.Acquire<SwordWeaponAbilityBehavior>(data, 0, s =>
        {
            s.slashPrefab = _w.SlashTemplate(slashDuration);
            s.shashDirections = _w.Directions(s, directions.Length > 0 ? directions : [0f, 180f, 90f, 270f]);
        });

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void An_attack_makes_its_slashes_one_after_another_and_the_whole_attack_takes_one_cooldown(float cooldownMultiplier)
    {
        _w.Player.CooldownMultiplier = cooldownMultiplier;

        Sword(WeaponWorld.Sword(WeaponWorld.SwordLevel(3, cooldown: 1f, between: 0.125f)));
        Assert.Equal([0f], _w.Sounds.TimesOf(Attack));   // the first slash is made inside the call that starts the attack
        // Stops after the second attack and before the third: at factor 1 this is 83 frames, about
        // 1.297 s, and at 0.5 it is 41 frames, about 0.641 s.
        _w.Step(Frame, (int)(1.3f * cooldownMultiplier / Frame));

        // The second attack starts at 1, not 1.25, so the cooldown runs from the start of an
        // attack. The factor also shortens the gaps between slashes.
        var expected = new[] { 0f, 0.125f, 0.25f, 1f, 1.125f, 1.25f }.Select(t => t * cooldownMultiplier);
        Assert.Equal(expected, _w.Sounds.TimesOf(Attack));
    }

    [Fact]
    public void Each_slash_sits_on_the_players_centre_turned_to_its_facing_plus_its_direction()
    {
        _w.Player.LookDirection = new Vector2(0f, 1f);
        var sword = Sword(WeaponWorld.Sword(WeaponWorld.SwordLevel(3, between: 0f, damage: 2.5f, size: 1.5f)), directions: [0f, 180f, 45f]);
        _w.Player.SizeMultiplier = 2f;
        _w.Step(Frame, 2);

        // Facing up is 90°, to which the directions 0, 180 and 45 are added.
        Assert.Equal([90f, 270f, 135f], sword.Slashes.Select(s => s.Transform.Rotation));
        Assert.All(sword.Slashes, s =>
        {
            Assert.Equal(new Vector3(WeaponWorld.Center, 0f), s.Transform.Position);
            // Size stays the level's 1.5 on each slash; the player's factor shows only in the
            // scale, 1.5 × 2 = 3.
            Assert.Equal((2.5f, false, 1.5f), (s.DamageMultiplier, s.KickBack, s.Size));
        });
        Assert.Equal(Vector3.One * 1.5f, sword.Slashes[0].Transform.LocalScale);   // made before the size factor changed
        Assert.Equal(Vector3.One * 3f, sword.Slashes[2].Transform.LocalScale);
    }

    [Fact]
    public void A_level_with_more_slashes_than_the_template_has_directions_makes_as_many_as_it_can_and_says_so()
    {
        Sword(WeaponWorld.Sword(WeaponWorld.SwordLevel(4, cooldown: 1f, between: 0.125f)), directions: [0f, 180f]);
        // 140 frames, about 2.19 s, take in three attacks, yet the shortfall may be logged only
        // once.
        _w.Step(Frame, (int)(2.2f / Frame));

        Assert.Equal([0f, 0.125f, 1f, 1.125f, 2f, 2.125f], _w.Sounds.TimesOf(Attack));
        Assert.Single(_w.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("asks for 4 slashes", StringComparison.Ordinal));
    }

    [Fact]
    public void A_slash_hurts_only_in_its_first_tenth_of_a_second_though_it_stays_longer()
    {
        var early = _w.Enemy(new Vector2(0.6f, 0.5f));
        var late = _w.Enemy(new Vector2(10f, 10f));
        var sword = Sword(WeaponWorld.Sword(WeaponWorld.SwordLevel(1, cooldown: 10f, damage: 2f)), slashDuration: 0.5f);
        var slash = sword.Slashes.Single();

        _w.Step(Frame, 2);
        Assert.Equal(100f - 20f, early.HP);
        _w.Step(Frame, 6);   // past 0.1 s: the collider is off
        Assert.False(slash.slashCollider!.Enabled);
        // Moves a fresh enemy into the slash's reach while the slash is still showing, so only the
        // disabled collider can spare it.
        late.Transform.Position = new Vector3(0.6f, 0.5f, 0f);
        _w.Step(Frame, 4);
        Assert.Equal(100f, late.HP);
        Assert.Same(slash, sword.Slashes.Single());

        _w.Step(Frame, 20);   // past its 0.5 s: finished, freed, collider ready again
        Assert.Empty(sword.Slashes);
        Assert.False(slash.SceneObject.ActiveSelf);
        // A freed slash is handed out again, and with its collider left off the next one would
        // hurt nobody.
        Assert.True(slash.slashCollider.Enabled);
    }

    [Fact]
    public void Upgrading_removes_the_slashes_showing_and_restarts_the_attack_at_once()
    {
        var data = WeaponWorld.Sword(WeaponWorld.SwordLevel(2, cooldown: 1f, between: 0.125f), WeaponWorld.SwordLevel(1, cooldown: 2f));
        var sword = Sword(data, slashDuration: 1f);
        // 10 frames are about 0.16 s, just past the second slash at 0.125 s, and both last 1 s.
        _w.Step(Frame, 10);
        var showing = sword.Slashes.ToList();
        Assert.Equal(2, showing.Count);

        data.Upgrade(1);

        // Both were freed; the first free copy is at once handed out again for the restarted attack's first slash.
        Assert.False(showing[1].SceneObject.ActiveSelf);
        Assert.Same(showing[0], sword.Slashes.Single());
        Assert.Equal(3, _w.Sounds.Count(Attack));
        // Reaches about 1.16 s, so an attack still due at 1 s under the old cooldown would have
        // added a sound.
        _w.Step(Frame, 64);
        Assert.Equal(3, _w.Sounds.Count(Attack));   // the new cooldown of 2 s runs from the upgrade
    }
}
