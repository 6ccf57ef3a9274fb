/*
 * Checks the save records one by one: their defaults on a fresh install, the rules and events of
 * their changes, the clean-up of odd stored data and their exact JSON. Records that keep a working
 * copy, such as upgrades and perks, need Init to build it from the stored fields and Flush to
 * write it back, so tests call Init before asking for values and Flush before looking at fields.
 * The language tests also depend on the static LanguageSave.Tables, which they set before reading
 * or writing a language.
 */
using Client.Scripts.UserAbility;
using Common.Scripts.Toolkit.Language;
using Marrowvale.Abilities;
using Marrowvale.Audio;
using Marrowvale.Engine;
using Marrowvale.Save;
using Marrowvale.Upgrades;
using Marrowvale.Vibration;

namespace Marrowvale.Game.Tests.Save;

public sealed class SaveRecordTests : IDisposable
{
    private readonly SaveWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Fresh_install_defaults()
    {
        var m = _w.StartManager();
        var upgrades = m.GetSave<UpgradesSave>("Upgrades Save")!;
        upgrades.Init();
        var perks = m.GetSave<PerkSave>("Perk Save")!;
        perks.Init();
        var characters = m.GetSave<CharactersSave>("Characters")!;

        // Character 0 is owned and selected without any purchase.
        Assert.Equal([0], characters.BoughtCharacterIds);
        Assert.Equal(0, characters.SelectedCharacterId);
        Assert.Equal((1f, 1f), (m.GetSave<AudioSave>("Audio")!.SoundVolume, m.GetSave<AudioSave>("Audio")!.MusicVolume));
        Assert.True(m.GetSave<VibrationSave>("Vibration")!.IsVibrationEnabled);
        // -1 means the upgrade has no entry; 0 is already a real level, which can be stored.
        Assert.All(Enum.GetValues<UpgradeType>(), u => Assert.Equal(-1, upgrades.GetUpgradeLevel(u)));
        Assert.False(perks.GetPerkState(PerkType.Revive));
        Assert.Equal(0, m.GetSave<CurrencySave>("gold")!.Amount);
        Assert.Equal(0, m.GetSave<CurrencySave>("temp_gold")!.Amount);
        var stage = m.GetSave<StageSave>("Stage")!;
        Assert.Equal((0, 0, false, 0f, false), (stage.MaxReachedStageId, stage.SelectedStageId, stage.IsPlaying, stage.Time, stage.ResetStageData));
        Assert.Equal("English", m.GetSave<LanguageSave>("Language")!.ChosenLanguage);
    }

    /// <summary>
    /// With 30 in hand and 50 asked, Withdraw takes what there is and ends at 0, while TryWithdraw
    /// returns false and leaves 30. An exact 50 for 50 succeeds in both.
    /// </summary>
    [Theory]
    [InlineData(30, 50, 0, false, 30)]
    [InlineData(80, 50, 30, true, 30)]
    [InlineData(50, 50, 0, true, 0)]
    public void Withdraw_never_goes_below_zero_and_try_withdraw_changes_nothing_when_short(
        int start, int take, int afterWithdraw, bool tried, int afterTry)
    {
        var withdrawn = new CurrencySave { amount = start };
        var events = new List<int>();
        withdrawn.onGoldAmountChanged += events.Add;
        withdrawn.Withdraw(take);
        Assert.Equal(afterWithdraw, withdrawn.Amount);
        // The event carries the amount left after clamping and is raised even when the money fell
        // short.
        Assert.Equal([afterWithdraw], events);

        // A second record, because Withdraw has already changed the first.
        var attempted = new CurrencySave { amount = start };
        var tryEvents = new List<int>();
        attempted.onGoldAmountChanged += tryEvents.Add;
        Assert.Equal(tried, attempted.TryWithdraw(take));
        Assert.Equal(afterTry, attempted.Amount);
        // A refused attempt raises no event at all.
        Assert.Equal(tried ? [afterTry] : [], tryEvents);
        Assert.Equal(start >= take, new CurrencySave { amount = start }.CanAfford(take));
    }

    [Fact]
    public void Deposit_raises_the_new_amount_and_cannot_wrap_into_a_debt()
    {
        // Only 1 more fits below int.MaxValue. Plain addition of 10 would wrap to a negative
        // amount; instead the balance stops at the maximum, and the event reports that value.
        var gold = new CurrencySave { amount = int.MaxValue - 1 };
        var events = new List<int>();
        gold.onGoldAmountChanged += events.Add;

        gold.Deposit(10);

        Assert.Equal(int.MaxValue, gold.Amount);
        Assert.Equal([int.MaxValue], events);
    }

