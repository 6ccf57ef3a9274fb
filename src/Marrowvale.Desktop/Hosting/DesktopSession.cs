using Marrowvale.Autoplay;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Replay;
using Marrowvale.Save;

namespace Marrowvale.Desktop.Hosting;

/// <summary>
/// What the window plays: a session of its own, whose input (a player's or a bot's) is recorded into the data
/// folder's replays when the window closes, or a replay of such a recording (<c>--replay FILE</c>), played on the
/// recording's seed and delta from a copy of the save it started with, never the player's own.
/// </summary>
internal sealed class DesktopSession
{
    private readonly string _dataDir;
    private readonly InputRecording? _recording;
    private readonly ReplayInput? _replay;

    private DesktopSession(string dataDir, ulong seed, string gameDataDir, InputRecording? recording, ReplayInput? replay)
    {
        _dataDir = dataDir;
        Seed = seed;
        GameDataDir = gameDataDir;
        _recording = recording;
        _replay = replay;
    }

    public ulong Seed { get; }

    /// <summary>Where the game keeps its save: the data folder, or the replay's scratch copy.</summary>
    public string GameDataDir { get; }

    /// <summary>True once a replay has played its last frame.</summary>
    public bool Finished => _replay?.Finished ?? false;

    /// <summary>The recorded delta of the next frame when replaying, else null (the host's clock decides).</summary>
    public float? NextDelta => _replay is { } r ? r.NextDelta : null;

    /// <summary>A session that records nothing and replays nothing.</summary>
    public static DesktopSession Unrecorded(ulong seed, string dataDir) => new(dataDir, seed, dataDir, null, null);

    /// <summary>The session, or null with the reason when <c>--replay</c> names a file this build cannot play.</summary>
    public static DesktopSession? Open(HostOptions options, string dataDir, string contentRoot, out string? refusal)
    {
        refusal = null;
        if (options.Replay is not { } file)
        {
            var seed = options.Seed is { } s ? unchecked((ulong)s) : (ulong)Environment.TickCount64;
            var recording = options.TestScene ? null : new InputRecording
            {
                Seed = seed,
                ContentHash = ContentHash.Of(contentRoot),
                StartingSave = ReadSave(Path.Combine(dataDir, SaveManager.SAVE_FILE_NAME)),
                Screen = (Screen.DefaultWidth, Screen.DefaultHeight),
            };
            return new DesktopSession(dataDir, seed, dataDir, recording, null);
        }
        InputRecording played;
        try
        {
            using var stream = File.OpenRead(file);
            played = InputRecording.Read(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            refusal = $"the replay '{file}' cannot be read: {e.Message}";
            return null;
        }
        if (HeadlessReplay.Refusal(played, ContentHash.Of(contentRoot)) is { } reason)
        {
            refusal = $"the replay '{file}' cannot be played: {reason}";
            return null;
        }
        var scratch = Path.Combine(dataDir, ReplayFolder.NAME, "playback");
        HeadlessReplay.PrepareFolder(played, scratch);
        return new DesktopSession(dataDir, played.Seed, scratch, null, new ReplayInput(played));
    }

    /// <summary>The input seam of the session: the devices recorded, or the replay instead of them.</summary>
    public IInputBackend Input(IInputBackend devices)
    {
        if (_replay is not null) return _replay;
        return _recording is null ? devices : new RecordingInput(_recording, devices);
    }

    /// <summary>When the loop ends: saves the recording, or says whether the replay reached its recorded state.</summary>
    public void End(World world)
    {
        var hash = RunStateHash.Compute();
        if (_replay is { } replay)
        {
            var expected = replay.Recording.FinalHash;
            if (!replay.Finished) world.Logger.Info($"[DesktopSession] Replay stopped after {replay.Played} of {replay.Recording.Frames.Count} frames");
            else if (hash == expected) world.Logger.Info($"[DesktopSession] Replay reached the recorded state {hash:x16}");
            else world.Logger.Warning($"[DesktopSession] Replay ended at state {hash:x16}, the recording at {expected:x16}");
            return;
        }
        if (_recording is null) return;
        _recording.FinalHash = hash;
        try
        {
            var path = ReplayFolder.Save(_dataDir, _recording);
            world.Logger.Info($"[DesktopSession] Input of this session recorded in {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Logger.Warning("[DesktopSession] The session's replay could not be written: " + e.Message);
        }
    }

    private static byte[] ReadSave(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
