namespace Marrowvale.Engine.Sequencing;

/// <summary>Advances every enabled <see cref="TimelinePlayer"/> of a world once per frame by the game delta.</summary>
public sealed class SequencerSystem : IFrameSystem
{
    private readonly List<TimelinePlayer?> players = new();
    private bool running;
    private int holes;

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
        running = true;
        try
        {
            var count = players.Count;
            for (var i = 0; i < count; i++) players[i]?.Advance(delta);
        }
        finally
        {
            running = false;
        }
        if (holes == 0) return;
        var w = 0;
        for (var r = 0; r < players.Count; r++)
        {
            var p = players[r];
            if (p is null) continue;
            p.Index = w;
            players[w++] = p;
        }
        players.RemoveRange(w, players.Count - w);
        holes = 0;
    }

    internal void Add(TimelinePlayer player)
    {
        if (player.Index >= 0) return;
        player.Index = players.Count;
        players.Add(player);
    }

    internal void Remove(TimelinePlayer player)
    {
        var i = player.Index;
        if (i < 0 || i >= players.Count || !ReferenceEquals(players[i], player)) return;
        player.Index = -1;
        if (running)
        {
            players[i] = null;
            holes++;
            return;
        }
        // Keep the order players were enabled in: their evaluation order is part of what the game sees.
        players.RemoveAt(i);
        for (var k = i; k < players.Count; k++) players[k]!.Index = k;
    }
}
