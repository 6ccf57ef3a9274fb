/*
 * Register ties Load to one path, and Load turns that file's JSON into a SoundList by running
 * Containers once per section. Clips are loaded through the same store while the list is being
 * read, so the clip loader must be registered before the list is first loaded. A missing section
 * or a bad entry is reported on the file and the list is still built.
 */
using System.Runtime.CompilerServices;
using Marrowvale.Engine.Audio;
using Marrowvale.Engine.Data;

namespace Marrowvale.Audio;

/// <summary>
/// Teaches a content store to read the sound list ("audio/sounds.json") that the audio database refers to. The clips
/// themselves load through the engine's audio loader (<see cref="AudioContent.Register"/>), which the store needs too.
/// Registering twice with one store adds nothing the second time.
/// </summary>
public static class AudioDatabaseContent
{
    public const string SOUND_LIST_PATH = "audio/sounds";

    /// <summary>
    /// Keys are held weakly, so remembering a store does not keep it alive; the value is only a
    /// filler.
    /// </summary>
    private static readonly ConditionalWeakTable<Content, object> Registered = [];

    public static void Register(Content content)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (!Registered.TryAdd(content, Registered)) return;
        content.AddLoader<SoundList>(".json", Load, static path => path == SOUND_LIST_PATH);
    }

    private static SoundList? Load(ContentFile file)
    {
        var stored = JsonRecord.FromJson<SoundListFile>(file.ReadAllText());
        if (stored is null)
        {
            file.Error("the sound list is empty");
            return null;
        }
        return new SoundList(Containers(file, stored.sounds, "sounds"), Containers(file, stored.music, "music"));
    }

    private static List<SoundContainer> Containers(ContentFile file, SoundListEntry[]? entries, string section)
    {
        var containers = new List<SoundContainer>(entries?.Length ?? 0);
        if (entries is null)
        {
            file.Error("no \"" + section + "\" list");
            return containers;
        }
        for (var i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            // A null entry adds no container: with entries [A, null, B], B is container 1 but
            // messages call it 2.
            if (entry is null) continue;
            AudioClip? clip = null;
            if (string.IsNullOrWhiteSpace(entry.file)) file.Error(section + "[" + i + "] \"" + entry.name + "\": no file");
            else clip = file.Content.Load<AudioClip>(entry.file);
            // The second test keeps a blank path from being reported twice.
            if (clip is null && !string.IsNullOrWhiteSpace(entry.file))
                file.Error(section + "[" + i + "] \"" + entry.name + "\": no clip at \"" + entry.file + "\"");
            // Added even without a clip, so the name and cooldown stay in the list.
            containers.Add(new SoundContainer
            {
                name = entry.name ?? string.Empty,
                cooldown = entry.cooldown,
                audioClip = new AudioClipData { audioClip = clip, volume = entry.volume, pitch = entry.pitch },
            });
        }
        return containers;
    }
}
