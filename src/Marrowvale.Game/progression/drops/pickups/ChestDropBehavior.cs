namespace Marrowvale.Drop;

/// <summary>A chest: the ability manager decides its content and opens the chest window.</summary>
public sealed class ChestDropBehavior : DropBehavior
{
    public override void OnPickedUp()
    {
        base.OnPickedUp();
        Deactivate();
        var chests = Manager?.Chests;
        if (chests != null) chests.ShowChest();
        else ReportMissing(nameof(OnPickedUp), "ability manager");
    }
}
