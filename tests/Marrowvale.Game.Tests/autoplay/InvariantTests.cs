/*
 * Plants one fault in a healthy headless run and checks that the very next step stops it as
 * Broken, with a message naming the violated invariant.
 */
using System.Numerics;
using Marrowvale.Autoplay;
using Marrowvale.Engine;

namespace Marrowvale.Tests.Autoplay;

public sealed class InvariantTests
{
    /// <summary>
    /// Each row pairs a case of the switch below with a part of the expected message.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "position", "player at <NaN" },
        { "ability", "past its last level" },
        { "warning", "the log has a Warning line: a planted warning" },
        { "time", "time scale 0 with 0 holds taken" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_planted_in_a_run_stops_it_in_that_frame_with_the_invariant_named(string fault, string expected)
    {
        using var run = AutoplayRuns.Start(new RunSetup(0, 21, "kite"), out var folder);
        using (folder)
        {
            while (run.RunTime < 3f) Assert.True(run.Step(), run.Broken);
            var world = run.World;
            switch (fault)
            {
                case "position": PlayerBehavior.Player!.Transform.Position = new Vector3(float.NaN, 0f, 0f); break;
                case "ability": StageController.AbilityManager!.AbilitiesSave.SetAbilityLevel(StageController.AbilityManager.GetAquiredAbilityTypes()[0], 99); break;
                case "warning": Log.Warning("a planted warning"); break;
                // Stopping time directly takes no hold, hence "0 holds taken" in the expected
                // text.
                case "time": world.Time.TimeScale = 0f; break;
            }

            var ranAt = run.Frames;
            Assert.False(run.Step());
            // The step that finds the fault returns false but still counts as a frame.
            Assert.Equal(ranAt + 1, run.Frames);
            Assert.Equal(RunOutcome.Broken, run.Outcome);
            Assert.Contains(expected, run.Broken);
        }
    }
}
