/*
 * Runs the sound and music generators afresh and holds the results against the committed files, in
 * both directions: each generated file must exist and match, and each file under the audio folder
 * must be one that a generator makes. Compare does the matching, by sample for WAV files and by
 * byte for the rest, and has its own test on small hand-made sounds. A further test checks that
 * the README carries the table rows of docs/sounds.md.
 */
using Marrowvale.ContentTools;
using Marrowvale.ContentTools.Audio;

namespace Marrowvale.Content.Tests.Audio;

/// <summary>
/// The committed sounds, music and sound list are what the recipes in content-src/audio make today. WAV samples may
/// differ by one step, so a last-bit difference in the maths library of another machine never fails the build.
/// </summary>
// Slow: the inner loop skips it with --filter "Category!=Slow"; the full run keeps it.
[Trait("Category", "Slow")]
public sealed class AudioStalenessTests
{
    /// <summary>
    /// Goes into the failure messages, so whoever breaks the check sees how to remake the files.
    /// </summary>
    private const string Regenerate = "dotnet run --project tools/Marrowvale.ContentTools -- sounds (or music)";

    /// <summary>
    /// These must equal the names in Program.Generators, because the test looks each one up with
    /// Single, which throws when there is no match or more than one.
    /// </summary>
    public static TheoryData<string> Generators => ["sounds", "music"];

    [Theory]
    [MemberData(nameof(Generators))]
    public void Committed_audio_matches_a_fresh_render(string name)
    {
        var generator = Program.Generators.Single(g => g.Name == name);
        foreach (var file in generator.Generate(ContentRoot.Paths))
        {
            var committed = ContentRoot.Paths.Resolve(file.RelativePath);
            Assert.True(File.Exists(committed), $"{file.RelativePath} is missing; run {Regenerate}");
            // A null result means the file matches; otherwise the text says what differs and ends
            // up in the failure message.
            var problem = Compare(file, File.ReadAllBytes(committed));
            Assert.True(problem == null, $"{file.RelativePath} is stale ({problem}); run {Regenerate}");
        }
    }

    [Fact]
    public void No_committed_audio_file_is_left_over_from_a_removed_recipe()
    {
        // Both generators are run and their paths pooled, since sounds and music share the one
        // audio folder; with either missing, its files would be reported as leftovers.
        var made = Program.Generators.Where(g => g.Name is "sounds" or "music")
            .SelectMany(g => g.Generate(ContentRoot.Paths))
            .Select(f => f.RelativePath)
            .ToHashSet(StringComparer.Ordinal);
        var audio = Path.Combine(ContentRoot.Content, "audio");
        var leftovers = Directory.GetFiles(audio, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(ContentRoot.Paths.Root, f).Replace('\\', '/'))
            .Where(f => !made.Contains(f))
            .ToList();
        Assert.True(leftovers.Count == 0, "no recipe makes: " + string.Join(", ", leftovers));
    }

    [Fact]
    public void The_sound_table_in_the_readme_is_the_generated_one()
    {
        var readme = File.ReadAllLines(ContentRoot.Paths.Resolve("README.md")).ToHashSet(StringComparer.Ordinal);
        // Table rows are the lines that start with a bar, headings and separators included; each
        // must appear in the README character for character, in whatever order.
        var rows = File.ReadAllLines(ContentRoot.Paths.Resolve("docs/sounds.md")).Where(l => l.StartsWith('|')).ToList();

        // Assert.All passes on an empty list, so a docs file without a table would otherwise go
        // unnoticed.
        Assert.NotEmpty(rows);
        Assert.All(rows, row => Assert.True(readme.Contains(row), $"README.md lacks the row {row}; copy the tables of docs/sounds.md into its Sounds and text section"));
    }

    /// <summary>
    /// In the first case each sample is off by one and passes; in the second 100 against 102 is two
    /// steps and is reported as sample 1, counting from zero; in the third the lengths differ,
    /// which is reported before samples are compared.
    /// </summary>
    [Theory]
    [InlineData(new short[] { 0, 100, -100 }, new short[] { 1, 99, -101 }, null)]
    [InlineData(new short[] { 0, 100, -100 }, new short[] { 0, 102, -100 }, "sample 1")]
    [InlineData(new short[] { 0, 100 }, new short[] { 0, 100, 0 }, "samples")]
    public void Samples_may_differ_by_one_step_and_no_more(short[] fresh, short[] committed, string? problem)
    {
        var file = new GeneratedFile("content/audio/sfx/x.wav", WavFile.Write(new PcmSound(22050, fresh)));
        var found = Compare(file, WavFile.Write(new PcmSound(22050, committed)));
        if (problem == null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Contains(problem, found, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Returns null when the committed bytes are acceptable, otherwise a short reason. The
    /// extension of the fresh file's path picks the comparison.
    /// </summary>
    internal static string? Compare(GeneratedFile fresh, byte[] committed)
    {
        if (!fresh.RelativePath.EndsWith(".wav", StringComparison.Ordinal))
        {
            return fresh.Bytes.AsSpan().SequenceEqual(committed) ? null : "bytes differ";
        }

        // Read outside the try block: an unreadable fresh render is a failure of the generator and
        // should throw, whereas an unreadable committed file is reported as a reason.
        var want = WavFile.Read(fresh.Bytes);
        PcmSound have;
        try
        {
            have = WavFile.Read(committed);
        }
        catch (FormatException e)
        {
            return e.Message;
        }

        // Equal lengths are settled here, so the loop below can index both arrays with one
        // counter.
        if (want.SampleRate != have.SampleRate || want.Samples.Length != have.Samples.Length)
        {
            return $"{have.Samples.Length} samples at {have.SampleRate} Hz, a fresh render has {want.Samples.Length} at {want.SampleRate} Hz";
        }

        for (var i = 0; i < want.Samples.Length; i++)
        {
            // Subtracting two shorts gives an int, so even 32767 against -32768 yields 65535
            // without overflow.
            if (Math.Abs(want.Samples[i] - have.Samples[i]) > 1)
            {
                return $"sample {i} is {have.Samples[i]}, a fresh render gives {want.Samples[i]}";
            }
        }

        return null;
    }
}
