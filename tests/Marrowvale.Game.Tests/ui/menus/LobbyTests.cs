/*
 * Exercises the lobby: browsing stages, the lock, starting a run, and the offer to continue a run
 * that was left in progress. Tests write a "Stage" record, boot a MenuWorld over it, press buttons
 * or call their handlers, and compare the widgets with the live StageSave. Whether the record says
 * a run is playing decides the opening: without one the lobby turns to the furthest stage, with
 * one it shows that run's stage behind a pop-up. Scene changes take several frames, so tests step
 * the world before they look at SceneLoads or the saved file.
 */
using System.Numerics;
using CustomLocalization.Runtime;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;
using Marrowvale.UI;

namespace Marrowvale.Game.Tests.Menus;

public sealed class LobbyTests : IDisposable
{
    private readonly MenuWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Builds the JSON by hand; the bool is spelled out because C# would format it as "True", which
    /// is not valid JSON.
    /// </summary>
    private static string StageRecord(int max, int selected = 0, bool playing = false, float time = 0) =>
        $"{{\"maxReachedStageId\":{max},\"selectedStageId\":{selected},\"isPlaying\":{(playing ? "true" : "false")},\"time\":{time},\"resetAbilities\":false}}";

    /// <summary>
    /// Gathers what the player sees of the selected stage, so a test can compare lock, play button,
    /// both arrows and number in one step.
    /// </summary>
    private (bool Locked, bool Play, string Sprite, bool Left, bool Right, string Number) Shown()
    {
        var lobby = _w.Lobby;
        return (MenuWorld.IsShown(lobby.lockImage), lobby.playButton!.Interactable, ((Image)lobby.playButton.TargetGraphic!).Sprite!.Name,
            MenuWorld.IsShown(lobby.leftButton), MenuWorld.IsShown(lobby.rightButton), lobby.stageNumberLabel!.Text);
    }

    private string RecordText() => _w.Lobby.SceneObject.GetComponentInChildren<StageRecordLabel>()!.label!.Text;

    [Fact]
    public void The_lobby_opens_on_the_furthest_unlocked_stage_and_the_arrows_stop_at_the_catalogue_ends()
    {
        _w.Log.Expect("is not the selected stage of the catalogue");
        // The record selects stage 0, yet with no run in progress the lobby must open on the
        // furthest stage, id 2.
        _w.WithSave(("Stage", StageRecord(max: 2))).Boot();
        var lobby = _w.Lobby;
        var count = lobby.stagesDatabase!.StagesCount;
        Assert.Equal(6, count);

        Assert.Equal(2, _w.Stage.SelectedStageId);
        // Ids count from zero and the label from one, so id 2 reads "Stage 3".
        Assert.Equal((false, true, "ui/button", true, true, "Stage 3"), Shown());
        Assert.Equal("Sunken Crypt", lobby.stageLabel!.Text);
        Assert.Same(lobby.stagesDatabase.GetStage(2).Icon, lobby.stageIcon!.Sprite);

        // Id 3 lies beyond the furthest stage, 2: it can be looked at but not played, and the
        // arrows stay usable.
        lobby.rightButton!.Press();
        Assert.Equal((true, false, "ui/button_disabled", true, true, "Stage 4"), Shown());

        // Ten presses are more than the catalogue needs: from id 3 two of them reach the last id,
        // 5, and the rest must change nothing.
        for (var i = 0; i < 10; i++) lobby.rightButton.Press();
        Assert.Equal(count - 1, _w.Stage.SelectedStageId);
        Assert.Equal((true, false, "ui/button_disabled", true, false, "Stage 6"), Shown());
        // Even when called past the hidden arrow, the selection stays inside the catalogue.
        lobby.IncremenSelectedStageId();
        Assert.Equal(count - 1, _w.Stage.SelectedStageId);

        // A selection set past the catalogue by other code is shown as the nearest stage instead of failing.
        _w.Stage.SetSelectedStageId(count + 3);
        // Id 6 + 3 = 9 is pulled back to 5 in the record itself, not only in the label.
        Assert.Equal(count - 1, _w.Stage.SelectedStageId);
        Assert.Equal("Stage 6", lobby.stageNumberLabel!.Text);

        // Five presses lead from 5 to 0; the surplus ones and the direct call below test the lower
        // end.
        for (var i = 0; i < 10; i++) lobby.leftButton!.Press();
        lobby.DecrementSelectedStageId();
        Assert.Equal(0, _w.Stage.SelectedStageId);
        Assert.Equal((false, true, "ui/button", false, true, "Stage 1"), Shown());
    }

