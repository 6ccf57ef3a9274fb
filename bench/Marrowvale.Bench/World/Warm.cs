using System.Diagnostics;

namespace Marrowvale.Bench;

/// <summary>Runs an action for a stretch of wall time so tiered compilation has finished before measuring.</summary>
internal static class Warm
{
    public static void For(Action action, int milliseconds = 400)
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < milliseconds) action();
    }
}
