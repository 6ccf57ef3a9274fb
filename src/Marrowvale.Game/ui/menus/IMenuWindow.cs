namespace Marrowvale.UI;

/// <summary>A window of the main menu that the screen shows and hides.</summary>
public interface IMenuWindow
{
    void Open();

    void Close();
}
