/*
 * ApplyEasing picks a formula by EasingType, and EasingRoutineSettings.Ease calls it with elapsed
 * time over duration when no designer curve is in use. The result becomes the unclamped blend
 * fraction for Lerp, so a value below 0 or above 1 carries the tween past its endpoints. The
 * functions hold no state. Those that split at t = 0.5 must give the same value from both branches
 * there, or the tween would jump midway.
 */
namespace Marrowvale.Easing;

/// <summary>
/// The easing curves, in single precision. Input is never clamped: the last step of an easing routine passes
/// values slightly above 1 and the formulas are applied to them as they stand.
/// </summary>
public static class EasingFunctions
{
    private const float HalfPi = MathF.PI / 2f;

    // The elastic curves use one fixed frequency, 13π/2, with no amplitude or period parameters.
    private const float ElasticFrequency = 20.420353f;

    /// <summary>
    /// A new EasingType member needs its own arm here; without one it silently eases linearly.
    /// </summary>
    public static float ApplyEasing(float t, EasingType easingType) => easingType switch
    {
        EasingType.QuadIn => QuadIn(t),
        EasingType.QuadOut => QuadOut(t),
        EasingType.QuadOutIn => QuadOutIn(t),
        EasingType.CubicIn => CubicIn(t),
        EasingType.CubicOut => CubicOut(t),
        EasingType.CubicInOut => CubicInOut(t),
        EasingType.QuartIn => QuartIn(t),
        EasingType.QuartOut => QuartOut(t),
        EasingType.QuartInOut => QuartInOut(t),
        EasingType.QuintIn => QuintIn(t),
        EasingType.QuintOut => QuintOut(t),
        EasingType.QuintInOut => QuintInOut(t),
        EasingType.SineIn => SineIn(t),
        EasingType.SineOut => SineOut(t),
        EasingType.SineInOut => SineInOut(t),
        EasingType.CircIn => CircIn(t),
        EasingType.CircOut => CircOut(t),
        EasingType.CircInOut => CircInOut(t),
        EasingType.ExpoIn => ExpoIn(t),
        EasingType.ExpoOut => ExpoOut(t),
        EasingType.ExpoInOut => ExpoInOut(t),
        EasingType.ElasticIn => ElasticIn(t),
        EasingType.ElasticOut => ElasticOut(t),
        EasingType.ElasticInOut => ElasticInOut(t),
        EasingType.BackIn => BackIn(t),
        EasingType.BackOut => BackOut(t),
        EasingType.BackInOut => BackInOut(t),
        EasingType.BounceIn => BounceIn(t),
        EasingType.BounceOut => BounceOut(t),
        EasingType.BounceInOut => BounceInOut(t),
        // Linear and any number outside the table leave t unchanged.
        _ => t,
    };

    public static float Linear(float t) => t;

    public static float QuadIn(float t) => t * t;

    /// <summary>
    /// Equals 1 - (1 - t)², the ease-in mirrored: t = 0.5 gives 0.75.
    /// </summary>
    public static float QuadOut(float t) => -(t * (t - 2f));

    /// <summary>An in-then-out curve, whatever the name suggests.</summary>
    public static float QuadOutIn(float t) => t < 0.5f ? 2f * t * t : (-2f * t * t) + (4f * t) - 1f;

    public static float CubicIn(float t) => t * t * t;

    public static float CubicOut(float t)
    {
        // f runs from -1 to 0, so its cube is negative and adding 1 lifts the result into 0 to 1:
        // t = 0.5 gives 0.875.
        var f = t - 1f;
        return (f * f * f) + 1f;
    }

    public static float CubicInOut(float t)
    {
        if (t < 0.5f) return 4f * t * t * t;
        // At t = 0.5, f is -1 and this half starts at 0.5, where 4t³ ends.
        var f = (2f * t) - 2f;
        return (0.5f * f * f * f) + 1f;
    }

    public static float QuartIn(float t) => t * t * t * t;

    public static float QuartOut(float t)
    {
        var f = t - 1f;
        // A fourth power loses the sign of f, so the last factor is 1 - t, making this 1 - f⁴: t =
        // 0.5 gives 0.9375.
        return (f * f * f * (1f - t)) + 1f;
    }

    public static float QuartInOut(float t)
    {
        if (t < 0.5f) return 8f * t * t * t * t;
        var f = t - 1f;
        // The coefficient is negative because f⁴ is not; at t = 0.5 both halves give 0.5.
        return (-8f * f * f * f * f) + 1f;
    }

    public static float QuintIn(float t) => t * t * t * t * t;

    public static float QuintOut(float t)
    {
        var f = t - 1f;
        return (f * f * f * f * f) + 1f;
    }

    public static float QuintInOut(float t)
    {
        if (t < 0.5f) return 16f * t * t * t * t * t;
        var f = (2f * t) - 2f;
        return (0.5f * f * f * f * f * f) + 1f;
    }

