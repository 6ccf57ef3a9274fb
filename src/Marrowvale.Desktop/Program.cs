/*
 * Runs the desktop game from command line to exit code. Main parses the options, settles the data
 * folder, opens a session and builds the world from its seed, then hands the main thread to the
 * host's loop, with either the test scene or the launched game behind it. Exit code 0 means a
 * normal end or a help or version request, 1 an unusable data folder or a fatal exception, and 2
 * refused arguments or a refused session.
 */
using CustomLocalization.Runtime;
using Marrowvale.Desktop.Hosting;
using Marrowvale.Desktop.TestScene;
using Marrowvale.Engine;

namespace Marrowvale.Desktop;

public static class Program
{
    public const string LogFileName = "Marrowvale.log";
    public const string CrashLogFileName = CrashLog.FileName;

    internal static int Main(string[] args)
    {
        var options = HostOptions.TryParse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"Marrowvale: {error}");
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        if (options.ShowHelp || options.ShowVersion)
        {
            Console.WriteLine(options.ShowHelp ? $"Marrowvale {GameVersion.Text}\n{HostOptions.Usage}" : $"Marrowvale {GameVersion.Text}");
            return 0;
        }

        string dataDir;
        try
        {
            // A relative folder from the options is resolved against the working directory;
            // without one, the machine's default is used.
            dataDir = Path.GetFullPath(options.DataDir ?? DataFolder.ForCurrentMachine());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Marrowvale: the data folder cannot be used: {e.Message}");
            return 1;
        }
        var dataDirProblem = DataFolder.Create(dataDir);
        var contentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        // Covers exceptions that escape the try below, such as those on other threads. The thrown
        // object need not be an Exception, hence the nullable cast.
        AppDomain.CurrentDomain.UnhandledException += (_, e) => WriteCrashLog(dataDir, e.ExceptionObject as Exception);

        var session = DesktopSession.Open(options, dataDir, contentRoot, out var refusal);
        if (session is null)
        {
            Console.Error.WriteLine($"Marrowvale: {refusal}");
            return 2;
        }
        var world = new World(session.Seed);
        world.Logger.AddSink(new ConsoleLogSink());
        // Reported only now because the logger comes with the world; the console sink is already
        // attached, so the warning shows there.
        if (dataDirProblem is not null) world.Logger.Warning($"[DesktopHost] The data folder {dataDir} cannot be created ({dataDirProblem}); the game runs without saving");
        LogFile.Attach(world.Logger, dataDir, LogFileName);
        world.Logger.Info($"[DesktopHost] Marrowvale {GameVersion.Text} starting; data folder {dataDir}");
        // Disposed after the finally block below, so a signal during teardown is still cancelled
        // instead of killing the process.
        using var quitSignals = QuitSignals.Listen(world);
        DesktopHost? host = null;
        try
        {
            host = new DesktopHost(options, world, dataDir, contentRoot, session);
            if (options.TestScene)
            {
                DesktopTestScene.Build(host);
                host.Run();
                return 0;
            }
            var game = new GameLauncher(world, contentRoot, session.GameDataDir);
            // With only LANG=de_DE.UTF-8 set, the culture name is "de-DE"; LC_ALL=C gives an empty
            // one.
            LocalizationManager.SystemLanguage = SystemLanguageNames.FromCultureName(OsLanguage.CultureName(Environment.GetEnvironmentVariable));
            game.Start();
            host.Run();
            // Reached only when the loop returns normally; an exception goes straight to the
            // catch.
            game.Shutdown();
            return 0;
        }
        catch (Exception e)
        {
            // Logged before the world closes its log, and kept apart in the crash log for the player to send.
            world.Logger.Exception(e, "[DesktopHost] Fatal");
            WriteCrashLog(dataDir, e);
            return 1;
        }
        finally
        {
            // The host is null when its constructor, or something before it in the try, threw; the
            // world is then disposed directly.
            if (host is not null) host.Dispose();
            else world.Dispose();
        }
    }

    private static void WriteCrashLog(string dataDir, Exception? e) => CrashLog.Write(dataDir, e, DateTime.UtcNow);
}
