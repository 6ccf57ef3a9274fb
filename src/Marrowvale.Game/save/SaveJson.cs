using Marrowvale.Engine.Data;

namespace Marrowvale.Save;

/// <summary>The one seam between save records and the JSON text stored in their cells: the engine's JSON utility.</summary>
internal static class SaveJson
{
    public static string ToJson(object record) => JsonRecord.ToJson(record);

    /// <summary>Decodes a cell's JSON; null when it cannot be read, with the reason in <paramref name="error"/>.</summary>
    public static T? FromJson<T>(string? json, out string? error) where T : class, new()
    {
        error = null;
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            return JsonRecord.FromJson<T>(json);
        }
        catch (JsonRecordException e)
        {
            error = e.Message;
            return null;
        }
    }
}
