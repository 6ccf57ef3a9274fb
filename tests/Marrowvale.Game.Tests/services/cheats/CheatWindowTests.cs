/*
 * Boots the shipped main menu and works the developer window through its buttons and methods,
 * checking the save, the banner and the quit request that follow. BootDebug has to come first
 * where the window is needed, since it sets the debug config and the save records before the menu
 * boots. A new MenuWorld is built for each test, so gold, stages and language start from the
 * records that the test passes in.
 */
using Common.Scripts.Cheat;
using Common.Scripts.Configs;
using Common.Scripts.UI;
using CustomLocalization.Runtime;
using Marrowvale.Abilities.UI;
using Marrowvale.Bossfight;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;
using Marrowvale.Game.Tests.Menus;

namespace Marrowvale.Game.Tests.Cheats;

/// <summary>The developer window in the shipped main menu, booted with developer mode on.</summary>
public sealed class CheatWindowTests : IDisposable
{
    private readonly MenuWorld _w = new();

    public void Dispose() => _w.Dispose();

    private CheatWindow Cheat => (CheatWindow)_w.Screen.cheatWindow!;

    /// <summary>
    /// The config has to be in place before Boot, so that the menu comes up in developer mode. Each
    /// record is a save name with its JSON.
    /// </summary>
    private MenuWorld BootDebug(params (string Name, string Json)[] records)
    {
        _w.World.SetService(new AppConfig { _isDebug = true });
        return _w.WithSave(records).Boot();
    }

    [Fact]
    public void In_developer_mode_the_lobby_entry_opens_the_window_alone_and_its_back_button_returns()
    {
        BootDebug();
        var lobby = _w.Lobby;
        Assert.True(MenuWorld.IsShown(lobby._cheatButton));
        Assert.False(Cheat.IsOpen);

        _w.Tap(lobby.cheatPanelButton!);
        Assert.True(Cheat.IsOpen);
        Assert.False(MenuWorld.IsOpen(lobby));

        // Opens the list before leaving, so that finding it hidden at the end means that closing
        // hid it.
        _w.Tap(Cheat._showAllTextsButton!);
        _w.Tap(Cheat.BackButton!);
        Assert.False(Cheat.IsOpen);
        _w.Tap(lobby.cheatPanelButton!);
        Assert.True(Cheat.IsOpen);
        // Esc or gamepad B backs out of the window like its back button.
        Input.Of(_w.World).SetButton(InputButton.Back, true);
        // The press needs a frame of its own to be seen before the button is released.
        _w.Step();
        Input.Of(_w.World).SetButton(InputButton.Back, false);
        _w.Step();
        Assert.False(Cheat.IsOpen);
        Assert.False(MenuWorld.IsShown(Cheat.ScrollView), "closing hides the list");
        Assert.True(MenuWorld.IsOpen(lobby));
        Assert.Empty(_w.ContentProblems);
        Assert.Empty(_w.Lines(LogLevel.Warning));
        Assert.Empty(_w.Lines(LogLevel.Error));
    }

    [Fact]
    public void Without_developer_mode_the_window_cannot_be_reached()
    {
        _w.Boot();
        Assert.False(MenuWorld.IsShown(_w.Lobby._cheatButton));
        // Goes round the hidden button: the screen itself has to refuse when developer mode is
        // off.
        _w.Screen.ShowCheat();
        Assert.False(Cheat.IsOpen);
        Assert.True(MenuWorld.IsOpen(_w.Lobby));
    }