    public static float SineIn(float t) => MathF.Sin((t - 1f) * HalfPi) + 1f;

    public static float SineOut(float t) => MathF.Sin(t * HalfPi);

    public static float SineInOut(float t) => 0.5f * (1f - MathF.Cos(t * MathF.PI));

    public static float CircIn(float t) => 1f - MathF.Sqrt(1f - (t * t));

    /// <summary>
    /// (2 - t)t is 1 - (1 - t)², a quarter circle: t = 0.5 gives about 0.866.
    /// </summary>
    public static float CircOut(float t) => MathF.Sqrt((2f - t) * t);

    public static float CircInOut(float t)
    {
        if (t < 0.5f) return 0.5f * (1f - MathF.Sqrt(1f - (4f * t * t)));
        // The product under the root equals 1 - (2t - 2)², which is 0 at t = 0.5, so the halves
        // meet at 0.5.
        return 0.5f * (MathF.Sqrt(-((2f * t) - 3f) * ((2f * t) - 1f)) + 1f);
    }

    /// <summary>
    /// The power is 2^-10, about 0.001, at t = 0, so the start is returned directly to begin at 0.
    /// </summary>
    public static float ExpoIn(float t) => Approximately(t, 0f) ? t : MathF.Pow(2f, 10f * (t - 1f));

    public static float ExpoOut(float t) => Approximately(t, 1f) ? t : 1f - MathF.Pow(2f, -10f * t);

    public static float ExpoInOut(float t)
    {
        // The powers alone would miss both ends by about 0.0005.
        if (Approximately(t, 0f) || Approximately(t, 1f)) return t;
        if (t < 0.5f) return 0.5f * MathF.Pow(2f, (20f * t) - 10f);
        return 1f - (0.5f * MathF.Pow(2f, 10f - (20f * t)));
    }

    /// <summary>
    /// 13π/2 is three full turns plus a quarter, so the sine is 1 at t = 1 and the curve ends at 1.
    /// </summary>
    public static float ElasticIn(float t) => MathF.Sin(ElasticFrequency * t) * MathF.Pow(2f, 10f * (t - 1f));

    public static float ElasticOut(float t) =>
        (MathF.Sin(-ElasticFrequency * (t + 1f)) * MathF.Pow(2f, -10f * t)) + 1f;

    public static float ElasticInOut(float t)
    {
        if (t < 0.5f) return 0.5f * MathF.Sin(ElasticFrequency * (2f * t)) * MathF.Pow(2f, 10f * ((2f * t) - 1f));
        // u restarts at 0 for the second half; there the sine is -1, giving 0.5 · (-1 + 2) = 0.5.
        var u = (2f * t) - 1f;
        return 0.5f * ((MathF.Sin(-ElasticFrequency * (u + 1f)) * MathF.Pow(2f, -10f * u)) + 2f);
    }

    // The back curves use this sine form rather than an overshoot constant.
    public static float BackIn(float t) => (t * t * t) - (t * MathF.Sin(t * MathF.PI));

    public static float BackOut(float t)
    {
        // This is 1 - BackIn(1 - t). BackIn(0.5) is -0.375, so t = 0.5 gives 1.375, an overshoot
        // before settling at 1.
        var f = 1f - t;
        return 1f - ((f * f * f) - (f * MathF.Sin(f * MathF.PI)));
    }

    public static float BackInOut(float t)
    {
        if (t < 0.5f)
        {
            var f = 2f * t;
            return 0.5f * ((f * f * f) - (f * MathF.Sin(f * MathF.PI)));
        }
        // g falls from 1 to 0 over the second half; t = 0.75 gives g = 0.5 and a result of 1.1875.
        var g = 2f - (2f * t);
        return (0.5f * (1f - ((g * g * g) - (g * MathF.Sin(g * MathF.PI))))) + 0.5f;
    }

    public static float BounceIn(float t) => 1f - BounceOut(1f - t);

    public static float BounceOut(float t)
    {
        // Four parabolas meet at about 1, each boundary being a bounce contact. The tests rely on
        // ascending order: t = 0.5 falls to the second and gives 0.71875.
        if (t < 0.36363637f) return 7.5625f * t * t;
        if (t < 0.72727275f) return (9.075f * t * t) - (9.9f * t) + 3.4f;
        if (t < 0.9f) return (12.066482f * t * t) - (19.635458f * t) + 8.898061f;
        return (10.8f * t * t) - (20.52f * t) + 10.72f;
    }

    public static float BounceInOut(float t)
    {
        // Each half runs a whole bounce at half height: t = 0.25 gives 0.5 · (1 - 0.71875), about
        // 0.141.
        if (t < 0.5f) return 0.5f * (1f - BounceOut(1f - (2f * t)));
        return (0.5f * BounceOut((2f * t) - 1f)) + 0.5f;
    }

    /// <summary>Relative float comparison: |a − b| below a millionth of the larger magnitude, or a few ulps at 0.</summary>
    internal static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1E-06f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
