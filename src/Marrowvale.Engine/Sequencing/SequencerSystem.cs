namespace Marrowvale.Engine.Sequencing;

/// <summary>Advances every enabled <see cref="TimelinePlayer"/> of a world once per frame by the game delta.</summary>
public sealed class SequencerSystem : IFrameSystem
{
    // Players keep the order they were enabled in: their evaluation order is part of what the game sees.
    private readonly VisitList<TimelinePlayer> _players = new(keepOrder: true);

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
        var advance = new Advance(world.Time.DeltaTime);
        _players.Visit(ref advance);
    }

    internal void Add(TimelinePlayer player) => _players.Add(player);

    internal void Remove(TimelinePlayer player) => _players.Remove(player);

    private readonly struct Advance(float delta) : IVisitor<TimelinePlayer>
    {
        public void Visit(TimelinePlayer item) => item.Advance(delta);
    }
}
