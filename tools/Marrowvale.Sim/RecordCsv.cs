/*
 * Stores a sweep's RunRecords as four CSV files and reads them back. Write puts one row per run in
 * runs.csv and the per-minute samples in the other three, each row led by the run's index. Read
 * loads those three first, grouped by that index through Rows, then builds each record from its
 * runs.csv row and attaches its samples. Numbers are written and parsed with the invariant
 * culture, so the files do not depend on the machine's locale.
 */
using System.Globalization;
using System.Text;
using Marrowvale.Autoplay;

namespace Marrowvale.Sim;

/// <summary>
/// The per-run and per-minute tables of a report, written so that reading them back gives the same records: a
/// merged set of shards is reported from what their files hold, exactly as one sweep is from what it played.
/// </summary>
internal static class RecordCsv
{
    public const string RUNS = "runs.csv";
    public const string MINUTES = "minutes.csv";
    public const string DAMAGE = "damage.csv";
    public const string THREAT = "threat.csv";
    /// <summary>
    /// Read skips the header and goes by position, so a column added or moved here must change in
    /// Write, in Read and in RUNS_FIELDS together. The broken column has to stay last.
    /// </summary>
    private const string RUNS_HEADER = "run,seed,stage,bot,outcome,seconds,level,kills,gold,bosses_reached,bosses_killed,revives,hash,max_health,abilities,acquired,level_ups,broken";
    /// <summary>
    /// The number of columns in RUNS_HEADER, used as the split limit in Read.
    /// </summary>
    private const int RUNS_FIELDS = 18;
    private const string MINUTES_HEADER = "run,minute,level,kills,enemies_alive,gold,health";
    private const string DAMAGE_HEADER = "run,minute,dealer,damage";
    private const string THREAT_HEADER = "run,minute,damage_taken,threatened_seconds";
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Expects the folder to exist. Rows follow the order of the records, and existing tables are
    /// overwritten.
    /// </summary>
    public static void Write(string folder, IReadOnlyList<RunRecord> records)
    {
        var runs = new StringBuilder(RUNS_HEADER).Append('\n');
        var minutes = new StringBuilder(MINUTES_HEADER).Append('\n');
        var damage = new StringBuilder(DAMAGE_HEADER).Append('\n');
        var threat = new StringBuilder(THREAT_HEADER).Append('\n');
        foreach (var r in records)
        {
            // The "R" format writes enough digits for a float or double to parse back to the same
            // value; fewer would make a merged report differ from that of a single sweep. The hash
            // is 16 hexadecimal digits, which Read parses as such. List cells use ';' between
            // items and '@' before a time, keeping commas free for the columns.
            runs.Append(Inv, $"{r.Index},{r.Seed},{r.Stage},{r.Bot},{r.Outcome},{r.Seconds.ToString("R", Inv)},{r.Level},{r.Kills},{r.Gold},")
                .Append(Inv, $"{r.BossesReached},{r.BossesKilled},{r.Revives},{r.Hash:x16},{r.MaxHealth.ToString("R", Inv)},{r.Abilities},")
                .Append(string.Join(';', r.Acquired.Select(a => $"{a.Ability}@{a.Seconds.ToString("R", Inv)}"))).Append(',')
                .Append(string.Join(';', r.LevelUps.Select(t => t.ToString("R", Inv)))).Append(Inv, $",{Quote(r.Broken)}\n");
            foreach (var m in r.Minutes)
                minutes.Append(Inv, $"{r.Index},{m.Minute},{m.Level},{m.Kills},{m.EnemiesAlive},{m.Gold},{m.Health.ToString("R", Inv)}\n");
            // The dealer's name goes in unquoted and Rows splits at every comma, so a name must
            // not contain one.
            foreach (var d in r.Damage) damage.Append(Inv, $"{r.Index},{d.Minute},{d.Dealer},{d.Damage.ToString("R", Inv)}\n");
            foreach (var t in r.Threat)
                threat.Append(Inv, $"{r.Index},{t.Minute},{t.DamageTaken.ToString("R", Inv)},{t.ThreatenedSeconds.ToString("R", Inv)}\n");
        }
        File.WriteAllText(Path.Combine(folder, RUNS), runs.ToString());
        File.WriteAllText(Path.Combine(folder, MINUTES), minutes.ToString());
        File.WriteAllText(Path.Combine(folder, DAMAGE), damage.ToString());
        File.WriteAllText(Path.Combine(folder, THREAT), threat.ToString());
    }

