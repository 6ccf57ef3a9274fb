/*
 * Mounts a 256 KiB tmpfs over a new temporary directory with the system's mount command, prepares
 * it as asked, and unmounts it on disposal. The private constructor leaves TryMount as the way to
 * get an instance; the caller owns the result and has to dispose it, or the mount stays behind.
 */
using System.Diagnostics;

namespace Marrowvale.Desktop.Tests.Smoke;

/// <summary>
/// A small memory-backed disk mounted for one test (needs root): full to the last byte, or read-only, as the test
/// asks. Null from <see cref="TryMount"/> where mounting is not allowed.
/// </summary>
internal sealed class ScratchDisk : IDisposable
{
    private ScratchDisk(string mountPoint) => MountPoint = mountPoint;

    public string MountPoint { get; }

    public static ScratchDisk? TryMount(bool full, bool readOnly)
    {
        var point = Directory.CreateTempSubdirectory("marrowvale-disk-").FullName;
        if (!Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", point))
        {
            Directory.Delete(point);
            return null;
        }
        var disk = new ScratchDisk(point);
        // This has to come before the filling and the remount, because a read-only disk accepts no
        // new directory.
        Directory.CreateDirectory(disk.DataDir);
        if (full)
        {
            try
            {
                using var filler = File.Create(Path.Combine(point, "filler"));
                var block = new byte[4096];
                while (true) filler.Write(block);
            }
            catch (IOException)
            {
                // Full.
            }
        }
        if (readOnly) Run("mount", "-o", "remount,ro", point);
        return disk;
    }

    public string DataDir => Path.Combine(MountPoint, "data");

    public void Dispose()
    {
        // Unmounting comes first: the delete is not recursive and needs the bare, empty directory
        // beneath the mount.
        Run("umount", MountPoint);
        Directory.Delete(MountPoint);
    }

    private static bool Run(string file, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(file, args) { RedirectStandardError = true, UseShellExecute = false };
            using var process = Process.Start(psi)!;
            // Reading to the end before waiting keeps the child from blocking on a full error
            // pipe.
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // The command could not be started at all, for instance because it does not exist;
            // TryMount then returns null.
            return false;
        }
    }
}
