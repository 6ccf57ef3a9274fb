using Marrowvale.Abilities.UI;

namespace Marrowvale.Tests.Stage;

/// <summary>The shipped game booted headless from start-up, entering the Game scene and stepping it; for scenario tests.</summary>
internal sealed class StageSceneRun : TestWorld
{
    public StageSceneRun()
        : base(delta: 0.016f)
    {
    }

    /// <summary>Starts the game up to its main menu; the "Stage" record, to set up the run before <see cref="TestWorld.EnterStage"/>.</summary>
    public StageSave Boot()
    {
        Boot(dataFolder: null);
        return StageRecord;
    }

    /// <summary>Boots, then enters a fresh run of the first stage with <paramref name="preset"/>; the "Stage" record.</summary>
    public StageSave StartFirstStage(PresetData preset) => StartStage(0, preset);

    /// <summary>Boots, then enters a fresh run of <paramref name="stageId"/> with <paramref name="preset"/>; the "Stage" record.</summary>
    public StageSave StartStage(int stageId, PresetData preset)
    {
        Boot();
        var record = SelectRun(stageId);
        UsePreset(preset);
        EnterStage();
        return record;
    }

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.02f) Host.Step(0.02f);
    }

    /// <summary>Steps <paramref name="seconds"/> of frames, taking the first card of every level-up offer that opens meanwhile.</summary>
    public void RunTakingOffers(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.02f)
        {
            if (StageController.AbilityManager?.AbilitiesWindow is AbilitiesWindowBehavior { Cards.Count: > 0 } window && window.IsOpen)
                window.OnAbilitySelected(window.Cards[0].Data!);
            Host.Step(0.02f);
        }
    }
}
