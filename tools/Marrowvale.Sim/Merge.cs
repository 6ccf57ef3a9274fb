/*
 * Joins the records of several shard folders and returns them with the sweep description they
 * share, ready for ReportWriter. Folders must agree on the description and no run may occur twice,
 * but missing runs only bring a warning.
 */
namespace Marrowvale.Sim;

/// <summary>Reads shard folders of one sweep back into its records, refusing folders of different sweeps.</summary>
internal static class Merge
{
    public static (string Sweep, List<RunRecord> Records) Read(IReadOnlyList<string> folders)
    {
        string? sweep = null;
        var records = new List<RunRecord>();
        foreach (var folder in folders)
        {
            var described = File.ReadAllText(Path.Combine(folder, Sweep.FILE));
            // The descriptions are compared as whole text, so any differing setting is refused.
            if (sweep is not null && described != sweep)
                throw new InvalidDataException($"{folder} holds another sweep than {folders[0]}:\n{described}");
            sweep = described;
            records.AddRange(RecordCsv.Read(folder));
        }
        // Run indexes are unique within a sweep; a folder given twice would otherwise count its
        // runs double in every mean.
        var duplicate = records.GroupBy(r => r.Index).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null) throw new InvalidDataException($"run {duplicate.Key} is in more than one shard folder");
        var runs = int.Parse(Sweep.Value(sweep!, "runs"), System.Globalization.CultureInfo.InvariantCulture);
        if (records.Count != runs) Console.Error.WriteLine($"Marrowvale.Sim: the folders hold {records.Count} of the sweep's {runs} runs");
        return (sweep!, records);
    }
}
