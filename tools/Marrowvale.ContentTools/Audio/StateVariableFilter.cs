/*
 * Filters a signal one sample at a time, with the response chosen by type name at construction.
 * Process carries ic1 and ic2 from call to call, so samples must arrive in order. As a mutable
 * struct, a copy would go on with separate state.
 */
namespace Marrowvale.ContentTools.Audio;

/// <summary>
/// Trapezoidal state-variable filter: stays stable at any cutoff below Nyquist, which a sweeping cutoff needs.
/// </summary>
internal struct StateVariableFilter
{
    private readonly int mode;
    private readonly double k;
    private double ic1;
    private double ic2;

    public StateVariableFilter(string type, double resonance)
    {
        mode = type switch
        {
            "lowpass" => 0,
            "highpass" => 1,
            "bandpass" => 2,
            _ => throw new FormatException($"unknown filter type \"{type}\" (lowpass, highpass, bandpass)"),
        };
        // Resonance 0 gives 2 and the 0.98 limit gives 0.04, so damping stays above zero.
        k = 2 - (2 * Math.Clamp(resonance, 0, 0.98));
    }

    public double Process(double input, double cutoff, int sampleRate)
    {
        // Recomputed per sample so the cutoff can move; the upper clamp keeps Tan short of its
        // pole at half the sample rate.
        var g = Math.Tan(Math.PI * Math.Clamp(cutoff, 10, sampleRate * 0.45) / sampleRate);
        var a1 = 1 / (1 + (g * (g + k)));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = input - ic2;
        var v1 = (a1 * ic1) + (a2 * v3);
        var v2 = ic2 + (a2 * ic1) + (a3 * v3);
        ic1 = (2 * v1) - ic1;
        ic2 = (2 * v2) - ic2;
        return mode switch
        {
            0 => v2,
            1 => input - (k * v1) - v2,
            _ => v1,
        };
    }
}
