namespace Marrowvale.Bench;

internal static class Program
{
    private static int Main()
    {
        Console.WriteLine("no benchmarks yet");
        return 0;
    }
}