    [Fact]
    public void A_stage_marked_always_locked_cannot_be_played_even_when_unlocked_and_a_save_past_the_catalogue_is_brought_back()
    {
        _w.WithSave(("Stage", StageRecord(max: 40))).Boot();
        var lobby = _w.Lobby;
        // The catalogue has six stages, so 40 is cut to the last id, 5, and a warning names the
        // rejected value.
        Assert.Equal(5, _w.Stage.MaxReachedStageId);
        Assert.Contains(_w.Lines(LogLevel.Warning), l => l.Contains("maxReachedStageId 40 is not a stage", StringComparison.Ordinal));

        // Stage 3 is within the reached range here, so this flag alone can be what locks it.
        lobby.stagesDatabase!.GetStage(3).IsAlwaysLocked = true;
        // The flag is set on the catalogue's own stage object, so it is put back even when an
        // assertion throws.
        try
        {
            _w.Stage.SetSelectedStageId(3);
            Assert.True(lobby.IsSelectedStageLocked);
            Assert.Equal((true, false, "ui/button_disabled", true, true, "Stage 4"), Shown());

            // Goes past the disabled button straight to its handler, which has to check the lock
            // itself; the frames stepped next give a wrongly started load time to show.
            lobby.OnPlayButtonClicked();
            _w.Step(5);
            Assert.False(_w.Stage.IsPlaying);
            Assert.DoesNotContain(GameController.LOADING_SCREEN_SCENE, _w.SceneLoads);
        }
        finally
        {
            lobby.stagesDatabase.GetStage(3).IsAlwaysLocked = false;
        }
    }

    [Fact]
    public void Play_starts_a_fresh_run_once_however_often_it_is_pressed()
    {
        // No run is in progress, but time and run gold are left over; starting has to clear both.
        _w.WithSave(("Stage", StageRecord(max: 1, time: 80)), ("temp_gold", "{\"amount\":35}")).Boot();
        Assert.Equal(35, GameController.TempGold!.Amount);
        Assert.False(MenuWorld.IsShown(_w.Lobby.contituePopupRect));

        _w.Tap(_w.Lobby.playButton!);
        // Comes after the tap has already started the run and before the game scene is active, so
        // it must not start a second load.
        _w.Lobby.OnPlayButtonClicked();
        _w.StepUntilActive(GameController.GAME_SCENE);

        Assert.Equal((true, true, 0f, 1), (_w.Stage.IsPlaying, _w.Stage.ResetStageData, _w.Stage.Time, _w.Stage.SelectedStageId));
        Assert.Equal(0, GameController.TempGold.Amount);
        // This overload wants exactly one entry equal to the given name, so a second load of the
        // loading screen would fail the test.
        Assert.Single(_w.SceneLoads, GameController.LOADING_SCREEN_SCENE);
        // The started run must already be on disk by now, not only in memory.
        var saved = _w.ReadFile().GetSave<StageSave>("Stage")!;
        Assert.True(saved.IsPlaying && saved.ResetStageData);
    }

    [Fact]
    public void A_run_left_in_progress_is_offered_in_front_of_its_own_stage_and_confirming_continues_it_with_its_gold()
    {
        // The run is on stage 1 while stage 3 is the furthest, so the two cases give different
        // labels and cannot be confused.
        _w.WithSave(
            ("Stage", StageRecord(max: 3, selected: 1, playing: true, time: 42)),
            ("temp_gold", "{\"amount\":35}"),
            (RunHistorySave.SAVE_NAME, "{\"stageRecords\":[{\"stageId\":1,\"bestTime\":75,\"mostKills\":12}]}")).Boot();
        var lobby = _w.Lobby;

        Assert.True(MenuWorld.IsShown(lobby.contituePopupRect) && MenuWorld.IsShown(lobby.continueBackgroundImage));
        // Behind the offer the lobby shows the stage the run is on, with that stage's bests, not the furthest one.
        Assert.Equal((1, 1), (lobby.PreviousSavedId, _w.Stage.SelectedStageId));
        Assert.Equal((false, true, "ui/button", true, true, "Stage 2"), Shown());
        // The expected text is built with the same key and time format from the stored bests, 75
        // and 12, so it does not depend on the wording.
        Assert.Equal(LocalizationManager.Localize("summary.lobby.record", SummaryFormat.Time(75), 12), RecordText());
        // The pop-up takes the touches meant for what lies under it.
        _w.Tap(lobby.playButton!);
        // A fresh run would set this flag and request the loading screen, so both checks together
        // show that the tap did not reach the play button.
        Assert.False(_w.Stage.ResetStageData);
        Assert.DoesNotContain(GameController.LOADING_SCREEN_SCENE, _w.SceneLoads);

        _w.Tap(lobby.confirmButton!);
        _w.StepUntilActive(GameController.GAME_SCENE);

        // Continuing keeps the time of 42 and leaves the reset flag off, whereas Play sets time to
        // 0 and the flag to true.
        Assert.Equal((1, true, false, 42f), (_w.Stage.SelectedStageId, _w.Stage.IsPlaying, _w.Stage.ResetStageData, _w.Stage.Time));
        Assert.Equal(35, GameController.TempGold!.Amount);
    }

