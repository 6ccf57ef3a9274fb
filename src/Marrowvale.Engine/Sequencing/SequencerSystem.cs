namespace Marrowvale.Engine.Sequencing;

/// <summary>Advances every enabled <see cref="TimelinePlayer"/> of a world once per frame by the game delta.</summary>
public sealed class SequencerSystem : IFrameSystem
{
    private readonly List<TimelinePlayer?> _players = new();
    private bool _running;
    private int _holes;

    private SequencerSystem()
    {
    }

    public static SequencerSystem Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(static w =>
        {
            var system = new SequencerSystem();
            w.Systems.Add(FramePhase.Sequencing, system);
            return system;
        });
    }

    void IFrameSystem.Run(World world)
    {
        var delta = world.Time.DeltaTime;
        _running = true;
        try
        {
            var count = _players.Count;
            for (var i = 0; i < count; i++) _players[i]?.Advance(delta);
        }
        finally
        {
            _running = false;
        }
        if (_holes == 0) return;
        var w = 0;
        for (var r = 0; r < _players.Count; r++)
        {
            var p = _players[r];
            if (p is null) continue;
            p.Index = w;
            _players[w++] = p;
        }
        _players.RemoveRange(w, _players.Count - w);
        _holes = 0;
    }

    internal void Add(TimelinePlayer player)
    {
        if (player.Index >= 0) return;
        player.Index = _players.Count;
        _players.Add(player);
    }

    internal void Remove(TimelinePlayer player)
    {
        var i = player.Index;
        if (i < 0 || i >= _players.Count || !ReferenceEquals(_players[i], player)) return;
        player.Index = -1;
        if (_running)
        {
            _players[i] = null;
            _holes++;
            return;
        }
        // Keep the order players were enabled in: their evaluation order is part of what the game sees.
        _players.RemoveAt(i);
        for (var k = i; k < _players.Count; k++) _players[k]!.Index = k;
    }
}
