using System.Globalization;

namespace Marrowvale.Desktop.Hosting;

/// <summary>
/// The user's interface language as a culture name ("de-DE"). The build runs without culture data, so on Unix-like
/// systems it is read from the POSIX locale variables in their order of precedence; elsewhere from the OS culture.
/// </summary>
internal static class OsLanguage
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static string CultureName(Func<string, string?> environment)
    {
        foreach (var name in Variables)
        {
            var value = environment(name);
            if (string.IsNullOrWhiteSpace(value)) continue;
            // "de_DE.UTF-8@euro" → "de-DE"; the C and POSIX locales name no language.
            var locale = value.Split('.', '@')[0].Trim();
            if (locale is "C" or "POSIX" || locale.Length == 0) return string.Empty;
            return locale.Replace('_', '-');
        }
        return CultureInfo.CurrentUICulture.Name;
    }
}
