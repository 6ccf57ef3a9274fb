/*
 * Builds ten records once and reuses the same instances in three measurements. The first one
 * leaves its strings in `texts`, which the character total and the FromJson measurement read, so
 * it has to run before them.
 */
using System.Buffers;
using Marrowvale.Engine.Data;

namespace Marrowvale.Bench.Data;

/// <summary>The JSON side of a save point: every live record turned into its cell text, as the save manager flushes.</summary>
internal sealed class JsonRecordBenchmark : IBenchmark
{
    public string Name => "json-records";

    public string Description => "ToJson of a save's ten records (one save point) and FromJson of them";

    public void Run(IReadOnlyList<string> args)
    {
        var upgrades = new LevelsRecord();
        // Gives the entries (0, 2), (1, 3), (2, 4) and (3, 5).
        for (var i = 0; i < 4; i++) upgrades.saved.Add(new LevelEntry(i, i + 2));
        var abilities = new LevelsRecord();
        int[] held = [0, 2, 4, 6, 8, 100, 102, 104, 106, 1000, 1100, 2001];
        foreach (var type in held) abilities.saved.Add(new LevelEntry(type, 3));
        object[] records =
        [
            new RunRecord(), new AmountRecord(), new AmountRecord { amount = 87 }, new OwnedRecord(), upgrades, abilities,
            new PerksRecord(), new VolumeRecord(), new FlagRecord(), new TextRecord(),
        ];
        var texts = new string[records.Length];
        var buffer = new ArrayBufferWriter<byte>(4096);

        FrameStats.Measure("save point: ToJson of 10 records (strings)", () =>
        {
            for (var i = 0; i < records.Length; i++) texts[i] = JsonRecord.ToJson(records[i]);
        });
        FrameStats.Measure("save point: ToJson of 10 records (into a buffer)", () =>
        {
            // Rewinds the buffer but keeps its memory, so any growth past 4096 bytes happens in
            // warm-up and not in the measured calls.
            buffer.ResetWrittenCount();
            for (var i = 0; i < records.Length; i++) JsonRecord.ToJson(records[i], buffer);
        });
        var total = texts.Sum(t => t.Length);
        Console.WriteLine($"  {records.Length} records, {total} characters of JSON");
        FrameStats.Measure("load: FromJson of the same 10 records", () =>
        {
            // The array is typed as object, so the runtime type tells FromJson what to build. The
            // result is dropped because only the cost matters.
            for (var i = 0; i < records.Length; i++) JsonRecord.FromJson(texts[i], records[i].GetType());
        }, warmup: 50, frames: 500);
    }
}
