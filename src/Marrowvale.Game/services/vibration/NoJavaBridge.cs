namespace Marrowvale.Vibration;

/// <summary>
/// The bridge on platforms without a Java runtime (the desktop): there is no activity and no service, so the
/// vibration handler finds no vibrator and every pulse reports false.
/// </summary>
public sealed class NoJavaBridge : IJavaBridge
{
    public static readonly NoJavaBridge Instance = new();

    private NoJavaBridge()
    {
    }

    public IJavaObject? GetStatic(string className, string fieldName) => null;

    public int GetStaticInt(string className, string fieldName) => 0;

    public IJavaObject? CallStatic(string className, string methodName, params object?[] args) => null;
}
