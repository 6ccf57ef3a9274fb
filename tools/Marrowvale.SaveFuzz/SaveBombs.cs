using Marrowvale.Save;
using Marrowvale.Save.Nrbf;

namespace Marrowvale.SaveFuzz;

/// <summary>Small save files that declare far more than they hold, for the tests and benchmarks that refuse them.</summary>
public static class SaveBombs
{
    /// <summary>A sound file of one cell, as the writer lays it out.</summary>
    public static byte[] OneCellFile()
    {
        var database = new SaveDatabase { saveCells = [new SaveCell(9, "{\"amount\":3}", false)] };
        database.Init();
        database.Flush();
        using var stream = new MemoryStream();
        NrbfSaveWriter.Write(stream, database.TakeSnapshot(1));
        return stream.ToArray();
    }

    /// <summary>
    /// <paramref name="file"/> (a one-cell file) with its cell array declaring <paramref name="count"/> cells, held as one
    /// run of nulls: five bytes, whatever the count.
    /// </summary>
    public static byte[] NullRun(byte[] file, int count)
    {
        // The cell array: id 3, single-dimension, rank 1, length 1, then the cell class and its one element, a reference.
        var head = new byte[] { 7, 3, 0, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0 };
        var at = file.AsSpan().IndexOf(head);
        if (at < 0) throw new ArgumentException("not a one-cell save file", nameof(file));
        var bytes = (byte[])file.Clone();
        BitConverter.GetBytes(count).CopyTo(bytes, at + 10);
        var element = at + head.Length + 1 + 1 + NrbfRecord.CellClass.Length + 4;
        if (bytes[element] != NrbfRecord.MemberReference) throw new ArgumentException("the cell array holds no reference", nameof(file));
        bytes[element] = NrbfRecord.ObjectNullMultiple;
        BitConverter.GetBytes(count).CopyTo(bytes, element + 1);
        return bytes;
    }
}