    [Fact]
    public void Duplicate_upgrade_entries_keep_the_larger_level_and_flush_to_one_entry()
    {
        var save = new UpgradesSave { savedUpgrades = [new(UpgradeType.Health, 1), new(UpgradeType.Health, 3), new(UpgradeType.Armor, 0)] };
        save.Init();

        Assert.Equal(3, save.GetUpgradeLevel(UpgradeType.Health));
        // Flush rewrites the stored list from the merged levels: two entries instead of three,
        // with Health still in first place.
        save.Flush();
        Assert.Equal([(UpgradeType.Health, 3), (UpgradeType.Armor, 0)], save.savedUpgrades!.Select(u => (u.UpgradeType, u.Level)));
    }

    [Fact]
    public void Duplicate_perk_entries_take_the_later_state()
    {
        // The pair is tried in both orders, so a rule such as "bought wins" or "first wins" would
        // fail one of them.
        var save = new PerkSave { _savedPerks = [new(PerkType.Revive, true), new(PerkType.Revive, false)] };
        save.Init();
        Assert.False(save.GetPerkState(PerkType.Revive));

        save._savedPerks = [new(PerkType.Revive, false), new(PerkType.Revive, true)];
        save.Init();
        Assert.True(save.GetPerkState(PerkType.Revive));
    }

    [Fact]
    public void A_new_entry_takes_the_position_most_recently_freed()
    {
        var save = new AbilitiesSave();
        save.Init();
        save.SetAbilityLevel(AbilityType.Fireball, 0);
        save.SetAbilityLevel(AbilityType.Magnet, 1);
        save.SetAbilityLevel(AbilityType.IceShard, 2);

        // Fireball held position 0, so Meteor goes there and not to the end.
        save.RemoveAbility(AbilityType.Fireball);
        save.SetAbilityLevel(AbilityType.Meteor, 0);
        Assert.Equal([AbilityType.Meteor, AbilityType.Magnet, AbilityType.IceShard], save.GetSavedAbilities());

        // Position 1 is freed first, then 2. The last one freed is used first, so XP lands at 2
        // and Size at 1, which gives Meteor, Size, XP.
        save.RemoveAbility(AbilityType.Magnet);
        save.RemoveAbility(AbilityType.IceShard);
        save.SetAbilityLevel(AbilityType.XP, 0);
        save.SetAbilityLevel(AbilityType.Size, 0);
        Assert.Equal([AbilityType.Meteor, AbilityType.Size, AbilityType.XP], save.GetSavedAbilities());

        // After Clear only the new entry may reach the stored list.
        save.Clear();
        save.SetAbilityLevel(AbilityType.Boomerang, 4);
        save.Flush();
        Assert.Equal([(AbilityType.Boomerang, 4)], save.savedAbilities!.Select(a => (a.AbilityType, a.Level)));
    }

    [Fact]
    public void Characters_flush_copies_the_working_list()
    {
        var save = new CharactersSave();
        save.AddBoughtCharacter(2);
        save.SetSelectedCharacterId(2);

        // The stored ids are compared after Flush, which fills them from the working list; that
        // list already starts with character 0, hence 0 and 2.
        save.Flush();

        Assert.Equal([0, 2], save.boughtCharacterIds!);
        Assert.Equal(2, save.selectedCharacterId);
    }

    [Fact]
    public void Selecting_raises_the_change_events()
    {
        var stage = new StageSave();
        var stages = new List<int>();
        stage.onSelectedStageChanged += stages.Add;
        // Raises the event with 3. Setting the highest reached stage to 5 afterwards must not
        // raise it again, and as 3 is not 5 the highest stage is not the selected one.
        stage.SetSelectedStageId(3);
        stage.SetMaxReachedStageId(5);
        var characters = new CharactersSave();
        var changed = 0;
        characters.onSelectedCharacterChanged += () => changed++;
        characters.SetSelectedCharacterId(1);

        Assert.Equal([3], stages);
        Assert.Equal(1, changed);
        Assert.False(stage.IsMaxReachedStageSelected);
    }

    /// <summary>
    /// The saved language wins if it has a table, then the device's language if that has one, and
    /// English comes last. "Latin" has no table, so the device's "Deutsch" is used.
    /// </summary>
    [Theory]
    [InlineData("", "Deutsch", new[] { "English", "Deutsch" }, "Deutsch")]
    [InlineData("", "Klingon", new[] { "English", "Deutsch" }, "English")]
    [InlineData("Deutsch", "English", new[] { "English", "Deutsch" }, "Deutsch")]
    [InlineData("Latin", "Deutsch", new[] { "English", "Deutsch" }, "Deutsch")]
    public void Chosen_language_falls_back_to_the_device_then_english(string saved, string device, string[] tables, string expected)
    {
        LanguageSave.Tables = new Tables(device, tables);

        Assert.Equal(expected, new LanguageSave { _chosenLanguage = saved }.ChosenLanguage);
        // Only a saved name without a table is worth a warning; an empty choice or an unknown
        // device language passes quietly.
        Assert.Equal(saved == "Latin" ? 1 : 0, _w.Log.LinesOf(LogLevel.Warning).Count);
    }

