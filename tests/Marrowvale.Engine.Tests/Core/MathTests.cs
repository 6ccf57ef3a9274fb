/*
 * Checks GameMath and Color against values worked out by hand, with emphasis on the edges:
 * wrap-around, overshoot, empty ranges, zero vectors and malformed text. Angles are in degrees.
 * The tests share no state, and most comparisons allow a small tolerance where rounding matters.
 */
using System.Numerics;

namespace Marrowvale.Engine.Tests.Core;

public sealed class MathTests
{
    /// <summary>
    /// The difference is wrapped into the half-open range above -180 up to 180. From 10 to 350 is
    /// 340, less 360 gives -20; -540 plus 720 gives 180, not -180.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -540f, 180f)]
    [InlineData(720f, 90f, 90f)]
    public void DeltaAngle_takes_the_short_way(float current, float target, float expected) =>
        Assert.Equal(expected, GameMath.DeltaAngle(current, target), 4);

    /// <summary>
    /// The result lies from 0 up to but not including the length: -1 + 3 gives 2, 7.5 - 6 gives
    /// 1.5, and 3 itself wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 3f, 2f)]
    [InlineData(7.5f, 3f, 1.5f)]
    [InlineData(3f, 3f, 0f)]
    public void Repeat_wraps_negative_and_positive(float t, float length, float expected) =>
        Assert.Equal(expected, GameMath.Repeat(t, length), 4);

    [Fact]
    public void Interpolation_helpers_clamp_and_do_not_overshoot()
    {
        Assert.Equal(10f, GameMath.Lerp(0f, 10f, 2f));
        // A range of zero width has no meaningful fraction, and the result must be 0 rather than a
        // division by zero.
        Assert.Equal(0f, GameMath.InverseLerp(5f, 5f, 7f));
        Assert.Equal(0.25f, GameMath.InverseLerp(0f, 8f, 2f));
        Assert.Equal(3f, GameMath.MoveTowards(2f, 3f, 5f));
        Assert.Equal(2.5f, GameMath.MoveTowards(2f, 3f, 0.5f));
        // The value climbs to 2 and comes back, so 3 lands on 1.
        Assert.Equal(1f, GameMath.PingPong(3f, 2f));
        // The short way from 350 to 5 is 15 degrees, less than the allowed 30, so the target
        // itself is returned and not 365.
        Assert.Equal(5f, GameMath.MoveTowardsAngle(350f, 5f, 30f));
        Assert.Equal(new Vector2(3, 0), GameMath.MoveTowards(Vector2.Zero, new Vector2(3, 0), 10f));
        Assert.True(GameMath.Approximately(1f, 1f + 1e-7f));
        Assert.False(GameMath.Approximately(1f, 1.001f));
    }

    [Fact]
    public void SmoothDamp_reaches_the_target_without_passing_it()
    {
        var value = 0f;
        var velocity = 0f;
        var max = 0f;
        // 200 steps of 1/60 s cover about 3.3 seconds, roughly eleven times the smoothing time,
        // which leaves the value ample time to settle. The velocity must carry over between calls.
        for (var i = 0; i < 200; i++)
        {
            value = GameMath.SmoothDamp(value, 10f, ref velocity, 0.3f, 1f / 60f);
            max = MathF.Max(max, value);
        }
        Assert.True(max <= 10f);
        Assert.Equal(10f, value, 2);
    }

    [Fact]
    public void Angles_between_vectors()
    {
        Assert.Equal(90f, GameMath.Angle(Vector2.UnitX, Vector2.UnitY), 3);
        // Counter-clockwise is positive, so turning from the Y axis to the X axis is -90.
        Assert.Equal(-90f, GameMath.SignedAngle(Vector2.UnitY, Vector2.UnitX), 3);
        Assert.Equal(0f, GameMath.Angle(Vector2.Zero, Vector2.UnitY));
        var rotated = GameMath.Rotate(Vector2.UnitX, 90f);
        Assert.True(Vector2.Distance(Vector2.UnitY, rotated) < 1e-5f);
    }

    /// <summary>
    /// The leading # is optional, three digits are short for six, and a missing alpha means opaque.
    /// Hex 80 is 128, hence 128 / 255.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("00ff0080", 0f, 1f, 0f, 128 / 255f)]
    [InlineData("#fff", 1f, 1f, 1f, 1f)]
    public void Colors_parse_from_hex(string hex, float r, float g, float b, float a)
    {
        var c = Color.FromHex(hex);
        Assert.Equal(new Color(r, g, b, a), c);
        Assert.Equal(c, Color.FromHex(c.ToHex()));
    }

    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GGGGGG")]
    public void Malformed_hex_is_refused(string hex) => Assert.False(Color.TryParseHex(hex, out _));

    [Fact]
    public void Color_lerp_clamps_t_and_unclamped_does_not()
    {
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 3f));
        // Extrapolating gives 0 + 1 * 2 = 2 for the colour channels, while alpha stays 1 because
        // both ends have the same alpha.
        Assert.Equal(new Color(2f, 2f, 2f, 1f), Color.LerpUnclamped(Color.Black, Color.White, 2f));
    }
}
