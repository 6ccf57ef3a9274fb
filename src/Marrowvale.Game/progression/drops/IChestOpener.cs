namespace Marrowvale;

/// <summary>The ability manager's chest: decides and grants its content and opens the chest window.</summary>
public interface IChestOpener
{
    void ShowChest();
}
