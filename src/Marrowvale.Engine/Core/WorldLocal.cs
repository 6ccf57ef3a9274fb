using System.Runtime.CompilerServices;

namespace Marrowvale.Engine;

/// <summary>
/// A static that belongs to one world: each world keeps its own value, reached through <see cref="World.Current"/>,
/// so two runs stepped on two threads never see each other's. Game code declares its process-looking accessors
/// (singletons' instances, a run's links) on top of one of these.
/// On a thread with no world, reads and writes go to one process-wide value; a world that has not yet used this
/// local starts from that value when one was written there (a host's setting made before its world existed), else
/// from default or a fresh value of the factory.
/// </summary>
public sealed class WorldLocal<T>
{
    private readonly int _slot = World.NextLocalSlot();
    private readonly Func<T>? _create;
    private readonly Lock _gate = new();
    private T _processValue = default!;
    private bool _processWritten;
    private bool _processMade;

    /// <summary>A value that starts as default in every world.</summary>
    public WorldLocal()
    {
    }

    /// <summary>A value made by <paramref name="create"/> the first time a world asks for it.</summary>
    public WorldLocal(Func<T> create) => _create = create ?? throw new ArgumentNullException(nameof(create));

    /// <summary>The current world's value (the process-wide one when no world is current on this thread).</summary>
    public T Value
    {
        get
        {
            var world = World.Current;
            if (world is not null) return Box(world).Value!;
            lock (_gate)
            {
                // Made for reads with no world only: worlds never inherit a made value, only a written one.
                if (!_processWritten && !_processMade && _create is not null) (_processValue, _processMade) = (_create(), true);
                return _processValue;
            }
        }
        set
        {
            var world = World.Current;
            if (world is not null)
            {
                Box(world).Value = value;
                return;
            }
            lock (_gate) (_processValue, _processWritten) = (value, true);
        }
    }

    /// <summary>The value of a given world, whichever is current.</summary>
    public T In(World world) => Box(world).Value!;

    private StrongBox<T> Box(World world)
    {
        if (world.Local(_slot) is StrongBox<T> box) return box;
        box = new StrongBox<T>(Initial());
        world.SetLocal(_slot, box);
        return box;
    }

    private T Initial()
    {
        lock (_gate)
        {
            if (_processWritten) return _processValue;
        }
        return _create is null ? default! : _create();
    }
}
