using System.Diagnostics;

namespace Marrowvale.Desktop.Hosting;

/// <summary>
/// Holds the loop to a target frame rate by waiting after each frame's work, so that the host can time the work apart
/// from the wait (raylib's own cap waits inside the buffer swap, where the two cannot be told apart). Sleeps for the
/// bulk of the wait and spins the last stretch, since a sleep can overshoot by a millisecond or more.
/// </summary>
internal sealed class FramePacer
{
    private static readonly double TicksPerMs = Stopwatch.Frequency / 1000.0;
    private long deadline;

    /// <summary>Waits until one frame of <paramref name="fps"/> has passed since the last deadline; 0 or less runs free.</summary>
    public void Wait(int fps)
    {
        var now = Stopwatch.GetTimestamp();
        if (fps <= 0)
        {
            deadline = now;
            return;
        }
        var frame = (long)(1000.0 / fps * TicksPerMs);
        deadline += frame;
        // Fallen far behind (a stall, a breakpoint): start counting again from now rather than racing to catch up.
        if (deadline < now - frame) deadline = now;
        while (true)
        {
            var left = (deadline - Stopwatch.GetTimestamp()) / TicksPerMs;
            if (left <= 0) return;
            if (left > 2.0) Thread.Sleep((int)(left - 1.5));
            else Thread.SpinWait(64);
        }
    }
}
