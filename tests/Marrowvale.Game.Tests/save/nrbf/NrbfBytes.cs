using System.Text;

namespace Marrowvale.Game.Tests.Save;

/// <summary>Lays out binary object-graph records by hand, straight from the published format, to compare against.</summary>
internal sealed class NrbfBytes
{
    private readonly MemoryStream _buffer = new();
    private readonly BinaryWriter _out;

    public NrbfBytes() => _out = new BinaryWriter(_buffer, new UTF8Encoding(false));

    public NrbfBytes Byte(params byte[] values)
    {
        _out.Write(values);
        return this;
    }

    public NrbfBytes Int(params int[] values)
    {
        foreach (var v in values) _out.Write(v);
        return this;
    }

    /// <summary>A length-prefixed string: 7-bit encoded UTF-8 byte count, then the bytes.</summary>
    public NrbfBytes Text(params string[] values)
    {
        foreach (var v in values) _out.Write(v);
        return this;
    }

    public NrbfBytes Header() => Byte(0).Int(1, -1, 1, 0);

    public NrbfBytes Reference(int id) => Byte(9).Int(id);

    public NrbfBytes String(int id, string value) => Byte(6).Int(id).Text(value);

    public byte[] ToArray()
    {
        _out.Flush();
        return _buffer.ToArray();
    }
}
