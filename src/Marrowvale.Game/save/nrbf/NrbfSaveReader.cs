using System.Formats.Nrbf;

namespace Marrowvale.Save.Nrbf;

/// <summary>
/// Reads a save file's object graph without instantiating any type the file names: the records are decoded as data,
/// checked against the shape of <see cref="SaveDatabase"/> and <see cref="SaveCell"/>, and only then copied into
/// objects of our own choosing. Anything else is refused with <see cref="InvalidDataException"/>.
/// </summary>
internal static class NrbfSaveReader
{
    // The smallest form a cell can take in the array: a reference record, its code and an id.
    private const int MinCellBytes = 5;

    /// <summary>Decodes a database; null when the graph's root is null.</summary>
    public static SaveDatabase? Read(Stream stream)
    {
        if (stream.CanSeek && stream.Length - stream.Position == 0) throw new InvalidDataException("The file is empty.");
        if (IsNullGraph(stream)) return null;
        try
        {
            var root = NrbfDecoder.Decode(stream, leaveOpen: true);
            return Build(root, stream.CanSeek ? stream.Length : long.MaxValue);
        }
        catch (Exception e) when (e is not InvalidDataException && e is not OutOfMemoryException)
        {
            // The decoder reports malformed input with several exception types, some only when a record is resolved
            // as it is read; to the game they all mean "unreadable".
            throw new InvalidDataException(e.Message, e);
        }
    }

    private static SaveDatabase? Build(SerializationRecord root, long fileBytes)
    {
        if (root.RecordType == SerializationRecordType.ObjectNull) return null;
        if (root is not ClassRecord database || database.TypeName.FullName != NrbfRecord.DatabaseClass)
            throw new InvalidDataException($"The root object is {Describe(root)}, not {NrbfRecord.DatabaseClass}.");

        var result = new SaveDatabase
        {
            versionId = Member(database, "versionId") switch
            {
                null => null,
                string text => text,
                var other => throw Wrong("versionId", other),
            },
            saveCells = ReadCells(database, fileBytes),
        };
        return result;
    }

    private static SaveCell[]? ReadCells(ClassRecord database, long fileBytes)
    {
        var value = Member(database, "saveCells");
        if (value == null) return null;
        if (value is not SZArrayRecord<SerializationRecord> array || array.TypeName.FullName != NrbfRecord.CellArrayClass)
            throw Wrong("saveCells", value);
        // The decoder takes a declared length at its word (a run of nulls costs five bytes whatever its count), and
        // the array is only made here, so the length is bounded first: every cell needs at least a reference.
        var most = fileBytes / MinCellBytes;
        if (array.Length > most)
            throw new InvalidDataException($"saveCells declares {array.Length} cells; a file of {fileBytes} bytes holds at most {most}.");

        var records = array.GetArray(allowNulls: true);
        var cells = new SaveCell[records.Length];
        var seen = new HashSet<SerializationRecord>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < records.Length; i++)
        {
            if (records[i] is not ClassRecord cell || cell.TypeName.FullName != NrbfRecord.CellClass)
                throw new InvalidDataException($"saveCells[{i}] is {Describe(records[i])}, not {NrbfRecord.CellClass}.");
            // Every cell is written once; a second reference to one means a reference was damaged and a cell is lost.
            if (!seen.Add(cell)) throw new InvalidDataException($"saveCells[{i}] is a cell already in the array.");
            cells[i] = new SaveCell(
                Member(cell, "hash") is int hash ? hash : throw Wrong("hash", Member(cell, "hash")),
                Member(cell, "json") switch
                {
                    null => null,
                    string text => text,
                    var other => throw Wrong("json", other),
                },
                Member(cell, NrbfRecord.ReassembledMember) is bool flag ? flag
                    : throw Wrong(NrbfRecord.ReassembledMember, Member(cell, NrbfRecord.ReassembledMember)));
        }
        return cells;
    }

    // A graph whose root is null is a header, one null record and the end; the decoder library refuses it.
    private static bool IsNullGraph(Stream stream)
    {
        const int length = 19;
        if (!stream.CanSeek || stream.Length - stream.Position != length) return false;
        var start = stream.Position;
        Span<byte> bytes = stackalloc byte[length];
        stream.ReadExactly(bytes);
        stream.Position = start;
        return bytes[0] == NrbfRecord.SerializedStreamHeader && bytes[17] == NrbfRecord.ObjectNull
            && bytes[18] == NrbfRecord.MessageEnd;
    }

    private static object? Member(ClassRecord record, string name)
    {
        if (!record.HasMember(name))
            throw new InvalidDataException($"{record.TypeName.FullName} has no member {name}.");
        return record.GetRawValue(name);
    }

    private static InvalidDataException Wrong(string member, object? value) =>
        new($"The member {member} holds {Describe(value)}.");

    private static string Describe(object? value) => value switch
    {
        null => "null",
        SerializationRecord record => $"a {record.RecordType} record of type {Name(record)}",
        _ => $"a value of type {value.GetType().Name}",
    };

    private static string Name(SerializationRecord record)
    {
        try
        {
            return record.TypeName.FullName;
        }
        catch (NotSupportedException)
        {
            return "(unnamed)";
        }
    }
}
