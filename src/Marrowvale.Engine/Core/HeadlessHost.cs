namespace Marrowvale.Engine;

/// <summary>
/// Steps a world without a window: the same frame loop as the desktop, with empty backends. Tests and
/// benchmarks drive exact frames with it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The delta used when none is given: one frame at 60 frames per second.</summary>
    public const float DefaultDelta = 1f / 60f;

    public HeadlessHost(World? world = null) => World = world ?? new World();

    public HeadlessHost(ulong seed)
        : this(new World(seed))
    {
    }

    public World World { get; }

    public Time Time => World.Time;

    /// <summary>Runs one frame with a real delta of <paramref name="realDelta"/> seconds.</summary>
    public void Step(float realDelta = DefaultDelta) => World.Step(realDelta);

    public void StepFrames(int frames, float realDelta = DefaultDelta)
    {
        for (var i = 0; i < frames; i++) World.Step(realDelta);
    }

    /// <summary>Steps frames of <paramref name="realDelta"/> until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float realDelta = DefaultDelta)
    {
        var frames = (int)MathF.Ceiling(seconds / realDelta - 1e-4f);
        StepFrames(frames, realDelta);
    }

    /// <summary>Steps until the condition holds (checked before each frame); false if it still fails after <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames, float realDelta = DefaultDelta)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            World.Step(realDelta);
        }
        return condition();
    }

    public void Dispose() => World.Dispose();
}
