using Marrowvale.ContentTools;
using Marrowvale.ContentTools.Audio;

namespace Marrowvale.Content.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("marrowvale-audio-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("""{ "sounds": [ { "name": "A", "file": "a", "layerz": [] } ] }""", "layerz")]
    [InlineData("""{ "sounds": [ { "name": "A", "file": "a" }, { "name": "A", "file": "b" } ] }""", "used twice")]
    [InlineData("""{ "sounds": [ { "name": "A", "file": "a" }, { "name": "B", "file": "a" } ] }""", "used twice")]
    [InlineData("""{ "sounds": [ { "name": "A", "file": "Button Click" } ] }""", "lower_snake_case")]
    public void Mistakes_in_recipes_are_refused_with_the_reason(string json, string reason)
    {
        Directory.CreateDirectory(Path.Combine(root, "content-src", "audio", "sfx"));
        File.WriteAllText(Path.Combine(root, "content-src", "audio", "sfx", "bad.json"), json);

        var error = Assert.Throws<FormatException>(() => AudioSources.LoadSounds(new RepoPaths(root)));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_wave_is_refused_when_rendered()
    {
        var recipe = new SoundRecipe { Name = "A", File = "a", Layers = [new VoiceSpec { Wave = "sawtooth" }] };

        Assert.Contains("sawtooth", Assert.Throws<FormatException>(() => SoundRenderer.Render(recipe)).Message, StringComparison.Ordinal);
    }
}
