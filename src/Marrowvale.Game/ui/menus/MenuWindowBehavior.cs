using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>A menu window on its own canvas: opening and closing switch that canvas on and off.</summary>
public abstract class MenuWindowBehavior : Component, IMenuWindow
{
    protected Canvas? canvas;

    public bool IsOpen => canvas is not null && canvas.Enabled;

    public void Open()
    {
        if (canvas is not null) canvas.Enabled = true;
        OnOpened();
    }

    /// <summary>Called each time the window opens, after its canvas is on.</summary>
    protected virtual void OnOpened()
    {
    }

    public void Close()
    {
        if (canvas is not null) canvas.Enabled = false;
    }

    protected override void OnCreate() => canvas = GetComponent<Canvas>();
}
