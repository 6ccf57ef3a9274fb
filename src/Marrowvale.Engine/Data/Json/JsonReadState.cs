using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>
/// Per-read bookkeeping: the field path for error messages, the input for line and column numbers, and the optional
/// reference reader that content documents plug in (records have none, so asset references are skipped).
/// </summary>
internal sealed class JsonReadState
{
    private (string? Name, int Index)[] _path = new (string?, int)[16];
    private int _depth;
    private ReadOnlyMemory<byte> _input;
    private long _baseOffset;

    public IJsonReferenceReader? References { get; private set; }

    public int Depth => _depth;

    /// <summary>Starts a read of <paramref name="input"/>, or of a slice of it when <paramref name="slice"/> is given.</summary>
    public void Begin(ReadOnlyMemory<byte> input, IJsonReferenceReader? references, ReadOnlySpan<byte> slice = default)
    {
        _input = input;
        _depth = 0;
        References = references;
        _baseOffset = 0;
        if (!slice.IsEmpty && !input.IsEmpty)
        {
            var offset = (long)Unsafe.ByteOffset(ref MemoryMarshal.GetReference(input.Span), ref MemoryMarshal.GetReference(slice));
            if (offset >= 0 && offset < input.Length) _baseOffset = offset;
        }
    }

    public void End()
    {
        _input = default;
        References = null;
        _depth = 0;
    }

    public void Push(string name)
    {
        if (_depth == _path.Length) Array.Resize(ref _path, _path.Length * 2);
        _path[_depth++] = (name, -1);
    }

    public void Push(int index)
    {
        if (_depth == _path.Length) Array.Resize(ref _path, _path.Length * 2);
        _path[_depth++] = (null, index);
    }

    public void Pop() => _depth--;

    /// <summary>The current field path, for example <c>savedUpgrades[1].level</c>.</summary>
    public string PathText()
    {
        var text = new StringBuilder();
        for (var i = 0; i < _depth; i++)
        {
            var (name, index) = _path[i];
            if (name is null) text.Append('[').Append(index).Append(']');
            else
            {
                if (text.Length > 0) text.Append('.');
                text.Append(name);
            }
        }
        return text.ToString();
    }

    public JsonRecordException Fail(ref Utf8JsonReader reader, string reason) =>
        FailAt(reader.TokenStartIndex, reason, null);

    public JsonRecordException FailAt(long offset, string reason, Exception? inner)
    {
        var (line, column) = Position(_baseOffset + offset);
        return new JsonRecordException(reason, PathText(), line, column, inner);
    }

    /// <summary>Turns a byte offset into a 1-based line and column; (0, 0) when the input is not known.</summary>
    public (long Line, long Column) Position(long offset)
    {
        var span = _input.Span;
        if (span.IsEmpty || offset < 0) return (0, 0);
        if (offset > span.Length) offset = span.Length;
        long line = 1, lineStart = 0;
        for (var i = 0; i < offset; i++)
        {
            if (span[i] == (byte)'\n')
            {
                line++;
                lineStart = i + 1;
            }
        }
        return (line, offset - lineStart + 1);
    }
}
