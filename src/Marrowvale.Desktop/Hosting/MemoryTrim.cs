using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Marrowvale.Engine;

namespace Marrowvale.Desktop.Hosting;

/// <summary>
/// Gives a finished run's memory back to the system when the game has left a stage for the menu. A run's peak (its
/// pools, the scene built while the last one waited as garbage) stays committed otherwise: the collector keeps the
/// pages of its heap and the C library those of its own. The pause falls in the loading screen, where nobody sees it.
/// </summary>
internal sealed class MemoryTrim
{
    private readonly Logger _log;
    private Func<bool>? _nativeTrim;

    public MemoryTrim(Logger log, Func<bool>? nativeTrim)
    {
        _log = log;
        _nativeTrim = nativeTrim;
    }

    /// <summary>Trims after every stage the game in the current world leaves.</summary>
    public static MemoryTrim Attach(Logger log)
    {
        var trim = new MemoryTrim(log, NativeHeap.Trim);
        GameController.StageLeft += trim.GiveBack;
        return trim;
    }

    /// <summary>A compacting collection that decommits the freed heap, then the C library's trim where there is one.</summary>
    public void GiveBack()
    {
        var committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        var resident = Environment.WorkingSet;
        var clock = Stopwatch.StartNew();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var native = TrimNative();
        var took = clock.Elapsed.TotalMilliseconds;
        _log.Info(string.Create(CultureInfo.InvariantCulture,
            $"[MemoryTrim] Stage left, {took:0} ms: committed heap {MemoryReport.Mb(committed)} -> {MemoryReport.Mb(GC.GetGCMemoryInfo().TotalCommittedBytes)}, resident {MemoryReport.Mb(resident)} -> {MemoryReport.Mb(Environment.WorkingSet)}{native}"));
    }

    private string TrimNative()
    {
        if (_nativeTrim is not { } trim) return "";
        try
        {
            return trim() ? ", native heap trimmed" : ", native heap had nothing to give back";
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without the call (not glibc): nothing to trim, and nothing to say again.
            _nativeTrim = null;
            _log.Info("[MemoryTrim] The C library has no malloc_trim; only the managed heap is given back: " + e.Message);
            return "";
        }
    }
}
