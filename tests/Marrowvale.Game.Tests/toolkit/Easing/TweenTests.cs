/*
 * Runs tweens on transforms, a sprite renderer, a material and a property block, and compares the
 * values they write after known amounts of stepped time. Each test sets a start value, creates the
 * tween, steps the world and reads the target back. Some tests change the target between steps,
 * which separates what a tween captures at creation from what it reads as it runs.
 */
using System.Numerics;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Tests.Toolkit;

public sealed class TweenTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_position_tween_towards_a_moving_target_ends_exactly_on_it()
    {
        var mover = _game.World.CreateObject("mover").Transform;
        var target = _game.World.CreateObject("target").Transform;
        target.Position = new Vector3(4f, 0f, 0f);

        var handle = mover.DoPosition(target, 1f).SetEasing(EasingType.SineInOut);
        for (var i = 0; i < 4; i++)
        {
            // The target moves before each step and ends at (4, 6, 0). The comparison below is
            // exact, so the last step must land on where the target is now.
            target.Position += new Vector3(0f, 1.5f, 0f);
            _game.Step(0.25f);
        }

        Assert.False(handle.IsActive);
        Assert.Equal(target.Position, mover.Position);
    }

    [Fact]
    public void A_delayed_tween_starts_from_the_value_read_at_creation()
    {
        var t = _game.World.CreateObject("scaled").Transform;
        t.LocalScale = new Vector3(2f, 2f, 1f);

        t.DoLocalScale(new Vector3(4f, 4f, 1f), 1f, delay: 0.5f);
        _game.Step(0.25f);
        t.LocalScale = Vector3.One;
        _game.Step(0.25f);

        // The step that uses up the delay also advances the tween by its 0.25 s: a quarter of the
        // way from 2 to 4 is 2.5. Starting from the later scale of 1 would give 1.75.
        Assert.Equal(new Vector3(2.5f, 2.5f, 1f), t.LocalScale);
        _game.StepFrames(3, 0.25f);
        Assert.Equal(new Vector3(4f, 4f, 1f), t.LocalScale);
    }

    [Fact]
    public void A_world_position_tween_writes_world_space_under_a_moved_parent()
    {
        var parent = _game.World.CreateObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        var child = _game.World.CreateObject("child", parent).Transform;

        child.DoPosition(new Vector3(0f, 2f, 0f), 0.5f);
        _game.StepFrames(2, 0.25f);

        Assert.Equal(new Vector3(0f, 2f, 0f), child.Position);
        // The parent stands at x = 10, so world x = 0 needs local x = -10.
        Assert.Equal(new Vector3(-10f, 2f, 0f), child.LocalPosition);
    }

    [Fact]
    public void A_sprite_alpha_tween_keeps_the_colour_the_renderer_has_at_each_step()
    {
        var renderer = _game.World.CreateObject("sprite").AddComponent<SpriteRenderer>();
        renderer.color = new Color(1f, 0f, 0f, 1f);

        renderer.DoAlpha(0f, 0.5f);
        _game.Step(0.25f);
        // Green changes half way. A tween that wrote back a whole colour captured at creation
        // would end with G at 0.
        renderer.color = renderer.color with { G = 1f };
        _game.Step(0.25f);

        Assert.Equal(new Color(1f, 1f, 0f, 0f), renderer.color);
    }

    [Fact]
    public void Material_and_block_tweens_write_the_named_property()
    {
        var block = new PropertyBlock();
        block.SetColor("_Overlay", new Color(1f, 1f, 1f, 0f));
        var material = Material.CreateSprite();

        block.DoColor("_Overlay", new Color(1f, 1f, 1f, 1f), 0.5f);
        material.DoFloat("_Disolve", 1f, 0.5f).SetEasing(EasingType.QuadIn);
        _game.Step(0.25f);

        Assert.Equal(0.5f, block.GetColor(ShaderProperty.Overlay).A, 1e-6f);
        // QuadIn squares the progress, so half way gives 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, material.GetFloat(ShaderProperty.Disolve), 1e-6f);
        _game.Step(0.25f);
        Assert.Equal(1f, material.GetFloat("_Disolve"));
    }
}
