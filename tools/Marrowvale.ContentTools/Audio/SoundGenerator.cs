namespace Marrowvale.ContentTools.Audio;

/// <summary>
/// "sounds": renders every recipe to <c>content/audio/sfx/&lt;file&gt;.wav</c> and writes the sound list
/// <c>content/audio/sounds.json</c> (sounds and music, as the game plays them) and <c>docs/sounds.md</c>.
/// </summary>
internal sealed class SoundGenerator : IContentGenerator
{
    public string Name => "sounds";

    public IReadOnlyList<GeneratedFile> Generate(RepoPaths paths)
    {
        var recipes = AudioSources.LoadSounds(paths);
        var scores = AudioSources.LoadMusic(paths);
        var files = new List<GeneratedFile>();
        var rendered = new List<(SoundRecipe Recipe, PcmSound Sound)>();
        foreach (var recipe in recipes)
        {
            var sound = SoundRenderer.Render(recipe);
            rendered.Add((recipe, sound));
            files.Add(new GeneratedFile($"content/audio/sfx/{recipe.File}.wav", WavFile.Write(sound)));
        }

        files.Add(new GeneratedFile("content/audio/sounds.json", SoundList.Json(rendered, scores)));
        files.Add(new GeneratedFile("docs/sounds.md", SoundList.Markdown(rendered, scores)));
        return files;
    }
}
