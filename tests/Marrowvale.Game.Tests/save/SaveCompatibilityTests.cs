using Common.Scripts.Toolkit.Language;
using Marrowvale.Audio;
using Marrowvale.Engine;
using Marrowvale.Save;
using Marrowvale.Save.Nrbf;

namespace Marrowvale.Game.Tests.Save;

/// <summary>Files go both ways between builds: older files open here, and files written here open in older builds.</summary>
public sealed class SaveCompatibilityTests : IDisposable
{
    private readonly SaveWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_file_of_the_build_before_the_digest_loads_every_record_without_complaint()
    {
        File.Copy(SaveFixtures.EarlierBuild, _w.Folder.SaveFile);

        var manager = _w.StartManager();

        Assert.Equal(1520, manager.GetSave<CurrencySave>("gold")!.Amount);
        Assert.Equal(85, manager.GetSave<CurrencySave>("temp_gold")!.Amount);
        var stage = manager.GetSave<StageSave>("Stage")!;
        Assert.Equal((2, 1, true, 312.5f, 7, 412), (stage.MaxReachedStageId, stage.SelectedStageId, stage.IsPlaying, stage.Time, stage.XPLEVEL, stage.EnemiesKilled));
        Assert.Equal([0, 2], manager.GetSave<CharactersSave>("Characters")!.BoughtCharacterIds);
        Assert.Equal(0.6f, manager.GetSave<AudioSave>("Audio")!.MusicVolume);
        Assert.Equal("German", manager.GetSave<LanguageSave>("Language")!._chosenLanguage);
        Assert.Empty(_w.Log.LinesOf(LogLevel.Error));
        Assert.Empty(_w.Log.LinesOf(LogLevel.Warning));
        Assert.Null(manager.LoadNotice);
    }

    [Fact]
    public void A_file_of_this_build_opens_in_the_earlier_reader_with_the_digest_as_one_more_cell()
    {
        var earlier = EarlierBuildReader.Read(File.OpenRead(SaveFixtures.EarlierBuild))!;
        var now = EarlierBuildReader.Read(File.OpenRead(SaveFixtures.ThisBuild))!;

        Assert.Equal(Records(earlier), Records(now));
        var digest = Assert.Single(now.saveCells!, c => c.hash == SaveDigest.Hash);
        Assert.StartsWith("{\"sha256\":\"", digest.json, StringComparison.Ordinal);
        Assert.Equal(SaveDigest.Check.Sound, SaveDigest.Verify(NrbfSaveReader.Read(File.OpenRead(SaveFixtures.ThisBuild))!));
    }

    [Fact]
    public void A_file_an_earlier_build_wrote_back_loads_although_its_digest_no_longer_matches()
    {
        // What an earlier build does with this build's file: reads it, changes a record, keeps the digest cell as it is.
        var database = EarlierBuildReader.Read(File.OpenRead(SaveFixtures.ThisBuild))!;
        database.Init();
        database.GetSave<CurrencySave>("gold")!.Deposit(1);
        database.Flush();
        using (var file = File.Create(_w.Folder.SaveFile)) NrbfSaveWriter.Write(file, database.TakeSnapshot(1));

        var manager = _w.StartManager();

        Assert.Equal(1521, manager.GetSave<CurrencySave>("gold")!.Amount);
        Assert.Empty(_w.Log.LinesOf(LogLevel.Error));
        Assert.Null(manager.LoadNotice);

        // Saved here again, the file is sealed again.
        manager.Save(true, false);
        Assert.Equal(SaveDigest.Check.Sound, SaveDigest.Verify(NrbfSaveReader.Read(File.OpenRead(_w.Folder.SaveFile))!));
    }

    /// <summary>The version text and every record cell's key and JSON: all that a load keeps.</summary>
    internal static string[] Records(SaveDatabase database) =>
        [$"version {database.versionId ?? "(none)"}", .. (database.saveCells ?? []).Where(c => c.hash != SaveDigest.Hash).Select(c => $"{c.hash} {c.json ?? "(none)"}")];
}
