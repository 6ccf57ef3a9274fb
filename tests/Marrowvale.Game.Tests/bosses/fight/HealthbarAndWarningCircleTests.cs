/*
 * Checks two pieces of a boss fight's display by themselves: the health bar, with its crop,
 * localised name and fades, and the warning ellipse, with its growth, callback and following. Each
 * test makes its own GameWorld and steps it by frames or seconds, so fades and growth are read at
 * known moments. The bar comes from BossfightWorld.MakeHealthbar and the ellipse from Circle
 * below. The language is static state of LocalizationManager, so the test that changes it puts it
 * back to English.
 */
using System.Numerics;
using CustomLocalization.Runtime;
using Marrowvale.Bossfight;
using Marrowvale.Engine;

namespace Marrowvale.Tests.Bosses;

public sealed class HealthbarAndWarningCircleTests
{
    private const string Sheet = "Key,English,Spanish\nboss.bell.name,The Tolling Bell,La Campana Doliente";

    /// <summary>
    /// The right padding is 400 × (1 - health / maximum): 250 of 1000 gives 300. Health below zero
    /// counts as zero, so -50 gives 400 and not 420.
    /// </summary>
    [Theory]
    [InlineData(250f, 1000f, 300f)]
    [InlineData(1000f, 1000f, 0f)]
    [InlineData(0f, 1000f, 400f)]
    [InlineData(-50f, 1000f, 400f)]
    public void The_fill_is_cropped_from_the_right_to_the_health_left(float hp, float maxHP, float rightPadding)
    {
        using var game = new GameWorld();
        var bar = BossfightWorld.MakeHealthbar(game.World);
        bar.SceneObject.SetActive(true);

        bar.OnBossHealthChanged(hp, maxHP);

        // Only the right side moves; the other three keep their border of 3.
        Assert.Equal(new Vector4(3f, 3f, rightPadding, 3f), bar.rectMask!.Padding);
    }

    [Fact]
    public void The_name_is_localised_and_follows_a_language_change()
    {
        using var game = new GameWorld();
        // The sheet has to be registered before EnsureLoaded, which loads the texts the label
        // looks up.
        game.World.SetService(new LocalizationSettings
        {
            Sheets = [new Sheet { Name = "bosses", Id = "bosses", TextAsset = new TextAsset("bosses", Sheet) }],
        });
        LocalizationManager.EnsureLoaded();
        LocalizationManager.Language = "English";
        var bar = BossfightWorld.MakeHealthbar(game.World);
        // A leftover crop, as from an earlier fight, so that the 0 checked after Init proves that
        // Init resets it.
        bar.rectMask!.Padding = new Vector4(3f, 3f, 120f, 3f);

        bar.Init(new BossfightData { bossType = BossType.Bell, displayName = "boss.bell.name" });
        Assert.Equal("The Tolling Bell", bar.bossNameLabel!.Text);
        Assert.Equal(0f, bar.rectMask.Padding.Z);

        LocalizationManager.Language = "Spanish";
        // No second Init and no frame in between: the label reacts to the language change itself.
        Assert.Equal("La Campana Doliente", bar.bossNameLabel.Text);

        // A second fight does not add a second listener that would outlive the first data.
        bar.Init(new BossfightData { bossType = BossType.Bell, displayName = "boss.bell.name" });
        bar.SceneObject.Destroy();
        game.Step();
        // Changing the language after the bar is destroyed would reach any listener left behind,
        // and it also restores the shared language.
        LocalizationManager.Language = "English";
    }

