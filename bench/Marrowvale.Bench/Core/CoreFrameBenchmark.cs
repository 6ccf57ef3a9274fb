/*
 * Each of three crowd sizes gets its own host, and FrameStats steps that one host by a sixtieth of
 * a second per sample. The movers and their routines carry on through warm-up and measurement, so
 * each frame continues from the state the last one left.
 */
using System.Numerics;
using Marrowvale.Engine;

namespace Marrowvale.Bench.Core;

/// <summary>One headless frame of N scene objects, each with an updating component and one running routine.</summary>
internal sealed class CoreFrameBenchmark : IBenchmark
{
    public string Name => "core-frame";

    public string Description => "frame of 100/500/2000 objects, each updating and running one routine";

    public void Run(IReadOnlyList<string> args)
    {
        foreach (var count in new[] { 100, 500, 2000 })
        {
            using var host = new HeadlessHost();
            for (var i = 0; i < count; i++)
            {
                var o = host.World.CreateObject("mover " + i);
                o.Transform.Position = new Vector3(i, 0, 0);
                var mover = o.AddComponent<Mover>();
                mover.StartRoutine(mover.Pulse());
            }
            FrameStats.Measure($"core frame, {count} objects + routines", () => host.Step(1f / 60f));
        }
    }

    private sealed class Mover : Component
    {
        public float speed = 1.5f;
        private int _pulses;

        /// <summary>
        /// The loop never ends, so the routine stays scheduled throughout. One lap uses both a
        /// timed wait and a one-frame wait.
        /// </summary>
        public IEnumerator<Wait> Pulse()
        {
            while (true)
            {
                yield return Wait.Seconds(0.05f);
                _pulses++;
                yield return Wait.NextFrame;
            }
        }

        protected internal override void OnUpdate()
        {
            var t = Transform;
            t.Position += new Vector3(speed * World.Time.DeltaTime, 0, 0);
            // Keeps the counter bounded: the update that finds 1001 sets it to 0.
            if (_pulses > 1000) _pulses = 0;
        }
    }
}
