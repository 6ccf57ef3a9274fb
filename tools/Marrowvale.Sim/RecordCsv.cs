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
    private const string RUNS_HEADER = "run,seed,stage,bot,outcome,seconds,level,kills,gold,bosses_reached,bosses_killed,revives,hash,abilities,broken";
    private const string MINUTES_HEADER = "run,minute,level,kills,enemies_alive,gold,health";
    private const string DAMAGE_HEADER = "run,minute,dealer,damage";
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static void Write(string folder, IReadOnlyList<RunRecord> records)
    {
        var runs = new StringBuilder(RUNS_HEADER).Append('\n');
        var minutes = new StringBuilder(MINUTES_HEADER).Append('\n');
        var damage = new StringBuilder(DAMAGE_HEADER).Append('\n');
        foreach (var r in records)
        {
            runs.Append(Inv, $"{r.Index},{r.Seed},{r.Stage},{r.Bot},{r.Outcome},{r.Seconds.ToString("R", Inv)},{r.Level},{r.Kills},{r.Gold},")
                .Append(Inv, $"{r.BossesReached},{r.BossesKilled},{r.Revives},{r.Hash:x16},{r.Abilities},{Quote(r.Broken)}\n");
            foreach (var m in r.Minutes)
                minutes.Append(Inv, $"{r.Index},{m.Minute},{m.Level},{m.Kills},{m.EnemiesAlive},{m.Gold},{m.Health.ToString("R", Inv)}\n");
            foreach (var d in r.Damage) damage.Append(Inv, $"{r.Index},{d.Minute},{d.Dealer},{d.Damage.ToString("R", Inv)}\n");
        }
        File.WriteAllText(Path.Combine(folder, RUNS), runs.ToString());
        File.WriteAllText(Path.Combine(folder, MINUTES), minutes.ToString());
        File.WriteAllText(Path.Combine(folder, DAMAGE), damage.ToString());
    }

    public static List<RunRecord> Read(string folder)
    {
        var minutes = File.ReadAllLines(Path.Combine(folder, MINUTES)).Skip(1).Where(l => l.Length > 0)
            .Select(l => l.Split(','))
            .GroupBy(f => int.Parse(f[0], Inv))
            .ToDictionary(g => g.Key, g => (IReadOnlyList<MinuteSample>)g.Select(f => new MinuteSample(int.Parse(f[1], Inv), int.Parse(f[2], Inv),
                int.Parse(f[3], Inv), int.Parse(f[4], Inv), int.Parse(f[5], Inv), float.Parse(f[6], Inv))).ToList());
        var damage = File.ReadAllLines(Path.Combine(folder, DAMAGE)).Skip(1).Where(l => l.Length > 0)
            .Select(l => l.Split(','))
            .GroupBy(f => int.Parse(f[0], Inv))
            .ToDictionary(g => g.Key, g => (IReadOnlyList<DamageSample>)g.Select(f => new DamageSample(int.Parse(f[1], Inv), f[2], float.Parse(f[3], Inv))).ToList());
        var records = new List<RunRecord>();
        foreach (var line in File.ReadAllLines(Path.Combine(folder, RUNS)).Skip(1).Where(l => l.Length > 0))
        {
            var f = line.Split(',', 15);
            var index = int.Parse(f[0], Inv);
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
                Abilities = f[13],
                Broken = Unquote(f[14]),
                Minutes = minutes.GetValueOrDefault(index) ?? [],
                Damage = damage.GetValueOrDefault(index) ?? [],
            });
        }
        return records;
    }

    private static string Quote(string text) => text.Length == 0 ? "" : "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal).Replace("\n", " ", StringComparison.Ordinal) + "\"";

    private static string Unquote(string text) =>
        text.Length >= 2 && text[0] == '"' ? text[1..^1].Replace("\"\"", "\"", StringComparison.Ordinal) : text;
}
