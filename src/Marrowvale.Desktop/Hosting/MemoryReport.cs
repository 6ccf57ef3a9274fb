using System.Globalization;
using System.Runtime;
using System.Text;
using Marrowvale.Engine;
using Marrowvale.Engine.Audio;

namespace Marrowvale.Desktop.Hosting;

/// <summary>
/// One log line a minute on where the process's memory is: resident size, the managed heap (after the last
/// collection, or after a full blocking one this report forces when asked to), collections per generation, methods
/// compiled so far, the scene objects by name (pools are copies of one template, so a pool shows as one name with
/// its size), sounds and textures. Only the soak's and the developer's sessions pay for it: the player's frame
/// never walks the scenes.
/// </summary>
internal sealed class MemoryReport
{
    public const int NamesShown = 12;

    private readonly World _world;
    private readonly Func<(int Textures, long Bytes)> _textures;
    private readonly Func<(int Voices, int Clips)> _sounds;
    private readonly bool _fullCollection;
    private readonly Dictionary<string, (int All, int Active)> _byName = new(StringComparer.Ordinal);
    private int _minute;
    private string? _scene;

    public MemoryReport(World world, Func<(int Textures, long Bytes)> textures, Func<(int Voices, int Clips)> sounds, bool fullCollection)
    {
        _world = world;
        _textures = textures;
        _sounds = sounds;
        _fullCollection = fullCollection;
    }

    /// <summary>
    /// Logs the line of each minute of <paramref name="elapsed"/> that has begun since the last call, and one when
    /// another scene has become the active one (a run's end shows as the lobby's scene coming back).
    /// </summary>
    public void Tick(TimeSpan elapsed)
    {
        var scene = _world.Scenes.ActiveScene.Name is { Length: > 0 } name ? name : "no scene";
        if (scene != _scene)
        {
            _scene = scene;
            _world.Logger.Info(Line(string.Create(CultureInfo.InvariantCulture, $"{scene} active at minute {elapsed.TotalMinutes:0.0}")));
        }
        var minute = (int)elapsed.TotalMinutes;
        if (minute <= _minute) return;
        _minute = minute;
        _world.Logger.Info(Line(string.Create(CultureInfo.InvariantCulture, $"minute {minute} in {scene}")));
    }

    private string Line(string when)
    {
        if (_fullCollection) GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        var gc = GC.GetGCMemoryInfo();
        var line = new StringBuilder(256);
        var live = gc.HeapSizeBytes - gc.FragmentedBytes;
        line.Append(CultureInfo.InvariantCulture,
            $"[Memory] {when}: resident {Mb(Environment.WorkingSet)}{ResidentParts()}; managed {Mb(live)} live after ");
        line.Append(_fullCollection ? "a full collection" : $"the last collection (gen {gc.Generation})");
        line.Append(CultureInfo.InvariantCulture,
            $", {Mb(GC.GetTotalMemory(false))} now, {Mb(gc.TotalCommittedBytes)} committed; collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}; {JitInfo.GetCompiledMethodCount()} methods compiled");
        CountObjects(out var all, out var active);
        line.Append(CultureInfo.InvariantCulture, $"; objects {all} ({active} active):");
        foreach (var (name, count) in _byName.OrderByDescending(p => p.Value.All).ThenBy(p => p.Key, StringComparer.Ordinal).Take(NamesShown))
        {
            line.Append(CultureInfo.InvariantCulture, $" {name} {count.All}/{count.Active}");
        }
        var (textures, bytes) = _textures();
        var (voices, clips) = _sounds();
        line.Append(CultureInfo.InvariantCulture,
            $"; sounds {AudioSystem.Of(_world).SoundingCount} sounding, {voices} voices, {clips} clips; textures {textures} ({Mb(bytes)})");
        return line.ToString();
    }

    private void CountObjects(out int all, out int active)
    {
        _byName.Clear();
        all = 0;
        active = 0;
        var scenes = _world.Scenes.LoadedScenes.Append(_world.Scenes.PersistentScene).Distinct();
        foreach (var scene in scenes)
        {
            foreach (var root in scene.RootObjects) Count(root.Transform, ref all, ref active);
        }
    }

    private void Count(Transform node, ref int all, ref int active)
    {
        var o = node.SceneObject;
        all++;
        if (o.ActiveInHierarchy) active++;
        var (n, a) = _byName.GetValueOrDefault(o.Name);
        _byName[o.Name] = (n + 1, a + (o.ActiveInHierarchy ? 1 : 0));
        foreach (var child in node.Children) Count(child, ref all, ref active);
    }

    // Linux splits the resident size into private memory (heaps, the GPU driver's buffers, compiled code) and
    // pages of mapped files (the runtime's and libraries' code as it is first run).
    private static string ResidentParts()
    {
        if (!OperatingSystem.IsLinux()) return "";
        try
        {
            long anon = 0, file = 0;
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anon = Kb(line);
                else if (line.StartsWith("RssFile:", StringComparison.Ordinal)) file = Kb(line);
            }
            return $" ({Mb(anon)} private, {Mb(file)} mapped files)";
        }
        catch (IOException)
        {
            return "";
        }
    }

    private static long Kb(string line) =>
        1024 * long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture) + " MB";
}
