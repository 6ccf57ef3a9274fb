/*
 * Checks where a sprite renderer takes its look from: a property block set on one renderer, the
 * material it refers to, or the world default when it refers to none. The tests with a
 * RenderFixture change materials or blocks, then read the outcome from the quads drawn by a host
 * step or straight from the renderer's Effective values. The last test works on a bare Material
 * and needs no world.
 */
using System.Numerics;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void Property_blocks_change_one_object_while_the_shared_material_stays()
    {
        using var f = new RenderFixture();
        var shared = Material.CreateSprite();
        // The orders 0 and 1 fix the drawing order, so quads[0] belongs to a and quads[1] to b.
        var a = f.AddSprite("a", new Vector2(-1, 0), order: 0);
        var b = f.AddSprite("a", new Vector2(1, 0), order: 1);
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        var block = new PropertyBlock();
        block.SetFloat("_Disolve", 0.6f);
        a.SetPropertyBlock(block);
        block.SetFloat("_Disolve", 0.9f); // the renderer copied the block; later edits do not leak in
        f.Host.Step();
        var quads = f.Drawn();
        Assert.Equal(0.6f, quads[0].Dissolve);
        Assert.Equal(0f, quads[1].Dissolve);

        // The block on a holds only the dissolve value, so a change of overlay on the shared
        // material still reaches both sprites.
        shared.SetColor(ShaderProperty.Overlay, new Color(1, 0, 0, 1));
        f.Host.Step();
        quads = f.Drawn();
        Assert.Equal(new Rgba32(255, 0, 0, 255), quads[0].Overlay);
        Assert.Equal(new Rgba32(255, 0, 0, 255), quads[1].Overlay);

        var read = new PropertyBlock();
        a.GetPropertyBlock(read);
        Assert.Equal(0.6f, read.GetFloat("_Disolve"));
        a.SetPropertyBlock(null);
        Assert.False(a.HasPropertyBlock);
    }

    [Fact]
    public void Own_material_is_a_copy_and_swapping_back_restores_the_shared_one()
    {
        using var f = new RenderFixture();
        var shared = Material.CreateSprite();
        var r = f.AddSprite("a", Vector2.Zero);
        r.SharedMaterial = shared;
        var effects = new Material(shared);
        effects.SetColor("_Overlay", new Color(1, 1, 1, 0.5f));
        effects.SetFloat("_Disolve", 0.5f);
        Assert.Equal(0f, shared.GetFloat("_Disolve"));

        r.SharedMaterial = effects;
        Assert.Equal(0.5f, r.EffectiveDissolve);
        Assert.Equal(new Color(1, 1, 1, 0.5f), r.EffectiveOverlay);
        r.SharedMaterial = shared;
        Assert.Equal(0f, r.EffectiveDissolve);

        // Going through Material gives the renderer a copy of its own, which SharedMaterial then
        // returns; that is why the shared dissolve stays 0 and the two references differ.
        r.Material.SetFloat(ShaderProperty.Disolve, 1f);
        Assert.Equal(1f, r.EffectiveDissolve);
        Assert.Equal(0f, shared.GetFloat(ShaderProperty.Disolve));
        Assert.NotSame(shared, r.SharedMaterial);
    }

    [Fact]
    public void Without_a_material_a_renderer_shares_the_world_default_which_can_be_copied()
    {
        using var f = new RenderFixture();
        var a = f.AddSprite("a", new Vector2(-1, 0));
        var b = f.AddSprite("a", new Vector2(1, 0), order: 1);
        Assert.Same(a.SharedMaterial, b.SharedMaterial);
        var effects = new Material(a.SharedMaterial); // what an enemy does at creation
        effects.SetFloat(ShaderProperty.Disolve, 0.7f);
        a.SharedMaterial = effects;
        f.Host.Step();
        Assert.Equal([0.7f, 0f], f.Drawn().Select(q => q.Dissolve));
        a.SharedMaterial = null; // back to the default
        f.Host.Step();
        Assert.Equal([0f, 0f], f.Drawn().Select(q => q.Dissolve));
    }

    [Fact]
    public void Colour_and_float_properties_do_not_read_as_each_other()
    {
        var m = new Material();
        m.SetFloat("_Disolve", 0.3f);
        // Reading a float as a colour yields Color.Clear, not a converted value, although
        // HasProperty reports the name as present.
        Assert.Equal(Color.Clear, m.GetColor("_Disolve"));
        Assert.True(m.HasProperty("_Disolve"));
        Assert.False(m.HasProperty("_Missing"));
        Assert.Equal(ShaderProperty.ToId("_Overlay"), ShaderProperty.Overlay);
        Assert.NotEqual(ShaderProperty.Overlay, ShaderProperty.Disolve);
    }
}
