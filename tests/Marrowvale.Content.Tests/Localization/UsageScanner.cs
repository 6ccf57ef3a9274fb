using System.Text.Json;
using System.Text.RegularExpressions;

namespace Marrowvale.Content.Tests.Localization;

/// <summary>
/// Finds the sound names and localisation keys that code and content use, by the conventions the game follows:
/// <list type="bullet">
/// <item>C#: a sound id is a field named <c>…_HASH</c> set to <c>StringHash.NameHash("Sound Name")</c>, or a call
/// <c>PlaySound(StringHash.NameHash("Sound Name")…)</c>. A localisation key is any string literal of the form
/// <c>ui.…</c>, <c>ability.…</c>, <c>character.…</c>, <c>stage.…</c>, <c>boss.…</c>, <c>upgrade.…</c>, <c>perk.…</c>
/// or <c>currency.…</c>.</item>
/// <item>JSON content: a sound name is the text of a field whose name ends in <c>SoundName</c> (such as
/// <c>pickUpSoundName</c>) or is <c>soundName</c>; a key is the text of a <c>displayName</c>,
/// <c>localizationKey</c> or <c>localizationKeys</c> field (any case), or any text of the key form above.</item>
/// </list>
/// </summary>
internal static partial class UsageScanner
{
    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static Usage ScanRepository()
    {
        var usage = new Usage();
        var src = Path.Combine(ContentRoot.Paths.Root, "src");
        foreach (var file in Files(src, "*.cs"))
        {
            ScanCode(File.ReadAllText(file), Relative(file), usage);
        }

        foreach (var file in Files(ContentRoot.Content, "*.json"))
        {
            var relative = Relative(file);
            if (relative is not "content/audio/sounds.json")
            {
                ScanJson(File.ReadAllText(file), relative, usage);
            }
        }

        return usage;
    }

    public static void ScanCode(string code, string where, Usage usage)
    {
        foreach (Match m in SoundConstant().Matches(code))
        {
            usage.Sounds.Add((m.Groups["name"].Value, where));
        }

        foreach (Match m in SoundCall().Matches(code))
        {
            usage.Sounds.Add((m.Groups["name"].Value, where));
        }

        foreach (Match m in KeyLiteral().Matches(code))
        {
            usage.Keys.Add((m.Groups["key"].Value, where));
        }
    }

    public static void ScanJson(string json, string where, Usage usage)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, JsonOptions);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{where}: {e.Message}", e);
        }

        using (document)
        {
            Walk(document.RootElement, null, where, usage);
        }
    }

    private static void Walk(JsonElement element, string? field, string where, Usage usage)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    Walk(property.Value, property.Name, where, usage);
                }

                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                {
                    Walk(item, field, where, usage);
                }

                break;
            case JsonValueKind.String:
                var text = element.GetString() ?? "";
                if (field != null && (field.EndsWith("SoundName", StringComparison.Ordinal) || field == "soundName"))
                {
                    usage.Sounds.Add((text, $"{where} ({field})"));
                }
                else if (IsKeyField(field) || KeyText().IsMatch(text))
                {
                    usage.Keys.Add((text, $"{where} ({field})"));
                }

                break;
        }
    }

    private static bool IsKeyField(string? field) => field != null
        && (field.Equals("displayName", StringComparison.OrdinalIgnoreCase)
            || field.Equals("localizationKey", StringComparison.OrdinalIgnoreCase)
            || field.Equals("localizationKeys", StringComparison.OrdinalIgnoreCase));

    private static IEnumerable<string> Files(string folder, string pattern) => !Directory.Exists(folder)
        ? []
        : Directory.GetFiles(folder, pattern, SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);

    private static string Relative(string file) => Path.GetRelativePath(ContentRoot.Paths.Root, file).Replace('\\', '/');

    [GeneratedRegex(@"[A-Z][A-Z0-9_]*_HASH\s*=\s*(?:StringHash\.)?NameHash\(\s*""(?<name>[^""\\]+)""\s*\)")]
    private static partial Regex SoundConstant();

    [GeneratedRegex(@"PlaySound\(\s*(?:StringHash\.)?NameHash\(\s*""(?<name>[^""\\]+)""")]
    private static partial Regex SoundCall();

    [GeneratedRegex(@"""(?<key>(?:ui|ability|character|stage|boss|upgrade|perk|currency)(?:\.[A-Za-z][A-Za-z0-9]*)+)""")]
    private static partial Regex KeyLiteral();

    [GeneratedRegex(@"^(?:ui|ability|character|stage|boss|upgrade|perk|currency)(?:\.[A-Za-z][A-Za-z0-9]*)+$")]
    private static partial Regex KeyText();

    /// <summary>What a scan found, each with where it was found.</summary>
    internal sealed class Usage
    {
        public List<(string Name, string Where)> Sounds { get; } = [];

        public List<(string Key, string Where)> Keys { get; } = [];
    }
}
