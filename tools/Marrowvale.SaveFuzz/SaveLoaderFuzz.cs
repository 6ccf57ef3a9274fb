using CsCheck;
using Marrowvale.Abilities;
using Marrowvale.Engine;
using Marrowvale.Save;
using Marrowvale.Save.Nrbf;
using Marrowvale.Upgrades;

namespace Marrowvale.SaveFuzz;

/// <summary>
/// Feeds the save loader damaged copies of the kept save files: flipped bits, overwritten bytes, lengths and ids set
/// to the values that break readers (0, -1, 2^31-1 …), cut and inserted runs, truncation. Every input must either be
/// refused as unreadable or load every record; any other exception, or a load that allocates far more than a save
/// needs, is a failure that CsCheck shrinks to a small case and reports with its seed.
/// </summary>
public static class SaveLoaderFuzz
{
    /// <summary>Far more than any real save needs to load, far less than a length taken at its word would make.</summary>
    public const long ALLOCATION_LIMIT = 16 << 20;

    private static readonly int[] Interesting = [0, 1, -1, 2, 255, 256, 0x7FFF, 0xFFFF, int.MaxValue, int.MinValue, 0x7FFFFFC7, 1 << 30, 1 << 24];

    private static long _inputs;

    /// <summary>Inputs loaded since the process started.</summary>
    public static long InputsRun => Interlocked.Read(ref _inputs);

    /// <summary>The kept save files, copied beside the tool.</summary>
    public static byte[][] Seeds() =>
        [.. Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "seeds")).Order(StringComparer.Ordinal).Select(File.ReadAllBytes)];

    /// <summary>Damaged inputs: a seed and one to four changes to it.</summary>
    public static Gen<Input> Inputs(byte[][] seeds) =>
        Gen.Select(Gen.Int[0, seeds.Length - 1], Change.Array[1, 4], (seed, changes) => new Input(seeds[seed], changes));

    /// <summary>Runs <paramref name="count"/> inputs, or as many as fit in <paramref name="seconds"/>; throws on the first failure.</summary>
    public static void Run(long count, int seconds = -1, string? seed = null, int threads = -1, Action<string>? writeLine = null)
    {
        // The records' own checks log what they drop; a world without sinks keeps millions of inputs quiet.
        using var quiet = new World();
        quiet.MakeCurrent();
        Inputs(Seeds()).Sample(input => Load(input.Bytes()), writeLine, seed, iter: count, time: seconds, threads: threads,
            print: input => input.ToString());
    }

    /// <summary>Loads one file's bytes the way the game does; throws only when the loader does something it must not.</summary>
    public static void Load(byte[] bytes)
    {
        Interlocked.Increment(ref _inputs);
        var before = GC.GetAllocatedBytesForCurrentThread();
        SaveDatabase? database;
        try
        {
            database = NrbfSaveReader.Read(new MemoryStream(bytes, writable: false));
        }
        catch (InvalidDataException)
        {
            return;
        }
        if (database != null && SaveDigest.Verify(database) != SaveDigest.Check.Mismatch) LoadRecords(database);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (allocated > ALLOCATION_LIMIT)
            throw new InvalidOperationException($"loading {bytes.Length} bytes allocated {allocated} bytes");
    }

    // Every record the game reads, with the checks their owners run on them.
    private static void LoadRecords(SaveDatabase database)
    {
        database.Init();
        database.GetSave<StageSave>("Stage")!.ClampToStageCount(5);
        database.GetSave<CurrencySave>("gold");
        database.GetSave<CurrencySave>("temp_gold");
        database.GetSave<CharactersSave>("Characters")!.ValidateAgainst(4);
        var upgrades = database.GetSave<UpgradesSave>("Upgrades Save")!;
        upgrades.Init();
        upgrades.ValidateAgainst(_ => 5);
        var abilities = database.GetSave<AbilitiesSave>("Abilities Save")!;
        abilities.Init();
        abilities.ValidateAgainst(_ => 5);
        database.GetSave<Client.Scripts.UserAbility.PerkSave>("Perk Save")!.Init();
        database.GetSave<Audio.AudioSave>("Audio");
        database.GetSave<Vibration.VibrationSave>("Vibration");
        _ = database.GetSave<Common.Scripts.Toolkit.Language.LanguageSave>("Language")!.ChosenLanguage;
        database.Flush();
    }

    private static readonly Gen<Mutation> Change = Gen.Frequency(
        (4, Gen.Select(Gen.Int.Positive, Gen.Int[0, 7], (at, bit) => new Mutation("flip bit " + bit, at, b => Flip(b, at, bit)))),
        (2, Gen.Select(Gen.Int.Positive, Gen.Byte, (at, value) => new Mutation("set " + value, at, b => Set(b, at, value)))),
        (3, Gen.Select(Gen.Int.Positive, Gen.OneOf(Interesting), (at, value) => new Mutation("put int " + value, at, b => PutInt(b, at, value)))),
        (1, Gen.Select(Gen.Int.Positive, Gen.Int[1, 64], (at, length) => new Mutation("cut " + length, at, b => Cut(b, at, length)))),
        (1, Gen.Select(Gen.Int.Positive, Gen.Byte.Array[1, 16], (at, run) => new Mutation("insert " + Convert.ToHexString(run), at, b => Insert(b, at, run)))),
        (1, Gen.Int.Positive.Select(at => new Mutation("truncate", at, b => b[..(at % (b.Length + 1))]))));

    private static byte[] Flip(byte[] bytes, int at, int bit) =>
        bytes.Length == 0 ? bytes : Set(bytes, at, (byte)(bytes[at % bytes.Length] ^ (1 << bit)));

    private static byte[] Set(byte[] bytes, int at, byte value)
    {
        if (bytes.Length == 0) return bytes;
        var copy = (byte[])bytes.Clone();
        copy[at % copy.Length] = value;
        return copy;
    }

    private static byte[] PutInt(byte[] bytes, int at, int value)
    {
        if (bytes.Length < 4) return bytes;
        var copy = (byte[])bytes.Clone();
        BitConverter.TryWriteBytes(copy.AsSpan(at % (copy.Length - 3)), value);
        return copy;
    }

    private static byte[] Cut(byte[] bytes, int at, int length)
    {
        if (bytes.Length == 0) return bytes;
        var from = at % bytes.Length;
        return [.. bytes[..from], .. bytes[Math.Min(bytes.Length, from + length)..]];
    }

    private static byte[] Insert(byte[] bytes, int at, byte[] run)
    {
        var into = at % (bytes.Length + 1);
        return [.. bytes[..into], .. run, .. bytes[into..]];
    }

    /// <summary>One change to a file, described for the failure report.</summary>
    public sealed record Mutation(string What, int At, Func<byte[], byte[]> Apply)
    {
        public override string ToString() => $"{What} at {At}";
    }

    /// <summary>A seed file and the changes made to it.</summary>
    public sealed record Input(byte[] Seed, Mutation[] Changes)
    {
        public byte[] Bytes() => Changes.Aggregate(Seed, (bytes, change) => change.Apply(bytes));

        public override string ToString() => $"seed of {Seed.Length} bytes, then {string.Join("; ", Changes.Select(c => c.ToString()))}";
    }
}
