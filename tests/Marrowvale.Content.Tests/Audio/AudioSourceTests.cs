/*
 * Feeds faulty sound recipes to the audio tools and expects a FormatException whose message names
 * the mistake. Faults in the recipe JSON must surface while AudioSources.LoadSounds reads a
 * folder, so those cases write a file into a temporary repository tree first. Voice settings that
 * parse but make no usable sound are built in memory and must be refused by SoundRenderer.Render.
 */
using Marrowvale.ContentTools;
using Marrowvale.ContentTools.Audio;

namespace Marrowvale.Content.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so every case gets its own empty root and Dispose
    /// deletes it with its recipe.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("marrowvale-audio-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("""{ "sounds": [ { "name": "A", "file": "a", "layerz": [] } ] }""", "layerz")]
    [InlineData("""{ "sounds": [ { "name": "A", "file": "a" }, { "name": "A", "file": "b" } ] }""", "used twice")]
    [InlineData("""{ "sounds": [ { "name": "A", "file": "a" }, { "name": "B", "file": "a" } ] }""", "used twice")]
    [InlineData("""{ "sounds": [ { "name": "A", "file": "Button Click" } ] }""", "lower_snake_case")]
    public void Mistakes_in_recipes_are_refused_with_the_reason(string json, string reason)
    {
        // WriteAllText does not create folders, so the path must exist first.
        Directory.CreateDirectory(Path.Combine(root, "content-src", "audio", "sfx"));
        File.WriteAllText(Path.Combine(root, "content-src", "audio", "sfx", "bad.json"), json);

        var error = Assert.Throws<FormatException>(() => AudioSources.LoadSounds(new RepoPaths(root)));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the cases below pass a key and look the settings
    /// up here. A new fault needs an entry here and an InlineData line with the same key.
    /// </summary>
    private static readonly Dictionary<string, VoiceSettings> Unplayable = new()
    {
        ["unknown wave"] = new VoiceSettings { Wave = "sawtooth" },
        ["no frequency"] = new VoiceSettings { Wave = "sine", Freq = 0 },
        ["sweep below zero"] = new VoiceSettings { Wave = "square", FreqEnd = -5 },
        ["no gain"] = new VoiceSettings { Wave = "sine", Gain = 0 },
        ["unknown filter"] = new VoiceSettings { Wave = "sine", Filter = new FilterSettings { Type = "notch" } },
    };

    [Theory]
    [InlineData("unknown wave", "sawtooth")]
    [InlineData("no frequency", "above 0 Hz")]
    [InlineData("sweep below zero", "above 0 Hz")]
    [InlineData("no gain", "silence")]
    [InlineData("unknown filter", "notch")]
    public void Voices_that_cannot_sound_are_refused_when_rendered(string fault, string reason)
    {
        var recipe = new SoundRecipe { Name = "A", File = "a", Layers = [Unplayable[fault]] };

        Assert.Contains(reason, Assert.Throws<FormatException>(() => SoundRenderer.Render(recipe)).Message, StringComparison.Ordinal);
    }
}
