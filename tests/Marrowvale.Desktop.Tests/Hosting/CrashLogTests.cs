/*
 * Checks that a crash report lands in a readable file, and that failing to write it comes back as
 * false instead of a second exception. Both tests work in a temporary folder that belongs to one
 * test, since xUnit makes a new instance per test and disposes it afterwards.
 */
using Marrowvale.Desktop.Hosting;

namespace Marrowvale.Desktop.Tests.Hosting;

public sealed class CrashLogTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("marrowvale-crash-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [Fact]
    public void Writes_time_type_message_and_stack_next_to_the_save()
    {
        // The exception is really thrown because .NET fills in the stack trace on throwing, and
        // the last assertion looks for this method's name there.
        Exception thrown;
        try
        {
            throw new InvalidOperationException("the atlas vanished");
        }
        catch (InvalidOperationException e)
        {
            thrown = e;
        }
        // Neither level exists yet, so Write has to create both.
        var folder = Path.Combine(temp, "new", "folder");
        Assert.True(CrashLog.Write(folder, thrown, new DateTime(2026, 12, 30, 1, 2, 3, DateTimeKind.Utc)));
        var text = File.ReadAllText(Path.Combine(folder, CrashLog.FileName));
        Assert.StartsWith($"2026-12-30T01:02:03.0000000Z Marrowvale {GameVersion.Text}\nSystem.InvalidOperationException: the atlas vanished", text);
        Assert.Contains(nameof(Writes_time_type_message_and_stack_next_to_the_save), text);
    }

    [Fact]
    public void An_unwritable_folder_is_reported_not_thrown()
    {
        // A file stands where a parent folder is needed, so the folder cannot be created.
        var blocker = Path.Combine(temp, "file");
        File.WriteAllText(blocker, "");
        Assert.False(CrashLog.Write(Path.Combine(blocker, "below-a-file"), new Exception("x"), DateTime.UnixEpoch));
    }
}
