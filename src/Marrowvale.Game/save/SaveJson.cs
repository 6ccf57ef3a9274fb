using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Marrowvale.Save;

/// <summary>The one seam between save records and the JSON text stored in their cells.</summary>
internal static class SaveJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
    };

    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].AttributeProvider is PropertyInfo) info.Properties.RemoveAt(i);
        }
    }

    public static string ToJson(object record) => JsonSerializer.Serialize(record, record.GetType(), Options);

    /// <summary>Decodes a cell's JSON; null when it cannot be read (the caller logs and falls back to defaults).</summary>
    public static T? FromJson<T>(string? json, out string? error) where T : class, new()
    {
        error = null;
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }
}
