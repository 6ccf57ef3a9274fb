using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>
/// A page that lies over its window behind a shade, shown and hidden through its group at once (no fade, so keys
/// land on it the moment it opens). Its close button is the page's back button.
/// </summary>
public abstract class OverlayPage : Component
{
    public CanvasGroup? group;
    public Button? closeButton;

    public bool IsOpen => group is { BlocksRaycasts: true };

    protected override void OnCreate()
    {
        if (closeButton is not null)
        {
            closeButton.IsCancel = true;
            closeButton.AddListener(() =>
            {
                MenuButtons.Click();
                Close();
            });
        }
        SetShown(false);
    }

    public void Open()
    {
        SetShown(true);
        Refresh();
    }

    public virtual void Close() => SetShown(false);

    /// <summary>Redraws every value the page shows.</summary>
    public abstract void Refresh();

    private void SetShown(bool shown)
    {
        if (group is null) return;
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }
}
