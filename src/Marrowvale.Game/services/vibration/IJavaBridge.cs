namespace Marrowvale.Vibration;

/// <summary>
/// The engine's bridge to the Java runtime of an Android device, as far as the vibrator needs it. Any call may throw
/// when the Java side fails; objects handed out are released by disposing them.
/// </summary>
public interface IJavaBridge
{
    /// <summary>A static object field of a Java class, or null when there is none.</summary>
    IJavaObject? GetStatic(string className, string fieldName);

    /// <summary>A static int field of a Java class.</summary>
    int GetStaticInt(string className, string fieldName);

    /// <summary>Calls a static method of a Java class; its object result, or null.</summary>
    IJavaObject? CallStatic(string className, string methodName, params object?[] args);
}
