/*
 * Joins a player to the drop and experience managers and checks that what it picks up changes its
 * health or experience. Both managers receive the same player in the constructor, since one asks
 * it about the magnet radius and the other about the experience factor.
 */
using Marrowvale.Drop;
using Marrowvale.Tests.Drops;

namespace Marrowvale.Tests.Player;

/// <summary>The real player as the drops and the experience see it: magnet radius, healing food, experience factor.</summary>
public sealed class PlayerPickUpTests : IDisposable
{
    private readonly DropsWorld _run = new();
    private readonly PlayerBehavior _player;

    public PlayerPickUpTests()
    {
        _run.World.SetService<IPlayerFeedback>(new RecordingFeedback());
        _player = PlayerRig.Build(_run.World);
        _run.Manager.Player = _player;
        _run.Experience.Player = _player;
    }

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Food_inside_the_magnet_radius_flies_to_the_centre_and_heals()
    {
        // Taking 50 first leaves room for the food's healing to show below the maximum of 100.
        _player.TakeDamage(50f);
        // The base magnet radius is 0.75, so 0.6 lies inside it and 0.9 outside.
        var near = (FoodDropBehavior)_run.Drop(DropType.Food, 0.6f);
        var far = _run.Drop(DropType.Food, 0.9f);

        _run.Step(3);
        _run.StepSeconds(0.4f);

        Assert.False(near.SceneObject.ActiveSelf);
        Assert.True(far.SceneObject.ActiveSelf);
        Assert.Equal(Math.Min(100f, 50f + near.hp), _player.HP);
    }

    [Fact]
    public void A_gem_counts_times_the_experience_factor()
    {
        // The factor is set before the pick-up because it has to be in force when the gem is
        // counted.
        _player.RecalculateXPMuliplier(2f);
        var gem = (GemBehavior)_run.Drop(DropType.SmallGem, 0.3f);

        _run.Step(3);
        _run.StepSeconds(0.4f);

        Assert.Equal(2f * gem.XP, _run.Experience.XP);
    }
}
