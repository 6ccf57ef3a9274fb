/*
 * Calls the action untimed for the warm-up, then samples the clock and the thread's allocation
 * counter around each further call and prints one line. The sampler, if there is one, listens only
 * during the measured loop.
 */
using System.Diagnostics;

namespace Marrowvale.Bench;

/// <summary>Times a repeated action after warm-up and reports median time and bytes allocated per call.</summary>
internal static class FrameStats
{
    public static void Measure(string label, Action frame, int warmup = 200, int frames = 1000)
    {
        for (var i = 0; i < warmup; i++) frame();

        var times = new double[frames];
        long allocated = 0;
        if (AllocationSampler.Current is { } sampler) sampler.Listening = true;
        for (var i = 0; i < frames; i++)
        {
            // Only allocations on the calling thread are counted.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        if (AllocationSampler.Current is { } listening) listening.Listening = false;
        Array.Sort(times);
        // For 1000 frames these are sorted entries 500 and 950, for 10 frames 5 and 9. `frames`
        // must be at least 1, or the index is out of range.
        var median = times[frames / 2];
        var p95 = times[(int)(frames * 0.95)];
        Console.WriteLine($"{label,-48} median {median,8:F4} ms   p95 {p95,8:F4} ms   {allocated / (double)frames,10:F1} B/frame");
        AllocationSampler.Current?.PrintAndClear();
    }
}
