namespace Marrowvale.ContentTools.Audio;

/// <summary>Feedback delay applied in place, either to a one-shot sound or around a loop.</summary>
internal static class EchoEffect
{
    /// <summary>Seconds the repeats ring on after the dry sound ends (until they fall below 1 %).</summary>
    public static double Tail(EchoSettings? echo)
    {
        if (echo == null || echo.Mix <= 0 || echo.Delay <= 0)
        {
            return 0;
        }

        var repeats = echo.Feedback <= 0 ? 1 : Math.Min(12, Math.Ceiling(Math.Log(0.01) / Math.Log(Math.Clamp(echo.Feedback, 0.01, 0.95))));
        return echo.Delay * repeats;
    }

    /// <summary>Adds the repeats of <paramref name="signal"/> into it; nothing wraps from the end to the start.</summary>
    public static void ApplyOneShot(float[] signal, EchoSettings echo, int sampleRate)
    {
        var delay = Math.Max(1, (int)Math.Round(echo.Delay * sampleRate));
        var wet = new float[signal.Length];
        for (var i = delay; i < signal.Length; i++)
        {
            wet[i] = (float)(signal[i - delay] + (echo.Feedback * wet[i - delay]));
        }

        for (var i = 0; i < signal.Length; i++)
        {
            signal[i] += (float)(echo.Mix * wet[i]);
        }
    }

    /// <summary>
    /// Adds the repeats of a looping signal, wrapping them round the loop, so the last bar's echo is heard over the
    /// first one as it is when the loop plays again. Runs the delay line over the loop a few times and keeps the
    /// settled pass.
    /// </summary>
    public static void ApplyLooped(float[] loop, EchoSettings echo, int sampleRate)
    {
        var n = loop.Length;
        var delay = Math.Max(1, (int)Math.Round(echo.Delay * sampleRate));
        var wet = new float[n];
        var passes = 1 + (int)Math.Ceiling(Tail(echo) * sampleRate / n);
        for (var pass = 0; pass <= passes; pass++)
        {
            for (var i = 0; i < n; i++)
            {
                var j = ((i - delay) % n + n) % n;
                var previous = pass == 0 && i < delay ? 0 : wet[j];
                var input = pass == 0 && i < delay ? 0 : loop[j];
                wet[i] = (float)(input + (echo.Feedback * previous));
            }
        }

        for (var i = 0; i < n; i++)
        {
            loop[i] += (float)(echo.Mix * wet[i]);
        }
    }
}
