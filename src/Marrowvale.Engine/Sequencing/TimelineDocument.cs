/*
 * Reads timeline JSON into a TimelineAsset in one pass, keeping no state between calls. Register
 * hooks Load into the content loaders; Load parses the bytes and hands the root to Read, which
 * takes the top-level fields and passes the tracks to ReadTracks. Tracks and clip assets are both
 * built by Create, which picks the type, reports stray fields and fills the instance. Problems go
 * to the error callback, and a null result drops just the element concerned. Kinds have to be
 * registered before a load, since Create looks each "$type" up in the given types.
 */
using System.Text.Json;
using Marrowvale.Engine.Data;

namespace Marrowvale.Engine.Sequencing;

/// <summary>
/// Reads timeline documents (<c>content/timelines/*.json</c>):
/// <code>
/// {"$type":"TimelineAsset","duration":600,
///  "tracks":[{"$type":"WaveTrack","name":"Bats","enemyType":1,
///             "clips":[{"displayName":"opening","start":0,"duration":10,"asset":{"$type":"BurstWave","enemiesCount":5}}]}]}
/// </code>
/// Track and clip-asset kinds are named by "$type" and must be registered with <see cref="Content.Types"/>
/// (a track without "$type" is a plain <see cref="Track"/>). Their fields follow the record rules of
/// <see cref="JsonRecord"/>; asset references inside tracks and clips are not read. Every unknown type, unknown
/// field and unreadable value is reported with the file and the place; the rest of the timeline still loads.
/// </summary>
public static class TimelineDocument
{
    public const string Folder = "timelines";

    /// <summary>Lets <paramref name="content"/> load <see cref="TimelineAsset"/>s and know the built-in track kind.</summary>
    public static void Register(Content content)
    {
        ArgumentNullException.ThrowIfNull(content);
        content.Types.Add<Track>();
        // The prefix test is case-sensitive: "timelines/boss.json" is accepted,
        // "Timelines/boss.json" is not.
        content.AddLoader<TimelineAsset>(".json", Load, path => path.StartsWith(Folder + "/", StringComparison.Ordinal));
    }

    /// <summary>Adds every concrete track and clip-asset kind of <paramref name="assembly"/> to the content types.</summary>
    public static void AddKinds(Content content, System.Reflection.Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(assembly);
        foreach (var type in assembly.GetTypes())
        {
            // Create makes instances through Activator.CreateInstance, which cannot build abstract
            // types or open generics.
            if (type.IsAbstract || type.ContainsGenericParameters) continue;
            if (typeof(Track).IsAssignableFrom(type) || typeof(ClipAsset).IsAssignableFrom(type)) content.Types.Add(type);
        }
    }

