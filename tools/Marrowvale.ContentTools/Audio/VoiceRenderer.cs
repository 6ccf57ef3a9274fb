/*
 * Synthesizes a voice sample by sample and sums it into a buffer shared with other voices. AddTo
 * validates the settings, then for each sample works out the swept frequency, takes an oscillator
 * or noise value, filters it, and scales it by envelope, tremolo and gain. Phase, the held noise
 * value and the filter state live only for one call, so each note starts afresh.
 */
namespace Marrowvale.ContentTools.Audio;

/// <summary>Renders one voice and adds it into a mix buffer.</summary>
internal static class VoiceRenderer
{
    private static readonly string[] Waves = ["sine", "square", "saw", "triangle", "noise"];

    /// <summary>Samples the voice spans: its gate plus its release.</summary>
    public static int SampleCount(VoiceSettings voice, double gate, int sampleRate)
        => SoundRenderer.Samples(gate + voice.Env.Release, sampleRate);

    /// <summary>
    /// Adds the voice into <paramref name="mix"/> from sample <paramref name="offset"/>, at <paramref name="pitch"/>
    /// times its own frequencies, with a gate of <paramref name="gate"/> seconds. Samples past the end of the buffer
    /// are dropped.
    /// </summary>
    public static void AddTo(float[] mix, int offset, VoiceSettings voice, double pitch, double gate, double gain, int sampleRate)
    {
        if (Array.IndexOf(Waves, voice.Wave) < 0)
        {
            throw new FormatException($"unknown wave \"{voice.Wave}\" ({string.Join(", ", Waves)})");
        }

        // A null FreqEnd passes, since comparing null with <= is false. Noise is exempt because
        // its frequency only sets how often a new value is drawn.
        if (voice.Wave != "noise" && (voice.Freq <= 0 || voice.FreqEnd <= 0))
        {
            throw new FormatException($"a {voice.Wave} voice needs a frequency above 0 Hz, got {voice.Freq}");
        }

        var count = SampleCount(voice, gate, sampleRate);
        var startFreq = voice.Freq * pitch;
        var endFreq = (voice.FreqEnd ?? voice.Freq) * pitch;
        var sweepTime = voice.SweepTime ?? gate;
        var filterSettings = voice.Filter;
        // The default filter is a placeholder; the loop calls Process only when settings exist.
        var filter = filterSettings == null ? default : new StateVariableFilter(filterSettings.Type, filterSettings.Resonance);
        var filterEnd = filterSettings?.CutoffEnd ?? filterSettings?.Cutoff ?? 0;
        var noise = new NoiseSource(voice.Seed);
        var held = noise.Next();
        var phase = 0.0;
        var duration = count / (double)sampleRate;
        var amplitude = gain * voice.Gain;
        for (var i = 0; i < count && offset + i < mix.Length; i++)
        {
            var t = i / (double)sampleRate;
            // Progress stops at 1, so the end frequency holds once the sweep is over. A sweep time
            // of zero or less starts there.
            var freq = Frequency(voice.Sweep, startFreq, endFreq, sweepTime <= 0 ? 1 : Math.Min(t / sweepTime, 1));
            if (voice.Vibrato is { } vib && t > vib.Delay)
            {
                freq *= 1 + (vib.Depth * Math.Sin(2 * Math.PI * vib.Rate * (t - vib.Delay)));
            }

            double sample;
            if (voice.Wave == "noise")
            {
                // A positive frequency repeats the held value until the phase wraps: 100 Hz at
                // 22050 samples per second changes it about every 220 samples. Otherwise each
                // sample gets a fresh value.
                sample = freq <= 0 ? noise.Next() : held;
            }
            else
            {
                sample = Oscillate(voice, phase);
            }

            // Phase counts cycles and accumulates, so a changing frequency bends the wave without
            // jumps. Floor also removes several whole cycles if one step exceeds 1.
            phase += freq / sampleRate;
            if (phase >= 1)
            {
                phase -= Math.Floor(phase);
                held = noise.Next();
            }

            if (filterSettings != null)
            {
                // Glides by equal ratios over gate plus release: from 2000 to 500 Hz it passes
                // 1000 halfway. Without CutoffEnd the ratio is 1 and the cutoff stays put.
                var cutoff = filterSettings.Cutoff * Math.Pow(filterEnd / filterSettings.Cutoff, t / duration);
                sample = filter.Process(sample, cutoff, sampleRate);
            }

            var level = voice.Env.Level(t, gate);
            if (voice.Tremolo is { } trem && t > trem.Delay)
            {
                // The sine is mapped to 0 to 1, so tremolo only lowers the level: depth 0.4 swings
                // the factor between 0.6 and 1.
                level *= 1 - (trem.Depth * (0.5 + (0.5 * Math.Sin(2 * Math.PI * trem.Rate * (t - trem.Delay)))));
            }

            mix[offset + i] += (float)(sample * amplitude * level);
        }
    }

    /// <summary>
    /// Halfway from 400 to 100 Hz, "exp" gives 200 and "linear" 250. An end at or below zero has no
    /// usable ratio, so "exp" then moves linearly.
    /// </summary>
    private static double Frequency(string sweep, double from, double to, double progress) => sweep switch
    {
        "exp" => from <= 0 || to <= 0 ? from + ((to - from) * progress) : from * Math.Pow(to / from, progress),
        "linear" => from + ((to - from) * progress),
        _ => throw new FormatException($"unknown sweep \"{sweep}\" (exp, linear)"),
    };

    private static double Oscillate(VoiceSettings voice, double phase)
    {
        switch (voice.Wave)
        {
            case "sine":
                if (voice.Harmonics == null)
                {
                    return Math.Sin(2 * Math.PI * phase);
                }

                var sum = 0.0;
                var norm = 0.0;
                for (var h = 0; h < voice.Harmonics.Length; h++)
                {
                    sum += voice.Harmonics[h] * Math.Sin(2 * Math.PI * (h + 1) * phase);
                    norm += Math.Abs(voice.Harmonics[h]);
                }

                // Dividing by the summed absolute weights keeps the result within -1 to 1; empty
                // or all-zero harmonics give silence.
                return norm == 0 ? 0 : sum / norm;
            case "square":
                // Centred on zero whatever the duty, so a narrow pulse adds no offset that would click at the ends.
                return (phase < voice.Duty ? 1 : -1) - ((2 * voice.Duty) - 1);
            case "saw":
                return (2 * phase) - 1;
            default:
                // Triangle: -1 at phase 0, 0 at 0.25, 1 at 0.5, then back down.
                return 1 - (4 * Math.Abs(phase - 0.5));
        }
    }
}
