using Marrowvale.Easing;
using Marrowvale.Engine;

namespace Marrowvale.Tests;

/// <summary>A fresh headless world per test, with its log captured and an easing manager in the scene.</summary>
internal sealed class GameWorld : IDisposable
{
    public GameWorld(bool withEasing = true)
    {
        Host = new HeadlessHost();
        Log = World.Logger.Capture();
        if (withEasing) Easing = World.CreateObject("Easing").AddComponent<EasingManager>();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public CaptureLogSink Log { get; }

    public EasingManager? Easing { get; }

    /// <summary>The captured lines as "Level: text", in order.</summary>
    public IReadOnlyList<string> Lines => Log.Entries.Select(e => e.ToString()).ToArray();

    public void Step(float delta = HeadlessHost.DefaultDelta) => Host.Step(delta);

    public void StepFrames(int frames, float delta = HeadlessHost.DefaultDelta) => Host.StepFrames(frames, delta);

    public void Dispose()
    {
        Host.Dispose();
        EasingManager.instance = null;
    }
}
