/*
 * Loads the scores, renders each and encodes it as WAV, returning paths with their contents;
 * ToList makes a bad score throw inside Generate.
 */
namespace Marrowvale.ContentTools.Audio;

/// <summary>"music": renders every score to a seamless loop <c>content/audio/music/&lt;file&gt;.wav</c>.</summary>
internal sealed class MusicGenerator : IContentGenerator
{
    public string Name => "music";

    public IReadOnlyList<GeneratedFile> Generate(RepoPaths paths)
        => AudioSources.LoadMusic(paths)
            .Select(score => new GeneratedFile($"content/audio/music/{score.File}.wav", WavFile.Write(MusicRenderer.Render(score))))
            .ToList();
}
