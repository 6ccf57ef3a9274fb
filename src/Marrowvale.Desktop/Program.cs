namespace Marrowvale.Desktop;

internal static class Program
{
    private static int Main()
    {
        Console.WriteLine("Marrowvale");
        return 0;
    }
}
