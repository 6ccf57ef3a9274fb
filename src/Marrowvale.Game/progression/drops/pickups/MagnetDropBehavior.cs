namespace Marrowvale.Drop;

/// <summary>A magnet: pulls in every lying pick-up that magnets affect.</summary>
public sealed class MagnetDropBehavior : DropBehavior
{
    public override void OnPickedUp()
    {
        base.OnPickedUp();
        if (Manager != null) Manager.PickUpAllDrop();
        else ReportMissing(nameof(OnPickedUp), "drop manager");
        Deactivate();
    }
}
