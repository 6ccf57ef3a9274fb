using Marrowvale.Autoplay;
using Marrowvale.Game.Tests.Save;

namespace Marrowvale.Tests.Autoplay;

/// <summary>Plays short headless runs of the shipped game, each in its own world and data folder.</summary>
internal static class AutoplayRuns
{
    /// <summary>Plays <paramref name="seconds"/> of game time and gives the state hash there (and the run, undisposed, to inspect).</summary>
    public static ulong HashAfter(RunSetup setup, float seconds)
    {
        using var run = Start(setup, out var folder);
        using (folder)
        {
            while (run.RunTime < seconds && run.Step())
            {
            }
            return run.Hash();
        }
    }

    public static HeadlessRun Start(RunSetup setup, out SaveFolder folder)
    {
        folder = new SaveFolder();
        var run = new HeadlessRun(setup, RepoContent.Root, folder.Path);
        run.Start();
        return run;
    }
}
