namespace Marrowvale.Engine.Data;

/// <summary>
/// A JSON text that could not be read into an object: malformed JSON, a value of the wrong kind for its field, or a
/// number out of range. The message names the field path and the line and column where reading stopped.
/// </summary>
public sealed class JsonRecordException : Exception
{
    public JsonRecordException()
    {
    }

    public JsonRecordException(string message)
        : base(message)
    {
    }

    public JsonRecordException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    internal JsonRecordException(string reason, string fieldPath, long line, long column, Exception? inner = null)
        : base(Describe(reason, fieldPath, line, column), inner)
    {
        Reason = reason;
        FieldPath = fieldPath;
        Line = line;
        Column = column;
    }

    /// <summary>What went wrong, without the position.</summary>
    public string Reason { get; } = "";

    /// <summary>The field being read, such as <c>savedUpgrades[1].level</c>; empty at the top level.</summary>
    public string FieldPath { get; } = "";

    /// <summary>1-based line of the offending token, 0 when unknown.</summary>
    public long Line { get; }

    /// <summary>1-based column (in bytes of UTF-8) of the offending token, 0 when unknown.</summary>
    public long Column { get; }

    private static string Describe(string reason, string fieldPath, long line, long column)
    {
        var where = fieldPath.Length > 0 ? $" at field '{fieldPath}'" : "";
        var position = line > 0 ? $" (line {line}, column {column})" : "";
        return reason + where + position;
    }
}
