/*
 * Times the two halves of saving separately, on a database filled by RealisticSave. The first
 * measurement flushes the records and takes a snapshot in memory; the second takes a snapshot and
 * writes it to a temporary folder, which is deleted afterwards. Both share one database and one
 * running sequence number. SaveLoadBenchmark builds its file from the same RealisticSave, so a
 * change to that data shifts the figures of both benchmarks.
 */
using Client.Scripts.UserAbility;
using Common.Scripts.Toolkit.Language;
using Marrowvale.Abilities;
using Marrowvale.Audio;
using Marrowvale.Save;
using Marrowvale.Upgrades;
using Marrowvale.Vibration;

namespace Marrowvale.Bench.Save;

/// <summary>
/// The main thread's part of a save point (flush of every record to JSON, then the snapshot for the writer) on a
/// save as a player mid-run has it, and the writer's part (the file written through a temporary file and fsync).
/// </summary>
internal sealed class SavePointBenchmark : IBenchmark
{
    public string Name => "save-point";

    public string Description => "main-thread save point (flush, digest, snapshot) and the background file write";

    public void Run(IReadOnlyList<string> args)
    {
        var database = RealisticSave();
        // Captured by both measured actions and raised before each use, so every snapshot gets a
        // higher number than the one before, across both measurements.
        var sequence = 0L;
        FrameStats.Measure("save point: flush 10 records, digest + snapshot", () =>
        {
            SaveDigest.FlushSealed(database);
            database.TakeSnapshot(++sequence);
        });

        var folder = Directory.CreateTempSubdirectory("marrowvale-bench-").FullName;
        try
        {
            // Must come before the first write: it points the save code at the temporary folder,
            // where the size is read below.
            SerializationHelper.UseDataFolder(folder);
            var gate = new object();
            // Flushed once outside the timed action, so the write figure holds the snapshot and
            // the file work but no flush.
            SaveDigest.FlushSealed(database);
            FrameStats.Measure("background write: temp file + fsync + replace", () =>
                SaveFileWriter.Write(gate, database.TakeSnapshot(++sequence), SaveManager.SAVE_FILE_NAME), warmup: 20, frames: 200);
            // Read inside the try, since the finally block deletes the folder and the file with
            // it.
            Console.WriteLine($"save file size: {new FileInfo(Path.Combine(folder, SaveManager.SAVE_FILE_NAME)).Length} bytes");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Every record the game keeps, filled as after some hours of play, plus two cells no code asks for.</summary>
    internal static SaveDatabase RealisticSave()
    {
        // These cells are in place before Init and are never requested through GetSave below, so
        // they stand for data that is merely carried along.
        var database = new SaveDatabase
        {
            saveCells =
            [
                new SaveCell(11, "{\"legacy\":true,\"values\":[1,2,3,4,5,6,7,8]}", false),
                new SaveCell(12, "{\"note\":\"from an older version of the game\"}", false),
            ],
        };
        database.Init();
        var stage = database.GetSave<StageSave>("Stage")!;
        stage.SetMaxReachedStageId(4);
        stage.SetSelectedStageId(3);
        stage.IsPlaying = true;
        stage.Time = 612.25f;
        stage.XPLEVEL = 23;
        stage.XP = 0.4375f;
        stage.EnemiesKilled = 3412;
        // Both purses are CurrencySave records, told apart only by their key. With them the method
        // requests ten records, the number named in the label of the first measurement, so keep
        // the two in step.
        database.GetSave<CurrencySave>("gold")!.Deposit(18_250);
        database.GetSave<CurrencySave>("temp_gold")!.Deposit(734);
        var characters = database.GetSave<CharactersSave>("Characters")!;
        foreach (var id in new[] { 1, 2, 4, 5 }) characters.AddBoughtCharacter(id);
        characters.SetSelectedCharacterId(4);
        var upgrades = database.GetSave<UpgradesSave>("Upgrades Save")!;
        upgrades.Init();
        // The level depends on the enum value, so the records differ: a type with value 0 gets
        // level 3, one with value 4 gets level 7.
        foreach (var type in Enum.GetValues<UpgradeType>()) upgrades.SetUpgradeLevel(type, 3 + (int)type);
        var abilities = database.GetSave<AbilitiesSave>("Abilities Save")!;
        abilities.Init();
        var held = new[]
        {
            AbilityType.SteelSword, AbilityType.Fireball, AbilityType.IceShard, AbilityType.Boomerang, AbilityType.GuardianEye,
            AbilityType.MagicRune, AbilityType.Damage, AbilityType.MaxHP, AbilityType.Cooldown, AbilityType.Magnet,
            AbilityType.MoveSpeed, AbilityType.Size,
        };
        // Levels run 0 to 4 and start over: SteelSword at index 0 gets 0, GuardianEye at 4 gets 4,
        // MagicRune at 5 gets 0 again.
        for (var i = 0; i < held.Length; i++) abilities.SetAbilityLevel(held[i], i % 5);
        var perks = database.GetSave<PerkSave>("Perk Save")!;
        perks.Init();
        perks.SetPerkState(PerkType.Revive, true);
        database.GetSave<AudioSave>("Audio")!.MusicVolume = 0.6f;
        database.GetSave<VibrationSave>("Vibration")!.IsVibrationEnabled = false;
        database.GetSave<LanguageSave>("Language")!._chosenLanguage = "Deutsch";
        return database;
    }
}
