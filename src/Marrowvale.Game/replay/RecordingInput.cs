using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Replay;

/// <summary>The input seam with a recorder on it: the devices (or a bot) poll, then the frame's input is kept.</summary>
public sealed class RecordingInput(InputRecording recording, IInputBackend? devices) : IInputBackend
{
    private static readonly InputButton[] Buttons = Enum.GetValues<InputButton>();

    public InputRecording Recording { get; } = recording ?? throw new ArgumentNullException(nameof(recording));

    public void Poll(World world)
    {
        devices?.Poll(world);
        var input = Input.Of(world);
        var held = 0;
        foreach (var button in Buttons)
        {
            if (input.IsHeld(button)) held |= 1 << (int)button;
        }
        // Touches are kept as fractions of the view, which a window may resize at any time.
        var screen = RenderWorld.Of(world).Screen;
        var view = new Vector2(Math.Max(1, screen.Width), Math.Max(1, screen.Height));
        // Most frames have no touch: they share the empty array, so recording costs no allocation a frame.
        var pointers = input.PointerEvents.Count == 0 ? [] : new PointerInput[input.PointerEvents.Count];
        for (var i = 0; i < pointers.Length; i++) pointers[i] = input.PointerEvents[i] with { Position = input.PointerEvents[i].Position / view };
        Recording.Frames.Add(new RecordedFrame(world.RealDelta, input.Move, (byte)held, world.HasFocus, world.IsPaused, pointers));
    }
}
