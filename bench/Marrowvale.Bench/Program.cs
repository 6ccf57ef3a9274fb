/*
 * Finds the concrete IBenchmark classes in the running assembly by reflection and runs the one
 * whose name equals the first argument, or all of them in ordinal name order. The exit code is 2
 * for an unknown name, otherwise 0.
 */
using System.Reflection;

namespace Marrowvale.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Each benchmark needs a parameterless constructor, which runs even when only the usage
        // text is printed.
        var benchmarks = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();

        if (args.Length == 0 || args[0] is "--help" or "-h")
        {
            Console.WriteLine("usage: dotnet run -c Release --project bench/Marrowvale.Bench -- <name|all> [options] [--allocations]");
            Console.WriteLine("  --allocations  after each figure, the types allocated while it was measured (sampled every ~100 KB)");
            foreach (var b in benchmarks) Console.WriteLine($"  {b.Name,-24} {b.Description}");
            return 0;
        }

        if (args.Contains("--allocations"))
        {
            AllocationSampler.Current = new AllocationSampler();
            // The flag is taken out because some benchmarks pass their arguments straight to
            // int.Parse, which would throw on it.
            args = [.. args.Where(a => a != "--allocations")];
        }
        var chosen = args[0] == "all" ? benchmarks : benchmarks.Where(b => b.Name == args[0]).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine($"unknown benchmark '{args[0]}'");
            return 2;
        }
        foreach (var b in chosen)
        {
            Console.WriteLine($"== {b.Name}");
            b.Run(args.Skip(1).ToList());
        }
        return 0;
    }
}
