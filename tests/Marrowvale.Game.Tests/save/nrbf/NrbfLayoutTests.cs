/*
 * Compares the save writer's output with expected streams built through NrbfBytes, then decodes it
 * with the platform library to check names and JSON. Each database goes through the same order:
 * Init, changes to its list or records, Flush, TakeSnapshot, and then Write turns the snapshot
 * into bytes. DatabaseHead supplies the opening records that the full-stream comparisons share.
 */
using System.Formats.Nrbf;
using Marrowvale.Engine.Data;
using Marrowvale.Save;
using Marrowvale.Save.Nrbf;

namespace Marrowvale.Game.Tests.Save;

/// <summary>
/// Our writer against record bytes laid out by hand from the format's documentation (the reader is built on a
/// decoder library, so the decoder cannot vouch for the writer; these bytes can).
/// </summary>
public sealed class NrbfLayoutTests
{
    private const string Cell = "Marrowvale.Save.SaveCell";
    private const string CellArray = "Marrowvale.Save.SaveCell[]";
    /// <summary>
    /// Taken from the loaded assembly, so a new version number does not break the expected bytes.
    /// </summary>
    private static readonly string Library = typeof(SaveDatabase).Assembly.FullName!;
    private static readonly string CellList = $"System.Collections.Generic.List`1[[{Cell}, {Library}]]";

    /// <summary>
    /// The byte comparisons build on Library and would follow a renamed assembly without failing;
    /// this test pins the name that goes into the files.
    /// </summary>
    [Fact]
    public void Library_record_names_the_game_assembly() =>
        Assert.StartsWith("Marrowvale.Game, Version=", Library, StringComparison.Ordinal);

    [Fact]
    public void Database_with_cells_is_laid_out_as_the_platform_formatter_does()
    {
        var database = new SaveDatabase
        {
            saveCells = [new SaveCell(5, "{}", true), new SaveCell(-1, "{\"amount\":120}", false)],
        };
        database.Init();
        // A .NET list made from two cells doubles its capacity to four on this Add and counts one
        // change, hence size 3, version 1 and a backing array of four below.
        database.saveCellsList!.Add(new SaveCell(77, null, false));
        database.Flush();

        // Ids follow the order in which objects are first referred to, not where they are laid
        // out: the list's backing array is 8, ahead of the strings 9 and 10, though it comes last.
        // The null version and null JSON are a bare 10 and use up no id.
        var expected = DatabaseHead(new NrbfBytes())
            .Byte(10).Reference(3).Reference(4)
            // saveCells: a single-dimension array of a class of the game library; each cell scheduled by id.
            .Byte(7).Int(3).Byte(0).Int(1, 3).Byte(4).Text(Cell).Int(2)
            .Reference(5).Reference(6).Reference(7)
            // saveCellsList: the platform's list, its backing array larger than its size.
            .Byte(4).Int(4).Text(CellList).Int(3).Text("_items", "_size", "_version")
            .Byte(4, 0, 0).Text(CellArray).Int(2).Byte(8, 8)
            .Reference(8).Int(3, 1)
            // The cells: the first carries the class layout, the others point back to it.
            .Byte(5).Int(5).Text(Cell).Int(3).Text("hash", "json", "<IsReassembled>k__BackingField")
            .Byte(0, 1, 0, 8, 1).Int(2)
            .Int(5).String(9, "{}").Byte(0)
            .Byte(1).Int(6, 5).Int(-1).String(10, "{\"amount\":120}").Byte(0)
            .Byte(1).Int(7, 5).Int(77).Byte(10).Byte(0)
            // The list's backing array: the same cells by reference, then one empty slot.
            .Byte(7).Int(8).Byte(0).Int(1, 4).Byte(4).Text(Cell).Int(2)
            .Reference(5).Reference(6).Reference(7).Byte(10)
            .Byte(11)
            .ToArray();

        Assert.Equal(expected, Write(database.TakeSnapshot(1)));
    }

    [Fact]
    public void Empty_database_shares_one_empty_array_between_the_array_and_the_list()
    {
        // The version string takes id 3 here, which moves the array to 4 and the list to 5. The
        // list's _items refers to 4 too, so no second empty array follows.
        var database = new SaveDatabase { versionId = "1.2" };
        database.Init();
        database.Flush();

        var expected = DatabaseHead(new NrbfBytes())
            .String(3, "1.2").Reference(4).Reference(5)
            .Byte(7).Int(4).Byte(0).Int(1, 0).Byte(4).Text(Cell).Int(2)
            .Byte(4).Int(5).Text(CellList).Int(3).Text("_items", "_size", "_version")
            .Byte(4, 0, 0).Text(CellArray).Int(2).Byte(8, 8)
            .Reference(4).Int(0, 0)
            .Byte(11)
            .ToArray();

        Assert.Equal(expected, Write(database.TakeSnapshot(1)));
    }