    /// <summary>
    /// The fade lasts about 18 frames: nine bring it near the middle, and ten more carry it past
    /// the end.
    /// </summary>
    [Fact]
    public void Show_fades_in_from_nothing_and_hide_fades_out_then_deactivates()
    {
        using var game = new GameWorld();
        var bar = BossfightWorld.MakeHealthbar(game.World);

        bar.Show();
        Assert.True(bar.SceneObject.ActiveSelf);
        Assert.Equal(0f, bar.canvasGroup!.Alpha);
        game.StepFrames(9);
        Assert.InRange(bar.canvasGroup.Alpha, 0.4f, 0.6f);
        game.StepFrames(10);
        Assert.Equal(1f, bar.canvasGroup.Alpha);

        bar.Hide();
        game.StepFrames(9);
        // Halfway through the fade the object must still be active; it is switched off only once
        // the alpha has reached 0.
        Assert.True(bar.SceneObject.ActiveSelf);
        game.StepFrames(10);
        Assert.Equal(0f, bar.canvasGroup.Alpha);
        Assert.False(bar.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_ellipse_grows_twice_as_wide_as_high_stays_then_reports_and_returns_to_its_pool()
    {
        using var game = new GameWorld();
        var circle = Circle(game.World);
        var finished = 0;

        // Grows to a width of 2 in 1 s, stays for 2 s and then calls back, 3 s or 180 frames in
        // all.
        circle.Play(2f, 1f, 2f, () => finished++);
        Assert.Equal(Vector2.Zero, circle.sprite!.Size);

        game.StepFrames(30);
        // Sine-out: past the straight line at half time.
        Assert.Equal(2f * MathF.Sin(MathF.PI / 4f), circle.sprite.Size.X, 1);
        Assert.Equal(circle.sprite.Size.X / 2f, circle.sprite.Size.Y, 5);

        game.StepFrames(31);
        Assert.Equal(new Vector2(2f, 1f), circle.sprite.Size);
        // This makes 176 frames, just short of the end; the six after it make 182 and pass it.
        game.StepFrames(115);
        Assert.Equal(0, finished);
        Assert.True(circle.SceneObject.ActiveSelf);

        game.StepFrames(6);
        Assert.Equal(1, finished);
        Assert.False(circle.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The two cases switch the ellipse off while it grows and while it stays.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void An_ellipse_disabled_before_it_finishes_never_reports(float disableAfter)
    {
        using var game = new GameWorld();
        var circle = Circle(game.World);
        var finished = 0;
        circle.Play(2f, 1f, 2f, () => finished++);
        circle.Follow(game.World.CreateObject("Target").Transform, Vector3.Zero, 1f);

        game.Host.StepSeconds(disableAfter);
        circle.SceneObject.SetActive(false);
        // Longer than the whole 3 s, so a callback that was still pending would have come.
        game.Host.StepSeconds(4f);

        Assert.Equal(0, finished);
        Assert.False(circle.IsFollowing);

        // Taken from the pool again, it plays afresh.
        circle.SceneObject.SetActive(true);
        circle.Play(1f, 0.1f, 0.1f, () => finished++);
        game.Host.StepSeconds(0.4f);
        Assert.Equal(1, finished);
    }

    /// <summary>
    /// Drag is the share of the gap closed in a frame, held between 0 and 1. The goal is 5 + 1 = 6,
    /// so 0.5 moves the ellipse to 3, 4 counts as 1 and lands on 6 without overshooting, and -1
    /// leaves it at 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3f)]
    [InlineData(4f, 6f)]
    [InlineData(-1f, 0f)]
    public void A_following_ellipse_closes_the_gap_by_its_drag_each_frame(float drag, float expectedX)
    {
        using var game = new GameWorld();
        var circle = Circle(game.World);
        var target = game.World.CreateObject("Target").Transform;
        target.Position = new Vector3(5f, 0f, 0f);

        circle.Follow(target, new Vector3(1f, 0f, 0f), drag);
        game.Step();

        Assert.Equal(expectedX, circle.Transform.Position.X, 4);
        circle.StopFollowing();
        game.StepFrames(3);
        Assert.Equal(expectedX, circle.Transform.Position.X, 4);
    }

    private static WarningCircleBehavior Circle(World world)
    {
        var o = world.CreateObject("Warning Circle");
        // Kept inactive while it is put together, so the sprite is already set when the component
        // first becomes active.
        o.SetActive(false);
        var circle = o.AddComponent<WarningCircleBehavior>();
        circle.sprite = o.AddComponent<Engine.Rendering.SpriteRenderer>();
        circle.sprite.drawMode = Engine.Rendering.SpriteDrawMode.Sliced;
        o.SetActive(true);
        return circle;
    }
}
