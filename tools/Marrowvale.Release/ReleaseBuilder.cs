namespace Marrowvale.Release;

/// <summary>Makes one platform's download: publish, stage the folder around it, pack it.</summary>
internal static class ReleaseBuilder
{
    /// <summary>Builds the archive of <paramref name="target"/> in <paramref name="outDir"/> and returns its path.</summary>
    /// <remarks>The unpacked folder stays beside it (<c>outDir/Marrowvale-VERSION-RID/</c>), ready to run.</remarks>
    public static string Build(string repoRoot, ReleaseTarget target, string version, string outDir, TextWriter log)
    {
        var work = Path.Combine(outDir, "work", target.Rid);
        var folder = Path.Combine(outDir, target.FolderName(version));
        foreach (var old in new[] { Path.Combine(work, "publish"), folder })
        {
            if (Directory.Exists(old)) Directory.Delete(old, recursive: true);
        }

        var published = Path.Combine(work, "publish");
        Publisher.Publish(repoRoot, target, published, Path.Combine(work, "build"), log);
        Directory.CreateDirectory(folder);
        ReleaseFolder.Stage(repoRoot, target, version, published, folder);
        var archive = Path.Combine(outDir, target.ArchiveName(version));
        ReleaseArchive.Create(folder, archive, target.Zip);
        log.WriteLine($"{target.Rid}: {archive} ({new FileInfo(archive).Length / (1024.0 * 1024.0):0.0} MB)");
        return archive;
    }
}
