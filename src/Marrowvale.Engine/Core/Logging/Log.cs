namespace Marrowvale.Engine;

/// <summary>
/// The log facade game code calls: lines go to the logger of the current world (<see cref="World.Current"/>);
/// on a thread without one (a background writer), to the world last made current anywhere; with no world at all,
/// to the console.
/// </summary>
public static class Log
{
    private static readonly Logger Fallback = CreateFallback();

    /// <summary>The logger lines go to right now.</summary>
    public static Logger Target => (World.Current ?? World.LastCurrent)?.Logger ?? Fallback;

    public static void Info(string message) => Target.Info(message);

    public static void Warning(string message) => Target.Warning(message);

    public static void Error(string message) => Target.Error(message);

    public static void Exception(Exception exception, string? context = null) => Target.Exception(exception, context);

    private static Logger CreateFallback()
    {
        var logger = new Logger();
        logger.AddSink(new ConsoleLogSink());
        return logger;
    }
}
