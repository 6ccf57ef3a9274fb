using Marrowvale.Drop;

namespace Marrowvale;

/// <summary>An experience gem: its value goes to the run's experience.</summary>
public sealed class GemBehavior : DropBehavior
{
    public int xp;

    public int XP => xp;

    public override void OnPickedUp()
    {
        base.OnPickedUp();
        Deactivate();
        var experience = Manager?.Experience;
        if (experience != null) experience.AddXP(xp);
        else ReportMissing(nameof(OnPickedUp), "experience manager");
    }
}
