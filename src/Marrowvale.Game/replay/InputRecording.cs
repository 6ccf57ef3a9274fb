using System.IO.Compression;
using System.Numerics;
using System.Text;
using Marrowvale.Engine;

namespace Marrowvale.Replay;

/// <summary>
/// A session's input from its first frame with all a replay needs besides: the seed of the world, the save file it
/// started from, the content it ran on (a hash) and the run state hash it ended at. Stored compressed; the file
/// starts "MVRP" and a version, and a file of another version or shape is refused with the reason.
/// </summary>
public sealed class InputRecording
{
    public const int VERSION = 1;
    private static readonly byte[] Magic = "MVRP"u8.ToArray();

    public required ulong Seed { get; init; }

    public required string ContentHash { get; init; }

    /// <summary>The save file's bytes at the start, empty when there was none.</summary>
    public required byte[] StartingSave { get; init; }

    /// <summary>The view's size in pixels at the start: the camera's shape follows it.</summary>
    public required (int Width, int Height) Screen { get; init; }

    public List<RecordedFrame> Frames { get; init; } = [];

    /// <summary>The run state hash after the last frame.</summary>
    public ulong FinalHash { get; set; }

    public void Write(Stream stream)
    {
        stream.Write(Magic);
        stream.WriteByte(VERSION);
        using var zip = new BrotliStream(stream, CompressionLevel.Optimal, leaveOpen: true);
        using var w = new BinaryWriter(zip, Encoding.UTF8);
        w.Write(Seed);
        w.Write(ContentHash);
        w.Write(StartingSave.Length);
        w.Write(StartingSave);
        w.Write(Screen.Width);
        w.Write(Screen.Height);
        w.Write(FinalHash);
        w.Write(Frames.Count);
        foreach (var f in Frames)
        {
            w.Write(f.Delta);
            w.Write(f.Move.X);
            w.Write(f.Move.Y);
            w.Write((byte)(f.ButtonsHeld | (f.Focused ? 0x40 : 0) | (f.Paused ? 0x80 : 0)));
            w.Write((byte)f.Pointers.Length);
            foreach (var p in f.Pointers)
            {
                w.Write((byte)p.PointerId);
                w.Write((byte)p.Kind);
                w.Write(p.Position.X);
                w.Write(p.Position.Y);
            }
        }
    }

    /// <summary>Reads a recording; <see cref="InvalidDataException"/> names what is wrong with a bad file.</summary>
    public static InputRecording Read(Stream stream)
    {
        Span<byte> head = stackalloc byte[5];
        if (stream.ReadAtLeast(head, 5, throwOnEndOfStream: false) < 5 || !head[..4].SequenceEqual(Magic))
            throw new InvalidDataException("not a replay file (it does not start with MVRP)");
        if (head[4] != VERSION) throw new InvalidDataException($"replay file version {head[4]}, this build reads version {VERSION}");
        try
        {
            using var zip = new BrotliStream(stream, CompressionMode.Decompress, leaveOpen: true);
            using var r = new BinaryReader(zip, Encoding.UTF8);
            var seed = r.ReadUInt64();
            var content = r.ReadString();
            var save = r.ReadBytes(Count(r.ReadInt32(), "starting save"));
            var screen = (Count(r.ReadInt32(), "screen width"), Count(r.ReadInt32(), "screen height"));
            var final = r.ReadUInt64();
            var count = Count(r.ReadInt32(), "frame count");
            var frames = new List<RecordedFrame>(Math.Min(count, 1 << 20));
            for (var i = 0; i < count; i++)
            {
                var delta = r.ReadSingle();
                var move = new Vector2(r.ReadSingle(), r.ReadSingle());
                var bits = r.ReadByte();
                var pointers = new PointerInput[r.ReadByte()];
                for (var p = 0; p < pointers.Length; p++)
                {
                    var id = r.ReadByte();
                    var kind = r.ReadByte();
                    if (kind > (byte)PointerEventKind.Up) throw new InvalidDataException($"frame {i}: pointer event kind {kind}");
                    pointers[p] = new PointerInput(id, (PointerEventKind)kind, new Vector2(r.ReadSingle(), r.ReadSingle()));
                }
                frames.Add(new RecordedFrame(delta, move, (byte)(bits & 0x3F), (bits & 0x40) != 0, (bits & 0x80) != 0, pointers));
            }
            return new InputRecording { Seed = seed, ContentHash = content, StartingSave = save, Screen = screen, FinalHash = final, Frames = frames };
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("the replay file ends early");
        }
    }

    private static int Count(int value, string what) =>
        value is >= 0 and <= 1 << 28 ? value : throw new InvalidDataException($"replay file {what} {value} is out of range");
}