    [Fact]
    public void Writing_the_language_makes_it_current()
    {
        var tables = new Tables("English", ["English", "Deutsch"]);
        LanguageSave.Tables = tables;

        // Current starts as null in the stub, so "Deutsch" can only come from SetCurrentLanguage,
        // called by the setter or by Flush.
        new LanguageSave { ChosenLanguage = "Deutsch" }.Flush();

        Assert.Equal("Deutsch", tables.Current);
    }

    /// <summary>
    /// Field names and their order are part of the file format, so a renamed or moved field shows
    /// up here. Enums are stored as numbers (Damage as 3, MaxHP as 103), so renumbering one would
    /// change what existing files mean.
    /// </summary>
    public static TheoryData<ISave, string> JsonCases() => new()
    {
        { new CurrencySave { amount = 120 }, "{\"amount\":120}" },
        { new StageSave(), "{\"maxReachedStageId\":0,\"selectedStageId\":0,\"isPlaying\":false,\"time\":0,\"resetAbilities\":false,\"xpLevel\":0,\"xp\":0,\"enemiesKilled\":0,\"bossBeatenTime\":-1,\"chestsOwed\":0}" },
        { new AudioSave(), "{\"soundVolume\":1,\"musicVolume\":1}" },
        { new VibrationSave(), "{\"isVibrationEnabled\":true}" },
        { new LanguageSave(), "{\"_chosenLanguage\":\"\"}" },
        { Flushed(new UpgradesSave { savedUpgrades = [new(UpgradeType.Damage, 2)] }), "{\"savedUpgrades\":[{\"upgradeType\":3,\"level\":2}]}" },
        { Flushed(new PerkSave { _savedPerks = [new(PerkType.Revive, true)] }), "{\"_savedPerks\":[{\"<PerkType>k__BackingField\":0,\"<IsBought>k__BackingField\":true}]}" },
        { Flushed(new CharactersSave()), "{\"boughtCharacterIds\":[0],\"selectedCharacterId\":0}" },
        { new Abilities.PendingLevelUpsSave { levels = [3, 4], offer = [AbilityType.MaxHP, AbilityType.Boomerang] }, "{\"levels\":[3,4],\"offer\":[103,7]}" },
    };

    /// <summary>
    /// In the second row 0, -1, 9 and the repeated 2 are dropped and the rest sorted to 2, 4. The
    /// first row keeps level 3 in a run at level 3, so the upper limit is inclusive.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 3 }, 3, new[] { 2, 3 })]
    [InlineData(new[] { 4, 2, 2, 0, -1, 9 }, 5, new[] { 2, 4 })]  // out of order, twice, below 1, above the run's level
    public void Owed_levels_read_from_a_file_keep_only_what_the_run_can_owe(int[] stored, int runLevel, int[] kept)
    {
        // The record gets its own copy of the levels, so the comparison with the stored array
        // below still sees the original values.
        var record = new Abilities.PendingLevelUpsSave { levels = [.. stored] };

        record.KeepOwedUpTo(runLevel);

        Assert.Equal(kept, record.Levels);
        // Any correction, even of the order alone, is logged once; a list that was already in
        // order logs nothing.
        Assert.Equal(stored.SequenceEqual(kept) ? 0 : 1, _w.Log.Lines.Count(l => l.Contains("[PendingLevelUpsSave::KeepOwedUpTo]")));
    }

    [Theory]
    [MemberData(nameof(JsonCases))]
    public void Records_are_stored_as_their_json_fields_in_order(ISave record, string json)
    {
        var cell = new SaveCell(1, record);
        // Flush makes the cell turn its record into JSON, so it has to come before Json is read.
        cell.Flush();
        Assert.Equal(json, cell.Json);
    }

    /// <summary>
    /// Calls Init where a record has a working copy to build; without it the cell's later Flush
    /// would have no entries to write back. Other records pass through unchanged.
    /// </summary>
    private static ISave Flushed(ISave record)
    {
        switch (record)
        {
            case UpgradesSave u: u.Init(); break;
            case PerkSave p: p.Init(); break;
        }
        return record;
    }

    /// <summary>
    /// Stands in for the game's language tables: the device language and the available languages
    /// are fixed by the test, and Current records the last language that was set.
    /// </summary>
    private sealed class Tables(string device, string[] languages) : ILanguageTables
    {
        public string? Current { get; private set; }

        public string SystemLanguage => device;

        public bool HasLanguage(string language) => languages.Contains(language);

        public void SetCurrentLanguage(string language) => Current = language;
    }
}
