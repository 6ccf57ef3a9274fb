namespace Marrowvale.UI;

/// <summary>A window reached from the lobby, whose back button returns to it.</summary>
public interface IChildWindow : IMenuWindow
{
    /// <summary>Wires the window's back button to <paramref name="onBackButtonClicked"/>.</summary>
    void Init(Action onBackButtonClicked);
}
