namespace Marrowvale.App;

/// <summary>Temporary log seam for the application frame until the engine log lands.</summary>
internal static class FrameLog
{
    internal static Action<string, string>? Sink { get; set; }

    public static void Info(string message) => Write("info", message);

    public static void Warning(string message) => Write("warning", message);

    public static void Error(string message) => Write("error", message);

    private static void Write(string level, string message) => Sink?.Invoke(level, message);
}
