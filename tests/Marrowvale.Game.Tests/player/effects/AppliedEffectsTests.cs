/*
 * Exercises the collection of effects that a target holds, without any world or frames. Effects
 * are added and removed as objects, and the multiplier for a type is the product of the modifiers
 * held for it. The last test covers the JSON form in which effects are stored.
 */
namespace Marrowvale.Tests.Player;

/// <summary>Status effects on a target: shared by reference, stacking by product, gone when removed.</summary>
public sealed class AppliedEffectsTests
{
    [Fact]
    public void Effects_of_one_type_stack_by_product_and_each_object_counts_once()
    {
        var effects = new AppliedEffects();
        var slow = new Effect(EffectType.Speed, 0.5f);
        var chill = new Effect(EffectType.Speed, 0.8f);
        var weaken = new Effect(EffectType.Damage, 0.7f);

        // The slow effect is passed twice but counts once: speed is 0.5 × 0.8 = 0.4, where
        // counting it twice would give 0.2. Damage keeps its own product.
        effects.AddRange([slow, chill, weaken, slow]);

        Assert.Equal(2, effects.Count(EffectType.Speed));
        Assert.Equal(0.4f, effects.Multiplier(EffectType.Speed), 5);
        Assert.Equal(0.7f, effects.Multiplier(EffectType.Damage), 5);
    }

    [Fact]
    public void A_modifier_changed_by_its_owner_reaches_every_target_holding_it()
    {
        var first = new AppliedEffects();
        var second = new AppliedEffects();
        var slow = new Effect(EffectType.Speed, 1f);
        first.Add(slow);
        second.Add(slow);

        // Neither collection is touched after this change, so both must hold the effect itself and
        // read its modifier when asked.
        slow.SetModifier(0.25f);

        Assert.Equal(0.25f, first.Multiplier(EffectType.Speed));
        Assert.Equal(0.25f, second.Multiplier(EffectType.Speed));
    }

    [Fact]
    public void Removed_or_cleared_effects_stop_acting()
    {
        var effects = new AppliedEffects();
        var slow = new Effect(EffectType.Speed, 0.5f);
        var chill = new Effect(EffectType.Speed, 0.8f);
        effects.AddRange([slow, chill]);

        effects.Remove(slow);
        // This object was never added, so removing it changes nothing and the 0.8 of the other
        // effect remains.
        effects.Remove(new Effect(EffectType.Speed, 0.5f));
        Assert.Equal(0.8f, effects.Multiplier(EffectType.Speed));
        Assert.False(effects.Contains(slow));

        effects.Clear();
        // With nothing held the product is the neutral 1, so callers can multiply by it without
        // checking for effects first.
        Assert.Equal(1f, effects.Multiplier(EffectType.Speed));
        Assert.Equal(1f, effects.Multiplier(EffectType.Damage));
    }

    [Fact]
    public void An_effect_reads_from_content_with_its_type_by_number()
    {
        var effect = Engine.Data.JsonRecord.FromJson<Effect>("{\"type\":1,\"modifier\":1.5}");

        Assert.Equal(EffectType.Damage, effect!.EffectType);
        Assert.Equal(1.5f, effect.Modifier);
        // The JSON above has no useOnEnemies field, so this is the default; writing an effect puts
        // the field out even at that default.
        Assert.True(effect.UseOnEnemies);
        Assert.Equal("{\"type\":0,\"modifier\":2,\"useOnEnemies\":true}", Engine.Data.JsonRecord.ToJson(new Effect(EffectType.Speed, 2f)));
    }
}
