using System.Numerics;
using Marrowvale.Drop;

namespace Marrowvale;

// Chests lying on the field when the game closes. A continue stages nothing again that was already won (a beaten
// boss's fight, and so its chest), so the chests still lying are kept in the record and brought to the player.
public sealed partial class StageController
{
    private void KeepLyingChests()
    {
        if (!IsLive(dropManager)) return;
        var lying = 0;
        foreach (var drop in dropManager.DropList)
        {
            if (drop is ChestDropBehavior && IsLive(drop) && drop.SceneObject.ActiveInHierarchy) lying++;
        }
        stageSave.chestsOwed = lying;
    }

    private void BringOwedChests()
    {
        var owed = stageSave.chestsOwed;
        stageSave.chestsOwed = 0;
        if (owed <= 0 || !IsLive(dropManager) || Player is not { } player) return;
        for (var i = 0; i < owed; i++) dropManager.Drop(DropType.Chest, player.Transform.Position + new Vector3(0.1f * (i + 1), 0f, 0f));
    }
}
