namespace Marrowvale.ContentTools;

internal static class Program
{
    private static int Main()
    {
        Console.WriteLine("usage: dotnet run --project tools/Marrowvale.ContentTools");
        return 0;
    }
}
