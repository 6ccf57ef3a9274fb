using Marrowvale.Autoplay;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Save;

namespace Marrowvale.Replay;

/// <summary>
/// Plays a recording back without a window: the save it started from in a folder of its own, a world of its seed
/// and view size, every recorded frame with its delta and input. The state hash it ends at is the recording's when
/// build and content are the same.
/// </summary>
public static class HeadlessReplay
{
    /// <summary>The run state hash after the last frame; the recording's content must be <paramref name="contentRoot"/>'s.</summary>
    public static ulong Play(InputRecording recording, string contentRoot, string scratchFolder)
    {
        ArgumentNullException.ThrowIfNull(recording);
        var refusal = Refusal(recording, ContentHash.Of(contentRoot));
        if (refusal is not null) throw new InvalidDataException(refusal);
        PrepareFolder(recording, scratchFolder);
        var world = new World(recording.Seed);
        try
        {
            RenderWorld.Of(world).Screen.Set(recording.Screen.Width, recording.Screen.Height);
            var replay = new ReplayInput(recording);
            world.Backends.Input = replay;
            var game = new GameLauncher(world, contentRoot, scratchFolder);
            game.Start();
            while (!replay.Finished) world.Step(replay.NextDelta);
            var hash = RunStateHash.Compute();
            world.Backends.Input = null;
            game.Shutdown();
            return hash;
        }
        finally
        {
            world.Dispose();
        }
    }

    /// <summary>Why this build cannot play <paramref name="recording"/>, or null when it can.</summary>
    public static string? Refusal(InputRecording recording, string contentHash)
    {
        ArgumentNullException.ThrowIfNull(recording);
        return recording.ContentHash == contentHash ? null
            : $"this replay was recorded on other content (content {recording.ContentHash}, this build has {contentHash}); "
              + "it can only be played by the build that made it";
    }

    /// <summary>Puts the recording's starting save into an emptied <paramref name="folder"/>.</summary>
    public static void PrepareFolder(InputRecording recording, string folder)
    {
        ArgumentNullException.ThrowIfNull(recording);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        if (recording.StartingSave.Length > 0) File.WriteAllBytes(Path.Combine(folder, SaveManager.SAVE_FILE_NAME), recording.StartingSave);
    }
}
