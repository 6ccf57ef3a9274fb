/*
 * Exercises the level-up window and its cards: opening and closing, the offer's badges and texts,
 * paid and ad refreshes, and the weapon choice of a fresh run. A typical test adds abilities to a
 * WindowWorld, places the window and only then starts the ability manager with it; raising a level
 * makes the manager offer cards. Others hand the cards over directly with SetData. Pressing a card
 * applies the choice at once, but time stays frozen until the panel has slid out, so tests step
 * about 0.4 s before they check the run again.
 */
using System.Numerics;
using Common.Scripts.Ads;
using Marrowvale.Abilities;
using Marrowvale.Abilities.UI;
using Marrowvale.Engine.UI;
using Marrowvale.Tests.Abilities;

namespace Marrowvale.Game.Tests.Windows;

public sealed class LevelUpWindowTests : IDisposable
{
    private readonly WindowWorld _w = new();

    public void Dispose() => _w.Dispose();

    private AbilitiesWindowBehavior Window() => _w.Place<AbilitiesWindowBehavior>("templates/ui/AbilitiesWindow");

    private static UiRect Panel(AbilitiesWindowBehavior window) => window.panelRect!;

    /// <summary>
    /// Looks the button up by its path below the panel, so a renamed node in the template breaks
    /// the tests that use it.
    /// </summary>
    private static Button RefreshButton(AbilitiesWindowBehavior window, string name) =>
        window.panelRect!.Transform.Find("RefreshContainer/" + name)!.SceneObject.GetComponent<Button>()!;

    private static string Badge(AbilityCardBehavior card) => card.levelText!.Text;

    [Fact]
    public void At_the_largest_text_size_a_long_description_shrinks_into_its_box_on_the_card()
    {
        var card = _w.Place<AbilityCardBehavior>("templates/ui/AbilityCard");
        UiSystem.Of(_w.World).TextScale = 1.5f;
        var description = card.descriptionText!;
        description.Text = "Schießt einen Zauberblitz auf den nächsten Feind. Schießt einen Zauberblitz auf den nächsten Feind.";

        // The lower bound of one font size rules out an empty or collapsed text, and the upper one
        // allows half a unit over the box.
        Assert.InRange(description.PreferredHeight, description.FontSize, description.Rect.Size.Y + 0.5f);
        Assert.True(description.LineCount >= 3, $"{description.LineCount} lines: the text is too short to show the shrink");
    }

