using System.Formats.Nrbf;

using Marrowvale.Save;
using Marrowvale.Save.Nrbf;

namespace Marrowvale.Game.Tests.Save;

/// <summary>
/// The save reader exactly as the builds before the whole-file digest shipped it, kept so that tests can show that
/// files written now still open there: files travel between builds (a downgrade, a second machine).
/// </summary>
internal static class EarlierBuildReader
{
    /// <summary>Decodes a database; null when the graph's root is null.</summary>
    public static SaveDatabase? Read(Stream stream)
    {
        if (stream.CanSeek && stream.Length - stream.Position == 0) throw new InvalidDataException("The file is empty.");
        if (IsNullGraph(stream)) return null;
        SerializationRecord root;
        try
        {
            root = NrbfDecoder.Decode(stream, leaveOpen: true);
        }
        catch (Exception e) when (e is not InvalidDataException && e is not OutOfMemoryException)
        {
            // The decoder reports malformed input with several exception types; to the game they all mean "unreadable".
            throw new InvalidDataException(e.Message, e);
        }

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
            saveCells = ReadCells(database),
        };
        return result;
    }

    private static SaveCell[]? ReadCells(ClassRecord database)
    {
        var value = Member(database, "saveCells");
        if (value == null) return null;
        if (value is not SZArrayRecord<SerializationRecord> array || array.TypeName.FullName != NrbfRecord.CellArrayClass)
            throw Wrong("saveCells", value);

        var records = array.GetArray(allowNulls: true);
        var cells = new SaveCell[records.Length];
        for (var i = 0; i < records.Length; i++)
        {
            if (records[i] is not ClassRecord cell || cell.TypeName.FullName != NrbfRecord.CellClass)
                throw new InvalidDataException($"saveCells[{i}] is {Describe(records[i])}, not {NrbfRecord.CellClass}.");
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
