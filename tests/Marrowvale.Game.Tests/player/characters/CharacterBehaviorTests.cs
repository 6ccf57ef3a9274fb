/*
 * Assembles a character in code inside a bare world, then checks its overlay colour, its
 * completion callbacks and its animator calls. Tests build the character through Build, start an
 * action, advance frames by hand and read the result between steps. Flash timing therefore depends
 * on the frame count times the 0.0125 s step given to the world. xUnit makes a new instance per
 * test, so the world is not shared between them.
 */
using Marrowvale.Engine;
using Marrowvale.Engine.Animation;
using Marrowvale.Engine.Rendering;
using Marrowvale.Tests;

namespace Marrowvale.Game.Tests.Characters;

/// <summary>The hit flash and the animator keys of a character's look.</summary>
public sealed class CharacterBehaviorTests : IDisposable
{
    private static readonly Color Hit = new(1f, 0.2f, 0.2f, 0.8f);
    private readonly GameWorld _w = new();

    public void Dispose() => _w.Dispose();

    private CharacterBehavior Build(AnimatorGraph? graph = null)
    {
        var o = _w.World.CreateObject("Look");
        var renderer = o.AddComponent<SpriteRenderer>();
        var character = o.AddComponent<CharacterBehavior>();
        character.playerSpriteRenderer = renderer;
        character.hitColor = Hit;
        if (graph != null)
        {
            character.animator = o.AddComponent<Animator>();
            character.animator.graph = graph;
        }
        return character;
    }

    private static Color Overlay(CharacterBehavior c) => c.playerSpriteRenderer!.Material.GetColor(CharacterBehavior._Overlay);

    [Fact]
    public void A_flash_tints_towards_the_hit_colour_and_back_then_reports_once()
    {
        var character = Build();
        var finished = 0;

        character.FlashHit(() => finished++);
        // The overlay starts as the hit colour with zero alpha. Four frames of 0.0125 s bring it
        // to full tint at 0.05 s; by 0.125 s, six frames later, it has faded out again.
        Assert.Equal(Hit.WithAlpha(0f), Overlay(character));
        _w.StepFrames(4, 0.0125f);
        Assert.Equal(Hit, Overlay(character));
        Assert.Equal(0, finished);
        _w.StepFrames(6, 0.0125f);

        Assert.Equal(Hit.WithAlpha(0f), Overlay(character));
        Assert.Equal(1, finished);
        Assert.False(character.IsFlashing);
        // Putting alpha back to 0.8 shows that red, green and blue kept the hit colour and that
        // just the alpha faded.
        Assert.Equal(Hit, Overlay(character) with { A = 0.8f });
    }

    [Fact]
    public void Hits_during_a_flash_neither_restart_it_nor_report()
    {
        var character = Build();
        var first = 0;
        var later = 0;
        character.FlashHit(() => first++);
        _w.StepFrames(2, 0.0125f);
        var midway = Overlay(character);

        // The second call leaves the overlay where it was, and its callback is dropped rather than
        // queued: later is still 0 after 12 frames.
        character.FlashHit(() => later++);
        Assert.Equal(midway, Overlay(character));
        _w.StepFrames(4, 0.0125f);
        character.FlashHit(() => later++);
        _w.StepFrames(6, 0.0125f);

        Assert.Equal((1, 0), (first, later));
        character.FlashHit(() => later++);
        Assert.True(character.IsFlashing);
    }

    [Fact]
    public void The_flash_runs_on_game_time_and_holds_while_the_game_is_frozen()
    {
        var character = Build();
        var finished = 0;
        character.FlashHit(() => finished++);
        // Twenty frames at 0.0125 s would be 0.25 s, twice what the flash needs, so a flash on
        // unscaled time would finish here.
        _w.World.Time.TimeScale = 0f;

        _w.StepFrames(20, 0.0125f);
        Assert.Equal(0, finished);

        _w.World.Time.TimeScale = 1f;
        _w.StepFrames(12, 0.0125f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void An_animator_without_the_character_parameters_still_runs()
    {
        // The graph has one state and declares no parameters, so the speed, defeat and revive
        // calls find nothing to set. They must leave Idle running and log no error.
        var graph = new AnimatorGraph { entry = "Idle", states = [new AnimatorState { name = "Idle", length = 1f }] };
        var character = Build(graph);
        _w.Step();

        character.SetSpeed(1f);
        character.PlayDefeatAnimation();
        character.PlayReviveAnimation();
        character.SetSortingOrder(102);
        _w.StepFrames(3);

        Assert.Equal("Idle", character.animator!.CurrentStateName);
        Assert.Equal(102, character.playerSpriteRenderer!.sortingOrder);
        Assert.Empty(_w.Log.LinesOf(LogLevel.Error));
    }
}
