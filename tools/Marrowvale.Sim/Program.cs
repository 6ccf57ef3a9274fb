using System.Diagnostics;
using Marrowvale.Sim;

var options = SimOptions.TryParse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"Marrowvale.Sim: {error}");
    Console.Error.WriteLine(SimOptions.Usage);
    return 2;
}
var content = Path.Combine(AppContext.BaseDirectory, "content");
var clock = Stopwatch.StartNew();
foreach (var i in options.ShardRuns())
{
    var r = SimRunner.Play(options, i, content);
    Console.WriteLine($"{r.Index} {r.Seed} {r.Outcome} {r.Seconds:F1}s L{r.Level} K{r.Kills} G{r.Gold} B{r.BossesReached}/{r.BossesKilled} {r.Abilities} {r.Hash:x16} wall {clock.Elapsed.TotalSeconds:F1}");
}
return 0;