    [Fact]
    public void A_level_up_freezes_the_run_slides_in_on_real_time_and_unfreezes_only_when_the_close_slide_ends()
    {
        var fireball = _w.Add(AbilityType.Fireball);
        _w.Add(AbilityType.Boomerang);
        var window = Window();
        // Fireball is held at level 0 and Boomerang is not, so the offer has one upgrade and one
        // new ability.
        var manager = _w.StartManager(window, preset: new AbilityWorld.Preset(new AbilityDev(AbilityType.Fireball, 0)));
        var shown = Panel(window).AnchoredPosition;
        Assert.Equal(new Vector2(0, 2000), shown);
        Assert.False(window.SceneObject.ActiveSelf);
        var events = new List<string>();
        window.onPanelStartedClosing += () => events.Add("started closing");
        // Records the time scale inside the callback: "closed 1" proves that time already runs
        // when onPanelClosed is raised, while "closed 0" would mean listeners act in a frozen run.
        window.onPanelClosed += () => events.Add("closed " + _w.TimeScale);

        _w.Experience.Raise(3);

        Assert.Equal(0f, _w.TimeScale);
        Assert.True(window.SceneObject.ActiveSelf);
        Assert.True(window.levelUpTextObject!.ActiveSelf);
        Assert.False(window.weaponSelectTextObject!.ActiveSelf);
        Assert.Equal(2, window.Cards.Count);
        // Time stands still here, so the panel can reach its place only on real time.
        _w.StepSeconds(0.35f);
        Assert.Equal(window.panelPosition, Panel(window).AnchoredPosition);

        window.Cards.First(c => c.Data == fireball).button!.Press();

        Assert.Equal(["started closing"], events);
        // The level rises from 0 to 1 on the press itself, before the panel has left.
        Assert.Equal(1, manager.GetAbilityLevel(AbilityType.Fireball));
        // After 0.2 s the slide is still under way and the freeze must hold; by 0.4 s it has
        // ended.
        _w.StepSeconds(0.2f);
        Assert.Equal(0f, _w.TimeScale);
        _w.StepSeconds(0.2f);
        Assert.Equal(["started closing", "closed 1"], events);
        Assert.Equal(1f, _w.TimeScale);
        Assert.False(window.SceneObject.ActiveSelf);
        Assert.Empty(window.Cards);
        Assert.Equal(new Vector2(0, 2000), Panel(window).AnchoredPosition);
        Assert.DoesNotContain(_w.Lines, l => l.StartsWith("Error", StringComparison.Ordinal) || l.StartsWith("Warning", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_tap_while_the_panel_slides_out_grants_nothing_more_and_closes_once()
    {
        _w.Add(AbilityType.Fireball);
        _w.Add(AbilityType.Boomerang);
        var window = Window();
        var manager = _w.StartManager(window, preset: new AbilityWorld.Preset());
        var closed = 0;
        window.onPanelClosed += () => closed++;
        _w.Experience.Raise(1);
        _w.StepSeconds(0.4f);

        window.Cards[0].button!.Press();
        // One step keeps the panel mid-slide with its cards still listed, so the second press
        // reaches a real card whose choice must be ignored.
        _w.Step();
        window.Cards[1].button!.Press();
        _w.StepSeconds(0.5f);

        Assert.Single(manager.GetAquiredAbilityTypes());
        Assert.Equal(1, closed);
        Assert.Equal(1f, _w.TimeScale);
    }

    [Fact]
    public void Level_ups_in_a_row_reuse_one_set_of_cards_each_looking_fresh()
    {
        _w.Add(AbilityType.Fireball);
        _w.Add(AbilityType.Boomerang);
        _w.Add(AbilityType.Magnet, active: false);
        var window = Window();
        var manager = _w.StartManager(window, preset: new AbilityWorld.Preset());
        var opened = new List<AbilityCardBehavior>();
        // Read before the first offer, so the equality at the end shows that even the first window
        // made no new card.
        var made = window.CardsMade;

        for (var level = 1; level <= 3; level++)
        {
            _w.Experience.Raise(level);
            Assert.Equal(0f, _w.TimeScale);
            Assert.Equal(3, window.Cards.Count);
            Assert.All(window.Cards, c => Assert.True(c.SceneObject.ActiveInHierarchy));
            // Each offer's light starts from its resting place, as on a card never shown before.
            Assert.All(window.Cards, c => Assert.Equal(c.ShineStartPosition, c.shineRect!.AnchoredPosition));
            // From the second offer on, each card must be one of the objects shown last time.
            if (level > 1) Assert.All(window.Cards, c => Assert.Contains(c, opened));
            // Copied, because the window empties Cards on closing while the comparison needs the
            // earlier objects.
            opened = [.. window.Cards];
            _w.StepSeconds(0.4f);
            window.Cards[0].button!.Press();
            _w.StepSeconds(0.4f);
            Assert.Equal(1f, _w.TimeScale);
            Assert.False(window.SceneObject.ActiveSelf);
        }

        // Three picks: every pick either added an ability at level 0 or raised one by a level.
        Assert.Equal(3, manager.GetAquiredAbilityTypes().Sum(t => manager.GetAbilityLevel(t) + 1));
        Assert.Equal(made, window.CardsMade);
        Assert.All(opened, c => Assert.False(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Cards_badge_held_new_endgame_and_evolution_abilities_and_hint_at_the_evolution_partner()
    {
        var wand = _w.Add(AbilityType.WoodenWand, weapon: true);
        var cooldown = _w.Add(AbilityType.Cooldown, active: false);
        var scepter = _w.Add(AbilityType.AncientScepter, evolution: true,
            requirements: [new EvolutionRequirement(AbilityType.WoodenWand, 4, true), new EvolutionRequirement(AbilityType.Cooldown, 0, false)]);
        var gold = _w.Add(AbilityType.GoldEndgame, levels: 1, active: false, endgame: true);
        var window = Window();
        _w.StartManager(window, preset: new AbilityWorld.Preset(new AbilityDev(AbilityType.WoodenWand, 3)));

        // Passing the list directly fixes which cards appear and in what order, with no draw by
        // the manager.
        window.SetData([wand, cooldown, scepter, gold]);

        var cards = window.Cards;
        // A held ability's badge names the level the pick would give: the wand at level 3 goes to
        // 4, which is shown counted from 1 as 5. An evolution reads EVO even though it is not held
        // either.
        Assert.Equal(["LVL 5", "NEW!", "EVO", "NEW!"], cards.Select(Badge));
        Assert.Equal(cards[0].levelBackgroundColor, cards[0].levelBackgroundImage!.Color);
        Assert.Equal(cards[1].levelBackgroundNewColor, cards[1].levelBackgroundImage!.Color);
        Assert.Equal(cards[2].levelBackgroundEvoColor, cards[2].levelBackgroundImage!.Color);
        Assert.Equal(cards[2].iconBackgroundEvoColor, cards[2].iconBackgroundImage!.Color);
        Assert.Equal(cards[0].iconBackgroundColor, cards[0].iconBackgroundImage!.Color);
        Assert.Equal(cards[1].levelBackgroundNewColor, cards[3].levelBackgroundImage!.Color);
        // The wand and the cooldown evolve together: each card shows the other's icon.
        Assert.True(cards[0].evolutionBlock!.ActiveSelf);
        Assert.Same(cooldown.Icon, cards[0].evolutionIcon!.Sprite);
        Assert.Same(wand.Icon, cards[1].evolutionIcon!.Sprite);
        Assert.False(cards[2].evolutionBlock!.ActiveSelf);
        Assert.Equal("Wooden Wand", cards[0].titleText!.Text);
        Assert.Same(wand.Icon, cards[0].abilityIcon!.Sprite);

        // With isTest set, the same wand at the same level shows no evolution hint.
        cards[0].SetData(wand, 3, isTest: true);
        Assert.False(cards[0].evolutionBlock!.ActiveSelf);

        // The badges are texts of the language, drawn in its font; back in English they are in the card's own again.
        var ownFont = cards[0].levelText!.Font;
        CustomLocalization.Runtime.LocalizationManager.Language = "Japanese";
        cards[0].SetData(wand, 3, isTest: false);
        // A level of -1 means not held: it gives the text for new here, and the evolution text for
        // the scepter below.
        cards[1].SetData(cooldown, -1, isTest: false);
        cards[2].SetData(scepter, -1, isTest: false);
        Assert.Equal(["Lv5", "新規！", "進化"], cards.Take(3).Select(Badge));
        Assert.All(cards.Take(3), c => Assert.Equal("fonts/WenQuanYiMicroHei", c.levelText!.Font!.Path));
        CustomLocalization.Runtime.LocalizationManager.Language = "English";
        cards[0].SetData(wand, 3, isTest: false);
        Assert.Equal("LVL 5", Badge(cards[0]));
        Assert.Same(ownFont, cards[0].levelText!.Font);
    }

    [Fact]
    public void Choosing_raises_a_held_ability_one_level_and_an_endgame_ability_not_at_all_both_heard_by_the_ability()
    {
        var fireball = _w.Add(AbilityType.Fireball);
        var gold = _w.Add(AbilityType.GoldEndgame, levels: 1, active: false, endgame: true);
        var window = Window();
        var manager = _w.StartManager(window, preset: new AbilityWorld.Preset(new AbilityDev(AbilityType.Fireball, 3), new AbilityDev(AbilityType.GoldEndgame, 0)));
        var heard = new List<string>();
        // Listeners are attached after the manager has started with its preset, so the list holds
        // just the two picks.
        fireball.onAbilityUpgraded += l => heard.Add("fireball " + l);
        gold.onAbilityUpgraded += l => heard.Add("gold " + l);

        window.SetData([fireball]);
        window.Show(true);
        Assert.Equal("LVL 5", Badge(window.Cards[0]));
        window.Cards[0].OnAbilitySelected();
        _w.StepSeconds(0.4f);
        window.SetData([gold]);
        window.Show(true);
        // Gold is held at level 0, yet an endgame ability keeps the badge for new, and picking it
        // reports level 0 again instead of raising it.
        Assert.Equal("NEW!", Badge(window.Cards[0]));
        window.Cards[0].OnAbilitySelected();
        _w.StepSeconds(0.4f);

        Assert.Equal(["fireball 4", "gold 0"], heard);
        Assert.Equal(4, manager.GetAbilityLevel(AbilityType.Fireball));
        Assert.Equal(0, manager.GetAbilityLevel(AbilityType.GoldEndgame));
    }

    /// <summary>
    /// The price at level 7 is 7 x 2 = 14, so the two cases stand one coin short of it and exactly
    /// on it.
    /// </summary>
    [Theory]
    [InlineData(13, false)]
    [InlineData(14, true)]
    public void The_gold_refresh_costs_the_level_times_two_and_is_disabled_when_the_run_cannot_pay(int gold, bool affordable)
    {
        _w.Add(AbilityType.Fireball);
        _w.Add(AbilityType.Boomerang);
        var window = Window();
        _w.StageSave.XPLEVEL = 7;
        _w.RunGold.Deposit(gold);
        _w.StartManager(window, preset: new AbilityWorld.Preset());
        _w.Experience.Raise(7);
        var button = RefreshButton(window, "GoldRefreshButton");

        Assert.Equal(14, window.RefreshPrice);
        Assert.Equal("14", window.panelRect!.Transform.Find("RefreshContainer/GoldRefreshButton/Price/Amount")!.SceneObject.GetComponent<Label>()!.Text);
        Assert.Equal(affordable, button.Interactable);
        Assert.Equal(affordable ? "ui/button_ember" : "ui/button_disabled", button.GetComponent<Image>()!.Sprite!.Name);

        var before = window.Cards.Count;
        // Pressed in both cases: a disabled button must ignore it and leave the 13 coins alone.
        button.Press();

        if (affordable)
        {
            Assert.Equal(0, _w.RunGold.Amount);
            // The new offer's two cards replace the old ones (the pool hands the same cards back).
            Assert.Equal(before, window.Cards.Count);
            Assert.All(window.Cards, c => Assert.True(c.SceneObject.ActiveSelf));
            // Paying 14 of 14 leaves nothing, so the button is checked against the new balance and
            // switches off.
            Assert.False(button.Interactable);
        }
        else
        {
            Assert.Equal(13, _w.RunGold.Amount);
            Assert.Equal(before, window.Cards.Count);
        }
        Assert.Equal(0f, _w.TimeScale);
    }

    [Fact]
    public void A_refresh_keeps_the_window_open_reuses_the_earlier_card_objects_and_one_pick_still_closes_it()
    {
        _w.Add(AbilityType.Fireball);
        _w.Add(AbilityType.Boomerang);
        var window = Window();
        _w.RunGold.Deposit(100);
        _w.StageSave.XPLEVEL = 2;
        var manager = _w.StartManager(window, preset: new AbilityWorld.Preset());
        _w.Experience.Raise(2);
        _w.StepSeconds(0.4f);
        var first = window.Cards.ToArray();

        RefreshButton(window, "GoldRefreshButton").Press();

        // Level 2 makes the price 4, so 100 falls to 96.
        Assert.Equal(96, _w.RunGold.Amount);
        // The same two card objects carry the new offer, each listed once.
        Assert.Equal(first, window.Cards);
        Assert.All(window.Cards, c => Assert.True(c.SceneObject.ActiveInHierarchy));
        Assert.True(window.SceneObject.ActiveSelf);

        // A refresh must not leave a second hold on time or a second offer waiting: one pick and
        // one slide set the scale back to 1.
        window.Cards[0].button!.Press();
        _w.StepSeconds(0.4f);
        Assert.Single(manager.GetAquiredAbilityTypes());
        Assert.Equal(1f, _w.TimeScale);
    }

    [Fact]
    public void The_ad_refresh_follows_ad_availability_and_asks_for_the_refresh_reward()
    {
        _w.Add(AbilityType.Fireball);
        _w.Add(AbilityType.Boomerang);
        var window = Window();
        _w.StartManager(window, preset: new AbilityWorld.Preset());
        var adButton = RefreshButton(window, "AdsRefreshButton");
        Assert.False(adButton.SceneObject.ActiveSelf);

        // SetStatus raises the status event, and the button must follow it with the window still
        // closed.
        _w.Ads.SetStatus(true);
        Assert.True(adButton.SceneObject.ActiveSelf);
        _w.Experience.Raise(1);
        // FakeAds calls back at once, so the new cards are already in place when Press returns.
        adButton.Press();

        Assert.Equal([(PlacementType.Ability_Window, RewardType.Refresh_Abilities)], _w.Ads.Requests);
        Assert.Equal(2, window.Cards.Count);
        _w.Ads.SetStatus(false);
        Assert.False(adButton.SceneObject.ActiveSelf);

        // The window has to drop its ad listener when destroyed; otherwise a later status change
        // would call into a destroyed window. The step lets the destruction take effect.
        window.SceneObject.Destroy();
        _w.Step();
        Assert.False(_w.Ads.HasListeners);
    }

    [Fact]
    public void A_fresh_run_offers_its_weapon_with_the_weapon_heading_and_no_refresh_group()
    {
        _w.Add(AbilityType.WoodenWand, weapon: true);
        _w.Add(AbilityType.SteelSword, weapon: true);
        _w.Add(AbilityType.Fireball);
        var window = Window();
        // No preset is passed, unlike in the other tests here, which makes this a fresh run that
        // begins with the weapon choice.
        _w.StartManager(window);

        // The choice opens after a delay: not yet at 0.25 s, but by 0.35 s.
        _w.StepSeconds(0.25f);
        Assert.False(window.SceneObject.ActiveSelf);
        _w.StepSeconds(0.1f);

        Assert.True(window.SceneObject.ActiveSelf);
        Assert.True(window.weaponSelectTextObject!.ActiveSelf);
        Assert.False(window.levelUpTextObject!.ActiveSelf);
        Assert.False(window.panelRect!.Transform.Find("RefreshContainer")!.SceneObject.ActiveSelf);
        // Three abilities are in the database, but Fireball is no weapon and must stay out.
        Assert.Equal(2, window.Cards.Count);
        Assert.All(window.Cards, c => Assert.True(c.Data!.IsWeaponAbility));
        Assert.Equal(0f, _w.TimeScale);
    }

    [Fact]
    public void Card_shines_sweep_one_after_another_on_real_time()
    {
        _w.Add(AbilityType.Fireball);
        _w.Add(AbilityType.Boomerang);
        var window = Window();
        _w.StartManager(window, preset: new AbilityWorld.Preset());
        _w.Experience.Raise(1);
        var start = window.Cards[0].ShineStartPosition;
        // The sweep ends at the mirror image of its start, with x negated and y kept.
        var end = new Vector2(-start.X, start.Y);

        // At 0.7 s the first light has arrived and the second has not; it follows within the next
        // 0.1 s.
        _w.StepSeconds(0.7f);
        Assert.Equal(end, window.Cards[0].shineRect!.AnchoredPosition);
        Assert.NotEqual(end, window.Cards[1].shineRect!.AnchoredPosition);
        _w.StepSeconds(0.1f);
        Assert.Equal(end, window.Cards[1].shineRect!.AnchoredPosition);
    }

    [Fact]
    public void Card_and_reel_texts_follow_the_language_and_take_its_font()
    {
        var fireball = _w.Add(AbilityType.Fireball);
        var window = Window();
        _w.StartManager(window, preset: new AbilityWorld.Preset());
        CustomLocalization.Runtime.LocalizationManager.EnsureLoaded();
        CustomLocalization.Runtime.LocalizationManager.Language = "ChineseSimplified";
        // The chest window is placed only for the ability preview of its first reel, which takes
        // the same ability as the card.
        var reel = _w.Place<Marrowvale.UI.ChestWindowBehavior>("templates/ui/ChestWindow").lines[0].abilityPreview!;

        window.SetData([fireball]);
        reel.Init(fireball);

        var card = window.Cards[0];
        Assert.Equal(CustomLocalization.Runtime.LocalizationManager.Localize(fireball.Title), card.titleText!.Text);
        // Guards the line above, which would also pass if the title came back untranslated.
        Assert.NotEqual("Fireball", card.titleText.Text);
        Assert.Equal("fonts/WenQuanYiMicroHei", card.titleText.Font!.Path);
        Assert.Equal("fonts/WenQuanYiMicroHei", card.descriptionText!.Font!.Path);
        // The reel's description label carries the ability's title, not its description.
        Assert.Equal(card.titleText.Text, reel.abilityDescription!.Text);
        Assert.Equal("fonts/WenQuanYiMicroHei", reel.abilityDescription.Font!.Path);
    }
}
