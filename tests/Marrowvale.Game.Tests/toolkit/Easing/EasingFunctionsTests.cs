/*
 * Checks the numbered easing curves against values worked out by hand, both through the
 * ApplyEasing dispatcher and through the function named after each EasingType. One table feeds the
 * value test, and a second test makes sure that the table covers the numbers 0 to 30. The rest
 * pins down behaviour at the edges: numbers without a curve return t itself, and neither input nor
 * output is clamped.
 */
using Marrowvale.Easing;

namespace Marrowvale.Tests.Toolkit;

public sealed class EasingFunctionsTests
{
    /// <summary>
    /// Wide enough for float rounding, yet far below 2^-10, about 0.001, which a plain exponential
    /// curve would leave at its ends instead of exactly 0 and 1.
    /// </summary>
    private const float Tolerance = 1e-5f;

    // type, t at the probe, expected value there (worked out from the curve formulas by hand).
    public static TheoryData<EasingType, float, float> MidValues => new()
    {
        { EasingType.Linear, 0.3f, 0.3f },
        { EasingType.QuadIn, 0.5f, 0.25f },
        { EasingType.QuadOut, 0.5f, 0.75f },
        { EasingType.QuadOutIn, 0.25f, 0.125f },
        { EasingType.CubicIn, 0.5f, 0.125f },
        { EasingType.CubicOut, 0.5f, 0.875f },
        { EasingType.CubicInOut, 0.25f, 0.0625f },
        { EasingType.QuartIn, 0.5f, 0.0625f },
        { EasingType.QuartOut, 0.5f, 0.9375f },
        { EasingType.QuartInOut, 0.25f, 0.03125f },
        { EasingType.QuintIn, 0.5f, 0.03125f },
        { EasingType.QuintOut, 0.5f, 0.96875f },
        { EasingType.QuintInOut, 0.25f, 0.015625f },
        { EasingType.SineIn, 0.5f, 0.29289322f },
        { EasingType.SineOut, 0.5f, 0.70710678f },
        { EasingType.SineInOut, 0.25f, 0.14644661f },
        { EasingType.CircIn, 0.5f, 0.13397460f },
        { EasingType.CircOut, 0.5f, 0.86602540f },
        { EasingType.CircInOut, 0.25f, 0.06698730f },
        { EasingType.ExpoIn, 0.5f, 0.03125f },
        { EasingType.ExpoOut, 0.5f, 0.96875f },
        { EasingType.ExpoInOut, 0.25f, 0.015625f },
        { EasingType.ElasticIn, 0.5f, -0.02209709f },
        { EasingType.ElasticOut, 0.5f, 1.02209709f },
        { EasingType.ElasticInOut, 0.25f, -0.01104854f },
        { EasingType.BackIn, 0.5f, -0.375f },
        { EasingType.BackOut, 0.5f, 1.375f },
        { EasingType.BackInOut, 0.25f, -0.1875f },
        { EasingType.BounceIn, 0.5f, 0.28125f },
        { EasingType.BounceOut, 0.5f, 0.71875f },
        { EasingType.BounceInOut, 0.25f, 0.140625f },
    };

    /// <summary>
    /// A new curve needs a row in the table and a public static function that takes one float and
    /// bears the enum member's name, because the test finds it by reflection.
    /// </summary>
    [Theory]
    [MemberData(nameof(MidValues))]
    public void Every_curve_starts_at_0_ends_at_1_and_hits_its_known_mid_value(EasingType type, float t, float expected)
    {
        Assert.Equal(0f, EasingFunctions.ApplyEasing(0f, type), Tolerance);
        Assert.Equal(1f, EasingFunctions.ApplyEasing(1f, type), Tolerance);
        Assert.Equal(expected, EasingFunctions.ApplyEasing(t, type), Tolerance);

        // The named function agrees with the dispatcher.
        var named = typeof(EasingFunctions).GetMethod(type.ToString(), [typeof(float)])!;
        // The comparison has no tolerance: dispatcher and named function must return the identical
        // float.
        Assert.Equal(EasingFunctions.ApplyEasing(t, type), (float)named.Invoke(null, [t])!);
    }

    [Fact]
    public void The_table_covers_all_31_numbered_curves()
    {
        // Sorted numbers are compared with the full sequence 0 to 30, so a missing row, a repeated
        // row or a new enum number fails here.
        var covered = MidValues.Select(row => (int)(EasingType)row[0]).Order();
        Assert.Equal(Enumerable.Range(0, 31), covered);
    }

    /// <summary>
    /// 31 and -4 have no curve and hand back 0.3. Number 0 is inside the table and returns t as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(31)]
    [InlineData(-4)]
    public void Numbers_outside_the_table_leave_t_unchanged(int number)
        => Assert.Equal(0.3f, EasingFunctions.ApplyEasing(0.3f, (EasingType)number));

    [Fact]
    public void Curves_are_not_clamped()
    {
        // Back curves dip below 0 near the start or rise above 1 near the end, and elastic ones
        // overshoot too, so callers must accept values outside 0 to 1.
        Assert.True(EasingFunctions.BackIn(0.2f) < 0f);
        Assert.True(EasingFunctions.BackOut(0.8f) > 1f);
        Assert.True(EasingFunctions.ElasticOut(0.1f) > 1f);
        // Input beyond 1 is followed along the curve: 1.1² = 1.21.
        Assert.Equal(1.21f, EasingFunctions.QuadIn(1.1f), Tolerance);
        // The second half is 1 - 2(1 - t)², here 1 - 2 · 0.0625 = 0.875, so the curve is slow at
        // both ends.
        Assert.Equal(0.875f, EasingFunctions.QuadOutIn(0.75f), Tolerance);
        Assert.Equal(1f, EasingFunctions.BounceOut(1f), Tolerance);
    }
}
