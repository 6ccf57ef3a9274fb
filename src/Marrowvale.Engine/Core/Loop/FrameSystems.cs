namespace Marrowvale.Engine;

/// <summary>
/// The systems registered at each phase, run in ascending order (equal orders keep registration order).
/// Adding or removing during a run takes effect from the next run of that phase.
/// </summary>
public sealed class FrameSystems
{
    private readonly World _world;
    private readonly Registration[][] _phases;

    internal FrameSystems(World world)
    {
        _world = world;
        _phases = new Registration[Enum.GetValues<FramePhase>().Length][];
        for (var i = 0; i < _phases.Length; i++) _phases[i] = [];
    }

    public void Add(FramePhase phase, IFrameSystem system, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(system);
        var current = _phases[(int)phase];
        var at = current.Length;
        while (at > 0 && current[at - 1].Order > order) at--;
        var next = new Registration[current.Length + 1];
        Array.Copy(current, next, at);
        next[at] = new Registration(system, order);
        Array.Copy(current, at, next, at + 1, current.Length - at);
        _phases[(int)phase] = next;
    }

    /// <summary>Removes the system from every phase it was added to.</summary>
    public void Remove(IFrameSystem system)
    {
        for (var i = 0; i < _phases.Length; i++)
        {
            if (Array.Exists(_phases[i], r => r.System == system))
                _phases[i] = Array.FindAll(_phases[i], r => r.System != system);
        }
    }

    public bool Contains(IFrameSystem system) => Array.Exists(_phases, p => Array.Exists(p, r => r.System == system));

    internal void Run(FramePhase phase)
    {
        var systems = _phases[(int)phase];
        for (var i = 0; i < systems.Length; i++)
        {
            try
            {
                systems[i].System.Run(_world);
            }
            catch (Exception exception)
            {
                _world.Logger.Exception(exception, "[FrameSystems::Run] " + systems[i].System.GetType().Name + " at " + phase);
            }
        }
    }

    private readonly record struct Registration(IFrameSystem System, int Order);
}
