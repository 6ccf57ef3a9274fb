using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Replay;

/// <summary>
/// Plays a recording's input back into a world, frame by frame. The host steps each frame with
/// <see cref="NextDelta"/>, the delta the recorded frame had, until <see cref="Finished"/>. Touches land at the
/// same place of the view whatever its size in pixels.
/// </summary>
public sealed class ReplayInput(InputRecording recording) : IInputBackend
{
    private static readonly InputButton[] Buttons = Enum.GetValues<InputButton>();

    private int _next;

    public InputRecording Recording { get; } = recording ?? throw new ArgumentNullException(nameof(recording));

    public bool Finished => _next >= Recording.Frames.Count;

    /// <summary>Frames played so far.</summary>
    public int Played => _next;

    public float NextDelta => Finished ? 0f : Recording.Frames[_next].Delta;

    public void Poll(World world)
    {
        if (Finished) return;
        var frame = Recording.Frames[_next++];
        world.SetFocus(frame.Focused);
        world.SetPaused(frame.Paused);
        var input = Input.Of(world);
        var screen = RenderWorld.Of(world).Screen;
        var view = new Vector2(screen.Width, screen.Height);
        input.SetMove(frame.Move);
        foreach (var button in Buttons) input.SetButton(button, (frame.ButtonsHeld & (1 << (int)button)) != 0);
        foreach (var p in frame.Pointers)
        {
            var at = p.Position * view;
            switch (p.Kind)
            {
                case PointerEventKind.Down: input.PointerDown(p.PointerId, at); break;
                case PointerEventKind.Move: input.PointerMove(p.PointerId, at); break;
                case PointerEventKind.Up: input.PointerUp(p.PointerId, at); break;
            }
        }
    }
}
