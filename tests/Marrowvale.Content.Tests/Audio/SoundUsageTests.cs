/*
 * Ties three things together: the sound names that code and content use, the entries of
 * content/audio/sounds.json, and the WAV files those entries point to. UsageScanner gathers the
 * names in use, which must all be listed; each listed file must then exist and decode through the
 * engine's loader in the expected format and length. The last two tests pin down what the scanner
 * counts as a sound name, on which the first check depends.
 */
using System.Text.Json;
using Marrowvale.Engine.Audio;
using Marrowvale.Content.Tests.Localization;

namespace Marrowvale.Content.Tests.Audio;

public sealed class SoundUsageTests
{
    /// <summary>
    /// Parsed on first use and shared by the tests of this class, so a missing or malformed list
    /// fails the tests that read it.
    /// </summary>
    private static readonly Lazy<JsonDocument> SoundList = new(() => JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentRoot.Content, "audio", "sounds.json"))));

    /// <summary>
    /// Builds a new set on each access, so take it into a local before using it in a loop. Names
    /// compare ordinally: a difference in case is a missing sound.
    /// </summary>
    private static HashSet<string> SoundNames => SoundList.Value.RootElement.GetProperty("sounds").EnumerateArray()
        .Select(s => s.GetProperty("name").GetString()!).ToHashSet(StringComparer.Ordinal);

    [Fact]
    public void Every_sound_name_used_by_code_or_content_is_in_the_sound_list()
    {
        var names = SoundNames;
        // Each entry pairs the name with the place it was found; Distinct drops repeats within one
        // place but keeps the same name used in two places.
        var missing = UsageScanner.ScanRepository().Sounds.Where(s => !names.Contains(s.Name)).Select(s => $"\"{s.Name}\" in {s.Where}").Distinct().ToList();

        Assert.True(missing.Count == 0, "sounds missing from content/audio/sounds.json (add a recipe in content-src/audio/sfx):\n" + string.Join("\n", missing));
    }

    /// <summary>
    /// A fixed list, independent of the scanner: a name the scanner fails to notice is still
    /// required here. Renaming a sound means changing its line too.
    /// </summary>
    [Theory]
    [InlineData("Button Click"), InlineData("Hit"), InlineData("Death"), InlineData("Receiving Damage"), InlineData("Revive"), InlineData("Level Up")]
    [InlineData("Stage Complete"), InlineData("Chest Window Popup"), InlineData("Chest In Progress"), InlineData("Chest Ability Popup")]
    [InlineData("Boomerang Throw"), InlineData("Fireball Launch"), InlineData("Fireball Explosion"), InlineData("Flying Dagger Launch")]
    [InlineData("Guardian Eye"), InlineData("Ice Shard Launch"), InlineData("Lightning Amulet"), InlineData("Eclipse Ray Launch")]
    [InlineData("Mace Ball Launch"), InlineData("Magic Rune Setup"), InlineData("Magic Rune Explosion"), InlineData("Meteor Launch")]
    [InlineData("Meteor Impact"), InlineData("Recoiler Launch"), InlineData("Rolling Stone Launch"), InlineData("Sacred Blade Attack")]
    [InlineData("Septer Projectile Launch"), InlineData("Shooting Stars Launch"), InlineData("Silver Stakes Launch")]
    [InlineData("Solar Magnifier Launch"), InlineData("Spiky Trap Set Up"), InlineData("Spiky Trap Explosion"), InlineData("Steel Sword Attack")]
    [InlineData("Thunder Ring Strike"), InlineData("Time Gazer"), InlineData("Twin Daggers Launch"), InlineData("Void Stars Launch")]
    [InlineData("Wand Projectile Launch")]
    public void Every_sound_the_game_plays_by_name_has_a_clip(string name) => Assert.Contains(name, SoundNames);

    [Fact]
    public void Every_listed_sound_and_loop_has_its_file()
    {
        foreach (var section in new[] { "sounds", "music" })
        {
            var entries = SoundList.Value.RootElement.GetProperty(section).EnumerateArray().ToList();
            // Without this an empty section would pass, as the loop would have nothing to check.
            Assert.NotEmpty(entries);
            foreach (var entry in entries)
            {
                var file = entry.GetProperty("file").GetString()!;
                // The list stores paths relative to the content folder and without an extension,
                // so .wav is added here and in the decoding test.
                Assert.True(File.Exists(Path.Combine(ContentRoot.Content, file + ".wav")), $"{entry.GetProperty("name").GetString()}: {file}.wav is missing");
            }
        }
    }

    [Fact]
    public void Every_listed_clip_decodes_through_the_engine_at_its_listed_length()
    {
        foreach (var section in new[] { "sounds", "music" })
        {
            foreach (var entry in SoundList.Value.RootElement.GetProperty(section).EnumerateArray())
            {
                var file = entry.GetProperty("file").GetString()!;
                // Uses the engine's own loader, not the WavFile class of the tools, so the check
                // covers what the engine makes of the bytes.
                var clip = AudioClipLoader.Load(File.ReadAllBytes(Path.Combine(ContentRoot.Content, file + ".wav")), file, ".wav");

                // Clips must be mono at 22050 Hz. The length may differ from the listed seconds by
                // 0.001, about 22 samples at that rate, which leaves room for a rounded figure in
                // the list.
                Assert.Equal(1, clip.Channels);
                Assert.Equal(22050, clip.SampleRate);
                Assert.Equal(entry.GetProperty("seconds").GetDouble(), clip.Length, 0.001);
            }
        }
    }

    /// <summary>
    /// A hash constant and a PlaySound call both count as naming a sound; the same NameHash call
    /// handed to GetPool names a pool and must not be counted, hence the null.
    /// </summary>
    [Theory]
    [InlineData("public static readonly int HIT_HASH = StringHash.NameHash(\"Hit\");", "Hit")]
    [InlineData("AudioManager.instance.PlaySound(StringHash.NameHash(\"Level Up\"), 1, 1);", "Level Up")]
    [InlineData("var pool = PoolsManager.GetPool(StringHash.NameHash(\"Drop_Coin\"));", null)]
    public void Code_names_sounds_through_hash_constants_or_play_calls(string code, string? name)
    {
        var usage = new UsageScanner.Usage();
        // ScanCode adds what it finds to the usage object passed in, so each case starts with a
        // new one.
        UsageScanner.ScanCode(code, "x.cs", usage);

        Assert.Equal(name == null ? [] : [name], usage.Sounds.Select(s => s.Name));
    }

    [Fact]
    public void Content_names_sounds_in_sound_name_fields()
    {
        var usage = new UsageScanner.Usage();
        // The field pickUpSoundName is matched although it is longer than plain soundName, and the
        // numeric field beside it adds nothing.
        UsageScanner.ScanJson("""{"components":[{"pickUpSoundName":"Gem Pick Up","particleDisableDelay":1}]}""", "x.json", usage);

        Assert.Equal(["Gem Pick Up"], usage.Sounds.Select(s => s.Name));
    }
}
