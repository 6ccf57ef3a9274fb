using Marrowvale.Drop;

namespace Marrowvale;

/// <summary>
/// An experience gem: its value goes to the run's experience. Where a kind's gems are capped on the field, a new gem
/// takes the oldest lying one's place and carries its worth too, so no experience is lost.
/// </summary>
public sealed class GemBehavior : DropBehavior
{
    public int xp;

    private int carried;

    /// <summary>What picking this gem up gives: its template's value and that of the older gems it took in.</summary>
    public int XP => xp + carried;

    public override void Init(DropData dropData)
    {
        base.Init(dropData);
        carried = 0;
    }

    /// <summary>Adds the worth of gems that left the field to this one.</summary>
    internal void Carry(int worth) => carried += worth;

    public override void OnPickedUp()
    {
        base.OnPickedUp();
        Deactivate();
        var experience = Manager?.Experience;
        if (experience != null) experience.AddXP(XP);
        else ReportMissing(nameof(OnPickedUp), "experience manager");
    }
}
