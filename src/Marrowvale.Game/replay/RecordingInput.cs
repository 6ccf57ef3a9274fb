using Marrowvale.Engine;

namespace Marrowvale.Replay;

/// <summary>The input seam with a recorder on it: the devices (or a bot) poll, then the frame's input is kept.</summary>
public sealed class RecordingInput(InputRecording recording, IInputBackend? devices) : IInputBackend
{
    public InputRecording Recording { get; } = recording ?? throw new ArgumentNullException(nameof(recording));

    public void Poll(World world)
    {
        devices?.Poll(world);
        var input = Input.Of(world);
        var held = 0;
        foreach (var button in Enum.GetValues<InputButton>())
        {
            if (input.IsHeld(button)) held |= 1 << (int)button;
        }
        Recording.Frames.Add(new RecordedFrame(world.RealDelta, input.Move, (byte)held, world.HasFocus, world.IsPaused, [.. input.PointerEvents]));
    }
}
