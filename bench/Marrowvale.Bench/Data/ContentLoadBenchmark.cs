/*
 * Writes a throwaway content root under the temp folder, reads it through one Content store and
 * deletes it even when a measurement throws. The types are registered before the first load
 * because the documents name them in `$type`. The two measurements share the store, and the second
 * empties its cache, so their order matters.
 */
using System.Text;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;

namespace Marrowvale.Bench.Data;

/// <summary>Content store costs: a cached load by path, and reading a template document of 50 objects from disk.</summary>
internal sealed class ContentLoadBenchmark : IBenchmark
{
    public string Name => "content-load";

    public string Description => "cached Content.Load by path; cold load of a 50-object template document";

    public void Run(IReadOnlyList<string> args)
    {
        var root = Path.Combine(Path.GetTempPath(), "marrowvale-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(Path.Combine(root, "data"));
        Directory.CreateDirectory(Path.Combine(root, "templates"));
        try
        {
            var paths = new string[20];
            for (var i = 0; i < paths.Length; i++)
            {
                paths[i] = "data/stage" + i;
                // Each stage names the next one, and the last wraps round: i = 19 gives (19 + 1) %
                // 20 = 0. With three dollar signs only triple braces interpolate, so the single
                // braces stay JSON.
                File.WriteAllText(Path.Combine(root, paths[i] + ".json"),
                    $$$"""{"$type":"BenchStage","displayName":"stage {{{i}}}","enemyHP":1.5,"waves":[1,2,3],"next":{"$asset":"data/stage{{{(i + 1) % paths.Length}}}"}}""");
            }
            File.WriteAllText(Path.Combine(root, "templates", "big.json"), BigTemplate(50));

            using var world = new World();
            var content = new Content(root, world);
            content.Types.Add<BenchStage>();
            content.Types.Add<BenchMover>();
            content.Load<BenchStage>(paths[0]);

            FrameStats.Measure("Content.Load of 20 cached data assets", () =>
            {
                for (var i = 0; i < paths.Length; i++) content.Load<BenchStage>(paths[i]);
            });
            // ClearCache runs inside the sample, so its cost is in the figure and each of the 220
            // calls starts with an empty cache.
            FrameStats.Measure("cold load of a 50-object template document", () =>
            {
                content.ClearCache();
                content.Load<Template>("templates/big");
            }, warmup: 20, frames: 200);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static string BigTemplate(int count)
    {
        var text = new StringBuilder("""{"$type":"Template","root":{"name":"Root","children":[""");
        for (var i = 0; i < count; i++)
        {
            if (i > 0) text.Append(',');
            // N0 to N48 refer to a sibling that comes later in the text, and N49 back to N0, so a
            // reader meets references to objects it has not reached yet.
            text.Append($$$"""{"name":"N{{{i}}}","position":[{{{i}}},0],"components":[{"$type":"BenchMover","speed":{{{i}}},"buddy":{"$ref":"Root/N{{{(i + 1) % count}}}"},"target":{"$ref":"Root"}}]}""");
        }
        return text.Append("]}}").ToString();
    }
}
