/*
 * Turns the JSON files under the content source folder into recipe and score objects. Both loaders
 * take the same path: JsonFiles lists a folder, Read deserializes each file with the shared
 * Options, and CheckUnique vets the combined list before it is returned. Malformed JSON, a bad
 * name or a bad file name ends the load with a FormatException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace Marrowvale.ContentTools.Audio;

/// <summary>
/// Loads the sound recipes (<c>content-src/audio/sfx/*.json</c>, each <c>{"sounds":[…]}</c>) and the music scores
/// (<c>content-src/audio/music/*.json</c>, one score each), in file-name order, and checks names and files are unique.
/// </summary>
internal static partial class AudioSources
{
    /// <summary>
    /// Disallow makes a misspelt property fail the load instead of silently leaving its default in
    /// place.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public static IReadOnlyList<SoundRecipe> LoadSounds(RepoPaths paths)
    {
        var recipes = new List<SoundRecipe>();
        foreach (var file in JsonFiles(Path.Combine(paths.ContentSource, "audio", "sfx")))
        {
            var sheet = Read<SoundSheet>(file);
            recipes.AddRange(sheet.Sounds);
        }

        // Runs after all sheets are merged, so a name repeated in two different sheets is caught
        // too.
        CheckUnique(recipes.Select(r => (r.Name, r.File)), "sound");
        return recipes;
    }

    public static IReadOnlyList<MusicScore> LoadMusic(RepoPaths paths)
    {
        // ToList parses the files once; a lazy sequence would read them again for the caller after
        // the check.
        var scores = JsonFiles(Path.Combine(paths.ContentSource, "audio", "music")).Select(Read<MusicScore>).ToList();
        CheckUnique(scores.Select(s => (s.Name, s.File)), "music");
        return scores;
    }

    /// <summary>
    /// A missing folder counts as empty. The ordinal sort keeps the order independent of file
    /// system and culture.
    /// </summary>
    private static IEnumerable<string> JsonFiles(string folder)
        => Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json").OrderBy(f => f, StringComparer.Ordinal) : [];

    private static T Read<T>(string file)
    {
        try
        {
            // The JSON literal null deserializes to null and is rejected here.
            return JsonSerializer.Deserialize<T>(File.ReadAllText(file), Options) ?? throw new FormatException("empty document");
        }
        catch (JsonException e)
        {
            throw new FormatException($"{file}: {e.Message}", e);
        }
    }

    private static void CheckUnique(IEnumerable<(string Name, string File)> entries, string kind)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var files = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, file) in entries)
        {
            // Add returns false for a name already present, so this test also records it.
            // Comparison is ordinal: "Click" and "click" are two names.
            if (string.IsNullOrWhiteSpace(name) || !names.Add(name))
            {
                throw new FormatException($"{kind} name \"{name}\" is empty or used twice");
            }

            if (!FileName().IsMatch(file) || !files.Add(file))
            {
                throw new FormatException($"{kind} \"{name}\": file \"{file}\" is not lower_snake_case or is used twice");
            }
        }
    }

    [GeneratedRegex("^[a-z0-9_]+$")]
    private static partial Regex FileName();

    private sealed class SoundSheet
    {
        public List<SoundRecipe> Sounds { get; init; } = [];
    }
}
