/*
 * Checks how the POSIX locale variables become a culture name: the encoding and modifier are cut
 * off and the underscore turns into a hyphen.
 */
using Marrowvale.Desktop.Hosting;

namespace Marrowvale.Desktop.Tests.Hosting;

public sealed class OsLanguageTests
{
    /// <summary>
    /// A C locale in LC_ALL ends the search: the German LANG behind it is not used.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", null, null, "de-DE")]
    [InlineData("ja_JP.UTF-8@x", "fr_FR.UTF-8", null, "ja-JP")] // LC_ALL wins over LANG
    [InlineData(null, "pt_BR", "en_US.UTF-8", "pt-BR")] // then LC_MESSAGES
    [InlineData(null, null, "zh_TW.UTF-8", "zh-TW")]
    [InlineData("C.UTF-8", null, "de_DE.UTF-8", "")] // the C locale names no language
    [InlineData("", " ", "POSIX", "")]
    public void The_posix_locale_variables_name_the_language_in_their_order(string? all, string? messages, string? lang, string expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, OsLanguage.CultureName(name => variables.GetValueOrDefault(name)));
    }
}
