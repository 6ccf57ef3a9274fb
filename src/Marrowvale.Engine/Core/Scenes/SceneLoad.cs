namespace Marrowvale.Engine;

/// <summary>
/// An asynchronous scene load or unload, stepped by the frame loop. A load builds its scene at the first
/// loading step after it was asked for and reaches <see cref="Progress"/> 0.9 ("ready, waiting for
/// activation"); it activates in a loading step in which <see cref="AllowActivation"/> is true, then
/// <see cref="IsDone"/> and <see cref="Progress"/> 1. A load held at 0.9 holds the operations queued after it.
/// </summary>
public sealed class SceneLoad
{
    private Action<SceneLoad>? _completed;

    internal SceneLoad(string name, SceneLoadMode mode, bool isUnload)
    {
        Name = name;
        Mode = mode;
        IsUnload = isUnload;
    }

    public string Name { get; }

    public SceneLoadMode Mode { get; }

    /// <summary>True for an unload operation.</summary>
    public bool IsUnload { get; }

    /// <summary>0 when asked for, 0.9 once built and waiting for activation, 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>Whether the scene may activate as soon as it is ready (default true).</summary>
    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; private set; }

    /// <summary>Set when the operation could not be carried out (unknown scene, failing builder); it is done then too.</summary>
    public string? Error { get; private set; }

    /// <summary>The scene being loaded or unloaded, once known.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Called once when the operation is done; a handler added after that is called at once.</summary>
    public event Action<SceneLoad> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal bool Built { get; set; }

    internal int RequestedFrame { get; init; }

    internal void Finish(World world, string? error)
    {
        if (IsDone) return;
        Error = error;
        Progress = 1f;
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<SceneLoad>)handler)(this);
            }
            catch (Exception exception)
            {
                world.Logger.Exception(exception, "[SceneLoad::Completed] '" + Name + "'");
            }
        }
    }
}
