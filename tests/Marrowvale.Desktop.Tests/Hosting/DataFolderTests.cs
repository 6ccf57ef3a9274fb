/*
 * Checks which data folder is chosen for each operating system. The environment, the system and
 * the home folder are all passed in, so each case runs on any machine.
 */
using Marrowvale.Desktop.Hosting;

namespace Marrowvale.Desktop.Tests.Hosting;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData(OSPlatformKind.Linux, "XDG_DATA_HOME", "/data/xdg", "/data/xdg/Marrowvale")]
    [InlineData(OSPlatformKind.Linux, "XDG_DATA_HOME", "relative/xdg", "/home/u/.local/share/Marrowvale")]
    [InlineData(OSPlatformKind.Linux, null, null, "/home/u/.local/share/Marrowvale")]
    [InlineData(OSPlatformKind.MacOS, null, null, "/home/u/Library/Application Support/Marrowvale")]
    [InlineData(OSPlatformKind.Windows, "APPDATA", "/roaming", "/roaming/Marrowvale")]
    [InlineData(OSPlatformKind.Windows, null, null, "/home/u/AppData/Roaming/Marrowvale")]
    public void Default_folder_follows_the_os_convention(OSPlatformKind os, string? variable, string? value, string expected)
    {
        // The lookup answers only for the case's own variable, and a null name leaves the
        // environment empty. Separators are unified because the host decides which one is used to
        // join paths.
        var folder = DataFolder.Default(name => name == variable ? value : null, os, "/home/u");
        Assert.Equal(expected, folder.Replace('\\', '/'));
    }
}