    [Fact]
    public void Cancelling_discards_the_run_slides_the_popup_away_and_turns_the_lobby_to_the_furthest_stage()
    {
        _w.WithSave(("Stage", StageRecord(max: 3, selected: 1, playing: true, time: 42))).Boot();
        var lobby = _w.Lobby;
        var popup = lobby.contituePopupRect!;
        // Taken before the cancel, because the slide moves the pop-up away from this position.
        var start = popup.AnchoredPosition;
        Assert.Equal("Stage 2", lobby.stageNumberLabel!.Text);

        lobby.cancelButton!.Press();
        // The record and the lobby change at once on the press; only the pop-up and its background
        // take time to go.
        Assert.False(_w.Stage.IsPlaying);
        Assert.Equal((3, "Stage 4", LocalizationManager.Localize("summary.lobby.noRecord")), (_w.Stage.SelectedStageId, lobby.stageNumberLabel.Text, RecordText()));
        Assert.False(lobby.confirmButton!.Interactable);
        // Looks in the middle of the slide: the pop-up is still shown, at least one unit below its
        // start, and the background is partly faded. After another 0.2 seconds both must be gone.
        _w.StepSeconds(0.15f);
        Assert.True(MenuWorld.IsShown(popup));
        Assert.InRange(popup.AnchoredPosition.Y, -2500f, start.Y - 1f);
        Assert.InRange(lobby.continueBackgroundImage!.Color.A, 0.01f, 0.99f);
        _w.StepSeconds(0.2f);

        Assert.False(MenuWorld.IsShown(popup));
        Assert.False(MenuWorld.IsShown(lobby.continueBackgroundImage));
        Assert.Equal(new Vector2(0, -2500), popup.AnchoredPosition);
        Assert.Equal(3, _w.Stage.SelectedStageId);
        // A press on the cancelled offer's button must not bring the run back.
        lobby.confirmButton.Press();
        _w.Step(3);
        Assert.DoesNotContain(GameController.LOADING_SCREEN_SCENE, _w.SceneLoads);
    }

    [Fact]
    public void Closing_the_game_while_the_run_is_offered_keeps_the_run_on_its_own_stage()
    {
        _w.WithSave(("Stage", StageRecord(max: 3, selected: 1, playing: true, time: 42))).Boot();
        // Shuts down with the offer unanswered. Neither the run nor its stage may be replaced by
        // the furthest stage, 3, in the file.
        _w.Game!.Shutdown();

        var saved = _w.ReadFile().GetSave<StageSave>("Stage")!;
        Assert.Equal((true, 1, 42f), (saved.IsPlaying, saved.SelectedStageId, saved.Time));
    }

    [Fact]
    public void Coming_back_from_a_run_never_offers_to_continue_it()
    {
        _w.WithSave(("Stage", StageRecord(max: 0))).Boot();
        _w.Lobby.playButton!.Press();
        _w.StepUntilActive(GameController.GAME_SCENE);
        Assert.True(_w.Stage.IsPlaying);

        // The run was in progress a moment ago, so a saved run alone must not bring up the offer;
        // this is also not the first load of the menu.
        GameController.LoadMainMenu();
        _w.StepUntilActive(GameController.MAIN_MENU_SCENE);
        _w.Step(3);

        Assert.False(GameController.FirstTimeLoaded);
        Assert.False(MenuWorld.IsShown(_w.Lobby.contituePopupRect));
        Assert.True(_w.Lobby.playButton!.Interactable);
    }

    [Fact]
    public void The_stage_texts_follow_the_language()
    {
        _w.WithSave(("Stage", StageRecord(max: 2))).Boot();
        _w.Settings.ChangeLanguage("German");

        Assert.Equal("Level 3", _w.Lobby.stageNumberLabel!.Text);
        // Moves from id 2 to id 1, so the texts below read stage 2 and also show that the language
        // change keeps the selection.
        _w.Lobby.leftButton!.Press();
        _w.Settings.ChangeLanguage("Japanese");
        Assert.Equal("ステージ2", _w.Lobby.stageNumberLabel.Text);
        // The font has to change along with the text, and change back when the language does.
        Assert.Equal("fonts/WenQuanYiMicroHei", _w.Lobby.stageLabel!.Font!.Path);
        _w.Settings.ChangeLanguage("English");
        Assert.Equal("fonts/NotoSans-Bold", _w.Lobby.stageLabel.Font!.Path);
        Assert.Equal("Bonewood Forest", _w.Lobby.stageLabel.Text);
    }

    [Fact]
    public void The_stage_picture_and_the_characters_button_show_the_selected_hero_and_follow_a_new_choice()
    {
        _w.WithSave(("Characters", "{\"boughtCharacterIds\":[0,2],\"selectedCharacterId\":2}")).Boot();
        var database = _w.Characters.database!;
        var heroes = _w.Lobby.SceneObject.GetComponentsInChildren<SelectedHeroImageBehavior>();

        Assert.Equal(2, heroes.Length);
        Assert.All(heroes, h => Assert.Same(database.GetCharacterData(2)!.Icon, h.image!.Sprite));

        // Only the record is changed and no window is told, so both pictures have to follow the
        // record themselves.
        _w.Saves.GetSave<CharactersSave>("Characters")!.SetSelectedCharacterId(0);
        Assert.All(heroes, h => Assert.Same(database.GetCharacterData(0)!.Icon, h.image!.Sprite));
    }
}
