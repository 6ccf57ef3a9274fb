/*
 * Parses the command line and takes one of three paths: the documentation page, a merge of shard
 * folders, or a single sweep that is played and reported. Options that do not parse end with exit
 * code 2 and the usage text, and file or data errors caught below end with 1.
 */
using Marrowvale.Sim;

var options = SimOptions.TryParse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"Marrowvale.Sim: {error}");
    Console.Error.WriteLine(SimOptions.Usage);
    return 2;
}
try
{
    var content = Path.Combine(AppContext.BaseDirectory, "content");
    if (options.IsDocs)
    {
        DocsReport.Write(options, content, options.Stages);
        Console.WriteLine($"wrote {Path.Combine(options.Out, DocsReport.PAGE)}");
        return 0;
    }
    if (options.IsMerge)
    {
        var (sweep, records) = Merge.Read(options.MergeFrom);
        ReportWriter.Write(options.Out, sweep, records, options.Charts);
        Console.WriteLine($"merged {records.Count} runs from {options.MergeFrom.Count} folders into {options.Out}");
        return 0;
    }
    var played = Simulator.Play(options, content, progress: !Console.IsOutputRedirected);
    ReportWriter.Write(options.Out, Sweep.Describe(options), played, options.Charts);
    Console.WriteLine($"{played.Count} runs; report in {Path.Combine(options.Out, ReportWriter.REPORT)}");
    // The report is already written here, so a run that broke an invariant still leaves its
    // details to read while the exit code signals the failure.
    return played.Any(r => r.Broken.Length > 0) ? 1 : 0;
}
catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"Marrowvale.Sim: {e.Message}");
    return 1;
}