    public static List<RunRecord> Read(string folder)
    {
        // Samples keep their file order within a run, which is the order Write gave them. That
        // matters for the threat rows, since MinuteCurves looks those up by list position.
        var minutes = Rows(folder, MINUTES)
            .ToDictionary(g => g.Key, g => (IReadOnlyList<MinuteSample>)g.Select(f => new MinuteSample(int.Parse(f[1], Inv), int.Parse(f[2], Inv),
                int.Parse(f[3], Inv), int.Parse(f[4], Inv), int.Parse(f[5], Inv), float.Parse(f[6], Inv))).ToList());
        var damage = Rows(folder, DAMAGE)
            .ToDictionary(g => g.Key, g => (IReadOnlyList<DamageSample>)g.Select(f => new DamageSample(int.Parse(f[1], Inv), f[2], float.Parse(f[3], Inv))).ToList());
        var threat = Rows(folder, THREAT)
            .ToDictionary(g => g.Key, g => (IReadOnlyList<ThreatSample>)g.Select(f => new ThreatSample(int.Parse(f[1], Inv), float.Parse(f[2], Inv), float.Parse(f[3], Inv))).ToList());
        var records = new List<RunRecord>();
        foreach (var line in File.ReadAllLines(Path.Combine(folder, RUNS)).Skip(1).Where(l => l.Length > 0))
        {
            // The limit leaves everything after the 17th comma in the last field, so a broken
            // message may hold commas: the row ends in one field f[17] whatever the text contains.
            var f = line.Split(',', RUNS_FIELDS);
            var index = int.Parse(f[0], Inv);
            // Empty list cells are tested for first, because splitting an empty string yields one
            // empty item that would not parse. A run with no rows in a per-minute table gets an
            // empty list rather than failing.
            records.Add(new RunRecord
            {
                Index = index,
                Seed = ulong.Parse(f[1], Inv),
                Stage = int.Parse(f[2], Inv),
                Bot = f[3],
                Outcome = Enum.Parse<RunOutcome>(f[4]),
                Seconds = double.Parse(f[5], Inv),
                Level = int.Parse(f[6], Inv),
                Kills = int.Parse(f[7], Inv),
                Gold = int.Parse(f[8], Inv),
                BossesReached = int.Parse(f[9], Inv),
                BossesKilled = int.Parse(f[10], Inv),
                Revives = int.Parse(f[11], Inv),
                Hash = ulong.Parse(f[12], NumberStyles.HexNumber, Inv),
                MaxHealth = float.Parse(f[13], Inv),
                Abilities = f[14],
                Acquired = f[15].Length == 0 ? [] : [.. f[15].Split(';').Select(a => a.Split('@')).Select(a => (a[0], double.Parse(a[1], Inv)))],
                LevelUps = f[16].Length == 0 ? [] : [.. f[16].Split(';').Select(t => double.Parse(t, Inv))],
                Broken = Unquote(f[17]),
                Minutes = minutes.GetValueOrDefault(index) ?? [],
                Damage = damage.GetValueOrDefault(index) ?? [],
                Threat = threat.GetValueOrDefault(index) ?? [],
            });
        }
        return records;
    }

    /// <summary>The rows of a per-run table, split into fields and grouped by their run.</summary>
    private static IEnumerable<IGrouping<int, string[]>> Rows(string folder, string file) =>
        File.ReadAllLines(Path.Combine(folder, file)).Skip(1).Where(l => l.Length > 0).Select(l => l.Split(',')).GroupBy(f => int.Parse(f[0], Inv));

    /// <summary>
    /// Doubles inner quotes and wraps the text, so hit "x", twice becomes "hit ""x"", twice". A
    /// line feed becomes a space, because Read takes one record per line; that is the one change
    /// Unquote does not undo. An empty text stays an empty cell.
    /// </summary>
    private static string Quote(string text) => text.Length == 0 ? "" : "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal).Replace("\n", " ", StringComparison.Ordinal) + "\"";

    /// <summary>
    /// Drops the outer quotes before halving the doubled ones; text that does not start with a
    /// quote is returned as it is.
    /// </summary>
    private static string Unquote(string text) =>
        text.Length >= 2 && text[0] == '"' ? text[1..^1].Replace("\"\"", "\"", StringComparison.Ordinal) : text;
}