    [Fact]
    public void Show_all_texts_twice_lists_one_localised_card_per_ability_then_one_bar_per_boss()
    {
        BootDebug(("Language", "{\"_chosenLanguage\":\"German\"}"));
        _w.Screen.ShowCheat();
        var abilities = Cheat._abilitiesDatabase!;
        var bosses = Cheat._bossfightDatabase!;

        // One card per ability and one bar per BossType value; a set left over from the first call
        // would double this.
        var expected = abilities.AbilitiesCount + Enum.GetValues<BossType>().Length;
        var container = Cheat.ContentContainer!;

        Cheat.ShowAllTexts();
        Cheat.ShowAllTexts();
        // At once, not only after the frame's destroys: the layout never sees two sets.
        Assert.Equal(expected, container.ChildCount);
        _w.Step(2);

        var rows = container.Children.Select(t => t.SceneObject).ToList();
        Assert.Equal(expected, rows.Count);
        Assert.True(MenuWorld.IsShown(Cheat.ScrollView));
        for (var i = 0; i < abilities.AbilitiesCount; i++)
        {
            var card = rows[i].GetComponent<AbilityCardBehavior>()!;
            Assert.Same(abilities.GetAbility(i), card.Data);
            Assert.Equal(LocalizationManager.Localize(card.Data!.Title), card.titleText!.Text);
            // Comparing with Localize alone would also pass if both sides showed the raw key; this
            // rules that out.
            Assert.DoesNotContain("ability.", card.titleText.Text);
            Assert.False(card.evolutionBlock!.ActiveSelf, "test mode shows no evolution hint");
        }
        var bars = rows.Skip(abilities.AbilitiesCount).Select(o => o.GetComponent<BossfightHealthbarBehavior>()!).ToList();
        Assert.Equal(
            Enum.GetValues<BossType>().Select(b => LocalizationManager.Localize(bosses.GetBossfight(b)!.DisplayName)),
            bars.Select(b => b.bossNameLabel!.Text));
        Assert.All(bars, b => Assert.True(b.SceneObject.ActiveInHierarchy && b.canvasGroup!.Alpha == 1f));
        // A German word, so the saved language reached the boss names.
        Assert.Contains("Maske", bars[0].bossNameLabel!.Text);
        // The list is taller than its view, so it scrolls.
        var view = Cheat.ScrollView!.GetComponent<UiRect>()!;
        Assert.True(container.SceneObject.GetComponent<UiRect>()!.Rect.Height > view.Rect.Height);
    }

    [Fact]
    public void Get_gold_deposits_a_thousand_per_press_with_the_click_and_marks_the_save()
    {
        BootDebug(("gold", "{\"amount\":250}"));
        _w.Screen.ShowCheat();
        var audio = GameController.AudioManager!;
        var before = audio.AliveCount;

        _w.Tap(Cheat._getGoldButton!);
        _w.Tap(Cheat._getGoldButton!);

        // 250 from the save plus two presses of 1000.
        Assert.Equal(2250, GameController.Gold!.Amount);
        Assert.True(audio.AliveCount > before);
        Assert.True(_w.Saves.IsDirty);
    }

    [Fact]
    public void Open_all_stages_unlocks_the_last_stage_writes_the_file_says_so_and_then_quits()
    {
        BootDebug(("Stage", "{\"maxReachedStageId\":0,\"selectedStageId\":0}"));
        _w.Screen.ShowCheat();
        var last = Cheat._stagesDatabase!.StagesCount - 1;
        // With a single stage the last id would be 0, the same as in the save, and the test would
        // prove nothing.
        Assert.True(last > 0);

        Cheat._openAllStagesButton!.Press();

        Assert.Equal(last, _w.Stage.MaxReachedStageId);
        // Read back from the file: the unlock is written at once, before the quit that follows,
        // and not just held in memory.
        Assert.Equal(last, _w.ReadFile().GetSave<StageSave>("Stage")!.MaxReachedStageId);
        // Long enough for the banner to fade in fully, and still shorter than QUIT_DELAY.
        _w.StepSeconds(0.6f);
        Assert.Equal(CheatWindow.STAGES_OPENED_MESSAGE, GlobalMessage.instance!.Text);
        Assert.Equal(1f, GlobalMessage.instance.Alpha, 3);
        Assert.False(_w.World.QuitRequested);

        Cheat._openAllStagesButton.Press();
        // Counted from the second press, so pressing again neither cancels the quit nor puts it
        // off beyond QUIT_DELAY from then.
        _w.StepSeconds(CheatWindow.QUIT_DELAY);
        Assert.True(_w.World.QuitRequested);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Open_all_stages_without_a_catalogue_or_with_an_empty_one_changes_nothing_and_stays(bool empty)
    {
        // Registered before the call, so the line is expected when it is logged.
        _w.Log.Expect("The stage catalogue is empty");
        BootDebug(("Stage", "{\"maxReachedStageId\":1,\"selectedStageId\":1}"));
        // Replaced after booting. With an empty catalogue the last id would be 0 - 1 = -1, which
        // must not reach the save; without one there is nothing to count.
        Cheat._stagesDatabase = empty ? new StagesDatabase() : null;

        Cheat.OpenAllStages();

        Assert.Equal(1, _w.Stage.MaxReachedStageId);
        Assert.False(_w.World.QuitRequested);
    }

    [Fact]
    public void Test_message_shows_the_banner_with_its_text()
    {
        BootDebug();
        Cheat._testGlobalMessageButton!.Press();
        _w.StepSeconds(0.6f);

        Assert.Equal(CheatWindow.TEST_MESSAGE, GlobalMessage.instance!.Text);
        Assert.Equal(1f, GlobalMessage.instance.Alpha, 3);
    }
}
