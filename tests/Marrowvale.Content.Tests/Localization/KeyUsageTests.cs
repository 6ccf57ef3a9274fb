/*
 * Holds the localisation keys found by UsageScanner against the keys in the sheets, and pins what
 * the scanner counts as a key. The repository test is only as good as the scanner, so the two
 * theories feed it small code and JSON samples and compare the keys it reports.
 */
namespace Marrowvale.Content.Tests.Localization;

public sealed class KeyUsageTests
{
    [Fact]
    public void Every_localisation_key_used_by_code_or_content_exists()
    {
        var keys = Sheets.Keys.ToHashSet(StringComparer.Ordinal);
        var missing = UsageScanner.ScanRepository().Keys.Where(k => !keys.Contains(k.Key)).Select(k => $"{k.Key} in {k.Where}").Distinct().ToList();

        Assert.True(missing.Count == 0, "keys missing from content/localization/*.csv:\n" + string.Join("\n", missing));
    }

    /// <summary>
    /// A null key means that nothing may be reported: neither the bare word "ui" nor an asset path
    /// containing "ui/button" counts.
    /// </summary>
    [Theory]
    [InlineData("label.text = LocalizationManager.Localize(\"ui.pauseWindow.title\");", "ui.pauseWindow.title")]
    [InlineData("const string Key = \"ability.fireball.description\";", "ability.fireball.description")]
    [InlineData("Log.Info(\"ui\"); var path = \"sprites/atlas#ui/button\";", null)]
    public void Code_uses_keys_as_string_literals(string code, string? key)
    {
        var usage = new UsageScanner.Usage();
        UsageScanner.ScanCode(code, "x.cs", usage);

        Assert.Equal(key == null ? [] : [key], usage.Keys.Select(k => k.Key));
    }

    /// <summary>
    /// The displayName value is reported although it lacks the dotted form, whereas the name and
    /// icon values in the last case are not.
    /// </summary>
    [Theory]
    [InlineData("""{"displayName":"Marrow Meadow"}""", "Marrow Meadow")]
    [InlineData("""{"levels":[{"title":"ability.magnet.title"}]}""", "ability.magnet.title")]
    [InlineData("""{"LocalizationKeys":["ui.a.b"]}""", "ui.a.b")]
    [InlineData("""{"icon":"sprites/atlas#ui/icon","name":"Knight"}""", null)]
    public void Content_uses_keys_in_key_fields_or_by_their_form(string json, string? key)
    {
        var usage = new UsageScanner.Usage();
        UsageScanner.ScanJson(json, "x.json", usage);

        Assert.Equal(key == null ? [] : [key], usage.Keys.Select(k => k.Key));
    }
}