    [Fact]
    public void Long_runs_of_empty_list_slots_use_the_counted_null_records()
    {
        var database = new SaveDatabase { saveCells = [] };
        database.Init();
        // Capacity 300 with one cell leaves 299 empty slots, more than a one-byte count can hold,
        // so the null record with a four-byte count is expected.
        database.saveCellsList!.Capacity = 300;
        database.saveCellsList.Add(new SaveCell(1, "{}", false));
        database.Flush();

        var bytes = Write(database.TakeSnapshot(1));

        // One cell reference, then 299 empty slots in a single counted record, then the message end.
        var tail = new NrbfBytes().Reference(5).Byte(14).Int(299).Byte(11).ToArray();
        // Only the end is compared. The cell has id 5 because database, library, array and list
        // take 1 to 4 and the null version takes none.
        Assert.Equal(tail, bytes[^tail.Length..]);
    }

    [Fact]
    public void Output_decodes_with_the_expected_class_and_member_names()
    {
        var database = new SaveDatabase { saveCells = [new SaveCell(3, "{\"amount\":1}", false)] };
        database.Init();
        database.Flush();
        using var stream = new MemoryStream(Write(database.TakeSnapshot(1)));

        var root = (ClassRecord)NrbfDecoder.Decode(stream);

        // Readers find classes and members by these names, as EarlierBuildReader does, so a rename
        // in the writer would make existing builds refuse the file.
        Assert.Equal("Marrowvale.Save.SaveDatabase", root.TypeName.FullName);
        Assert.Equal("Marrowvale.Game", root.TypeName.AssemblyName!.Name);
        Assert.Equal(["versionId", "saveCells", "saveCellsList"], root.MemberNames);
        var list = root.GetClassRecord("saveCellsList")!;
        Assert.Equal(["_items", "_size", "_version"], list.MemberNames);
        var cell = (ClassRecord)((SZArrayRecord<SerializationRecord>)root.GetArrayRecord("saveCells")!).GetArray()[0]!;
        Assert.Equal(["hash", "json", "<IsReassembled>k__BackingField"], cell.MemberNames);
        Assert.Equal("{\"amount\":1}", cell.GetString("json"));
    }

    [Fact]
    public void Cells_hold_exactly_the_engine_json_utility_text_of_their_records()
    {
        var database = new SaveDatabase();
        database.Init();
        // Stage is requested before gold, and the cells keep that order, so jsons[0] is the stage
        // and jsons[1] the gold.
        var stage = database.GetSave<StageSave>("Stage")!;
        stage.SetMaxReachedStageId(3);
        stage.Time = 12.5f;
        database.GetSave<CurrencySave>("gold")!.Deposit(120);
        // Flush puts the records' current values into their cells; a change made after it would be
        // missing from the snapshot.
        database.Flush();
        using var stream = new MemoryStream(Write(database.TakeSnapshot(1)));

        var root = (ClassRecord)NrbfDecoder.Decode(stream);
        var jsons = ((SZArrayRecord<SerializationRecord>)root.GetArrayRecord("saveCells")!).GetArray()
            .Select(r => ((ClassRecord)r!).GetString("json")!).ToArray();

        Assert.Equal([JsonRecord.ToJson(stage), JsonRecord.ToJson(database.GetSave<CurrencySave>("gold"))], jsons);
        // A literal as well, because a change in JsonRecord.ToJson would alter both sides of the
        // comparison above.
        Assert.Equal("{\"amount\":120}", jsons[1]);
    }

    /// <summary>
    /// Stops just before the values of the three members, which the caller appends. Types 1, 4 and
    /// 3 are a string, a library class and a platform class; only the library class has a library
    /// id after its name, and the last Int(2) is the database's own library.
    /// </summary>
    private static NrbfBytes DatabaseHead(NrbfBytes bytes) => bytes
        .Header()
        .Byte(12).Int(2).Text(Library)
        .Byte(5).Int(1).Text("Marrowvale.Save.SaveDatabase").Int(3).Text("versionId", "saveCells", "saveCellsList")
        .Byte(1, 4, 3).Text(CellArray).Int(2).Text(CellList).Int(2);

    private static byte[] Write(SaveSnapshot snapshot)
    {
        using var stream = new MemoryStream();
        NrbfSaveWriter.Write(stream, snapshot);
        return stream.ToArray();
    }
}
