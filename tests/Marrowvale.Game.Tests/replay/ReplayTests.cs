/*
 * Checks that recorded input can be written, read back and replayed to the same final state, that
 * unsuitable recordings are refused with a readable reason, and that the replay folder stays
 * bounded. Record plays a real bot run and stamps its final hash, which the replay must reach
 * again from the file alone. The refusal and folder tests use small hand-made recordings, as they
 * need no played frames.
 */
using Marrowvale.Autoplay;
using Marrowvale.Game.Tests.Save;
using Marrowvale.Replay;

namespace Marrowvale.Tests.Autoplay;

public sealed class ReplayTests
{
    [Fact]
    public void A_recorded_session_replays_headless_through_its_file_to_the_recorded_hash()
    {
        var recording = Record(seed: 11, seconds: 20f);

        var file = new MemoryStream();
        recording.Write(file);
        // Writing leaves the stream at its end, so it is rewound before reading.
        file.Position = 0;
        var read = InputRecording.Read(file);
        using var scratch = new SaveFolder();

        Assert.Equal(recording.Frames.Count, read.Frames.Count);
        // The hash stands for the whole end state: a replay that drifts anywhere along the way and
        // stays off course ends on another one.
        Assert.Equal(recording.FinalHash, HeadlessReplay.Play(read, RepoContent.Root, scratch.Path));
    }

    [Fact]
    public void A_replay_of_other_content_or_a_damaged_file_is_refused_with_the_reason()
    {
        var recording = new InputRecording { Seed = 1, ContentHash = "0123456789abcdef", StartingSave = [], Screen = (540, 960) };
        var refusal = HeadlessReplay.Refusal(recording, ContentHash.Of(RepoContent.Root));
        Assert.Contains("recorded on other content (content 0123456789abcdef", refusal);

        var file = new MemoryStream();
        recording.Write(file);
        // ToArray makes a copy, so changing the version byte below leaves the stream intact for
        // the cut-off case.
        var bytes = file.ToArray();
        Assert.Contains("not a replay file", Assert.Throws<InvalidDataException>(() => InputRecording.Read(new MemoryStream("MVRX"u8.ToArray()))).Message);
        // Byte 4 comes right after the four-letter mark and holds the version, so the mark still
        // passes and the version is what gets refused.
        bytes[4] = 9;
        Assert.Contains("version 9", Assert.Throws<InvalidDataException>(() => InputRecording.Read(new MemoryStream(bytes))).Message);
        // The first 12 bytes keep a valid mark and version, so reading gets past both and then
        // runs out of data.
        Assert.Contains("ends early", Assert.Throws<InvalidDataException>(() => InputRecording.Read(new MemoryStream(file.ToArray()[..12]))).Message);
    }

    [Fact]
    public void The_replay_folder_keeps_the_last_twenty()
    {
        using var data = new SaveFolder();
        var recording = new InputRecording { Seed = 1, ContentHash = "x", StartingSave = [], Screen = (540, 960) };
        string last = "";
        // Saving 23 times with a limit of 20 drops numbers 1 to 3 and keeps 4 to 23. Numbers go on
        // rising and are not reused for the deleted files.
        for (var i = 0; i < ReplayFolder.KEEP + 3; i++) last = ReplayFolder.Save(data.Path, recording);

        // The numbers are zero-padded, so sorting by name also sorts by age and the oldest kept
        // file comes first.
        var kept = Directory.GetFiles(Path.Combine(data.Path, ReplayFolder.NAME)).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(ReplayFolder.KEEP, kept.Count);
        Assert.Equal("replay-000004.mvr", kept[0]);
        Assert.Equal("replay-000023.mvr", Path.GetFileName(last));
    }

    /// <summary>A headless run with the kite bot (it starts the stage from the lobby), its input recorded from the first frame.</summary>
    private static InputRecording Record(ulong seed, float seconds)
    {
        using var run = AutoplayRuns.Start(new RunSetup(0, seed, "kite"), out var folder);
        using (folder)
        {
            // Stops at the wanted run time, or sooner if Step reports that the run cannot go on.
            while (run.RunTime < seconds && run.Step())
            {
            }
            // Guards against an empty success: a run stuck in the lobby could replay to an equal
            // hash without testing any play. For 20 seconds the stage clock must have passed 19.
            Assert.True(StageController.Director!.Time > seconds - 1, "the run never got going");
            // The hash is taken while the run is still alive, since leaving this method disposes
            // it.
            run.Recording.FinalHash = run.Hash();
            return run.Recording;
        }
    }
}
