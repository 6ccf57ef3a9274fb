using Marrowvale.Engine;

namespace Marrowvale.Replay;

/// <summary>
/// Plays a recording's input back into a world, frame by frame. The host steps each frame with
/// <see cref="NextDelta"/>, the delta the recorded frame had, until <see cref="Finished"/>.
/// </summary>
public sealed class ReplayInput(InputRecording recording) : IInputBackend
{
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
        input.SetMove(frame.Move);
        foreach (var button in Enum.GetValues<InputButton>()) input.SetButton(button, (frame.ButtonsHeld & (1 << (int)button)) != 0);
        foreach (var p in frame.Pointers)
        {
            switch (p.Kind)
            {
                case PointerEventKind.Down: input.PointerDown(p.PointerId, p.Position); break;
                case PointerEventKind.Move: input.PointerMove(p.PointerId, p.Position); break;
                case PointerEventKind.Up: input.PointerUp(p.PointerId, p.Position); break;
            }
        }
    }
}
