using Marrowvale.Engine;
using Marrowvale.Pool;

namespace Marrowvale.Bench.Toolkit;

/// <summary>Steady pooled spawning: each frame a tenth of the copies is handed out and as many are made free again.</summary>
internal sealed class PoolBenchmark : IBenchmark
{
    public string Name => "pools";

    public string Description => "headless frame handing out and freeing a tenth of a 100 / 500 / 2,000-copy pool (0 B/frame)";

    public void Run(IReadOnlyList<string> args)
    {
        Measure(500, report: false);
        foreach (var size in new[] { 100, 500, 2000 }) Measure(size, report: true);
    }

    private static void Measure(int size, bool report)
    {
        using var host = new HeadlessHost();
        var root = host.World.CreateDetachedObject("Enemy");
        root.AddComponent<Walker>();
        var pool = new PoolComponent<Walker>(new Template(root), size - 1);
        var inUse = new Queue<Walker>(size);
        // Half the pool in use, as in steady play: every request scans past the busy copies to the first free one.
        for (var i = 0; i < size / 2; i++) inUse.Enqueue(pool.GetEntity());
        var churn = Math.Max(1, size / 10);

        void Frame()
        {
            for (var i = 0; i < churn; i++) inUse.Dequeue().SceneObject.SetActive(false);
            for (var i = 0; i < churn; i++) inUse.Enqueue(pool.GetEntity());
            host.Step(1f / 60f);
        }

        if (report) FrameStats.Measure($"pools: {size} copies, {churn} out and {churn} back per frame", Frame);
        else FrameStats.Measure("pools: warm-up pass (not a figure)", Frame, warmup: 3000, frames: 10);
        if (pool.Count != size) throw new InvalidOperationException("the pool grew during steady play: " + pool.Count);
    }

    private sealed class Walker : Component
    {
        public float Distance { get; private set; }

        protected internal override void OnUpdate() => Distance += World.Time.DeltaTime;
    }
}
