using System.Formats.Tar;
using System.IO.Compression;

namespace Marrowvale.Release;

/// <summary>Packs a release folder as one download, the folder itself at the top: a zip for Windows, else a tar.gz.</summary>
internal static class ReleaseArchive
{
    public static void Create(string folder, string archivePath, bool zip)
    {
        if (File.Exists(archivePath)) File.Delete(archivePath);
        if (zip)
        {
            ZipFile.CreateFromDirectory(folder, archivePath, CompressionLevel.Optimal, includeBaseDirectory: true);
            return;
        }

        // Tar keeps the Unix modes, so the executable and the desktop-entry script stay runnable once unpacked.
        using var file = File.Create(archivePath);
        using var gzip = new GZipStream(file, CompressionLevel.Optimal);
        TarFile.CreateFromDirectory(folder, gzip, includeBaseDirectory: true);
    }
}