    public static TimelineAsset? Load(ContentFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        try
        {
            // The parsed document is disposed on return, so nothing in the finished asset may hold
            // on to a JsonElement.
            using var document = JsonDocument.Parse(file.ReadAllBytes(), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return Read(document.RootElement, file.Content.Types, file.Path, file.Error);
        }
        catch (JsonException e)
        {
            // System.Text.Json ends its message with the position, as in "... LineNumber: 3 |
            // BytePositionInLine: 7."; the split keeps the text before that, or the whole message
            // if the marker is absent.
            file.Error("not valid JSON: " + e.Message.Split(" LineNumber:")[0]);
            return null;
        }
    }

    /// <summary>Builds a timeline from a parsed document; each problem goes to <paramref name="error"/>.</summary>
    public static TimelineAsset? Read(JsonElement root, ContentTypes types, string path, Action<string> error)
    {
        ArgumentNullException.ThrowIfNull(types);
        ArgumentNullException.ThrowIfNull(error);
        if (root.ValueKind != JsonValueKind.Object)
        {
            error("a timeline document is an object");
            return null;
        }
        // The kind is tested before GetString, which throws on a number or an object. Past this
        // check Read returns an asset whatever else it reports.
        if (!root.TryGetProperty("$type", out var t) || t.ValueKind != JsonValueKind.String || t.GetString() != nameof(TimelineAsset))
        {
            error("a timeline document needs \"$type\":\"TimelineAsset\"");
            return null;
        }
        var asset = new TimelineAsset { Path = path };
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                case "$type": break;
                case "duration":
                    // A rejected value leaves duration at 0, so the timeline's length falls back
                    // to the end of its last clip.
                    if (property.Value.ValueKind == JsonValueKind.Number && property.Value.GetDouble() >= 0) asset.duration = property.Value.GetDouble();
                    else error("duration: must be a number of seconds, 0 or more");
                    break;
                case "tracks":
                    ReadTracks(property.Value, asset, types, error);
                    break;
                default:
                    error($"unknown field \"{property.Name}\" of the timeline");
                    break;
            }
        }
        return asset;
    }

    private static void ReadTracks(JsonElement tracks, TimelineAsset asset, ContentTypes types, Action<string> error)
    {
        if (tracks.ValueKind != JsonValueKind.Array)
        {
            error("tracks: must be an array");
            return;
        }
        var i = 0;
        foreach (var entry in tracks.EnumerateArray())
        {
            // The index counts document entries, including those that fail. If tracks[1] is
            // dropped, the document's tracks[2] ends up as asset.tracks[1], yet messages still say
            // tracks[2].
            var where = $"tracks[{i++}]";
            if (Create<Track>(entry, types, where, error, defaultType: typeof(Track)) is not { } track) continue;
            asset.tracks.Add(track);
            if (!entry.TryGetProperty("clips", out var clips) || clips.ValueKind != JsonValueKind.Array) continue;
            // The record reader made the clips in document order; their assets are read here, by kind.
            var c = 0;
            foreach (var clipEntry in clips.EnumerateArray())
            {
                var at = $"{where}.clips[{c}]";
                // Clips are paired with their JSON by position, so this stops once the record
                // reader's list runs out. The counter moves on before the object check below, so a
                // non-object entry still uses up its slot and later assets stay with their own
                // clips.
                if (c >= track.clips.Count) break;
                var clip = track.clips[c++];
                if (clipEntry.ValueKind != JsonValueKind.Object) continue;
                ReportUnknownFields(clipEntry, typeof(Clip), at, error);
                // The clip is kept. Its End treats a negative duration as 0: start 4 with duration
                // -2 ends at 4, and Contains is then false for every time.
                if (clip.duration < 0) error($"{at}.duration: must not be negative");
                // An explicit null counts as no asset and is not an error. With no default type,
                // any other asset must name its "$type"; if Create fails, the clip stays with a
                // null asset.
                if (clipEntry.TryGetProperty("asset", out var assetEntry) && assetEntry.ValueKind != JsonValueKind.Null)
                    clip.asset = Create<ClipAsset>(assetEntry, types, at + ".asset", error, defaultType: null);
            }
        }
    }

    private static T? Create<T>(JsonElement entry, ContentTypes types, string where, Action<string> error, Type? defaultType) where T : class
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            error($"{where}: must be an object");
            return null;
        }
        Type? type = defaultType;
        if (entry.TryGetProperty("$type", out var typeName))
        {
            // This text serves for a "$type" that is not a string; Find replaces it with its own.
            // A bad "$type" never falls back to the default, so a track with "$type":5 is dropped
            // rather than read as a plain Track.
            var problem = "must be a type name";
            type = typeName.ValueKind == JsonValueKind.String ? types.Find(typeName.GetString()!, out problem) : null;
            if (type is null)
            {
                error($"{where}.$type: {problem}");
                return null;
            }
        }
        if (type is null)
        {
            error($"{where}: needs a \"$type\" naming a {typeof(T).Name} kind");
            return null;
        }
        // Tracks and clip assets share one registry, so a lookup can succeed with the wrong kind.
        // Without this test the cast below would throw InvalidCastException, which the catch
        // filter lets through.
        if (!typeof(T).IsAssignableFrom(type))
        {
            error($"{where}.$type: \"{type.Name}\" is not a {typeof(T).Name} kind");
            return null;
        }
        ReportUnknownFields(entry, type, where, error);
        try
        {
            // The type needs a public parameterless constructor: a missing one raises
            // MissingMethodException, and one that throws arrives as TargetInvocationException.
            var instance = (T)Activator.CreateInstance(type)!;
            JsonRecord.FromJsonOverwrite(entry.GetRawText(), instance);
            return instance;
        }
        catch (Exception e) when (e is JsonRecordException or MissingMethodException or System.Reflection.TargetInvocationException)
        {
            error($"{where}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Only reports, so the caller carries on with the entry. Names must match exactly, case
    /// included, and nested objects are not searched, which is why ReadTracks calls this again for
    /// each clip.
    /// </summary>
    private static void ReportUnknownFields(JsonElement entry, Type type, string where, Action<string> error)
    {
        var fields = SerializedFields.Of(type);
        foreach (var property in entry.EnumerateObject())
        {
            if (property.Name == "$type") continue;
            var known = false;
            foreach (var f in fields)
                if (f.Name == property.Name)
                {
                    known = true;
                    break;
                }
            if (!known) error($"{where}: unknown field \"{property.Name}\" of {type.Name}");
        }
    }
}
