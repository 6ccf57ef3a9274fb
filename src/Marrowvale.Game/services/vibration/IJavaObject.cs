namespace Marrowvale.Vibration;

/// <summary>A handle on a Java object, released when disposed.</summary>
public interface IJavaObject : IDisposable
{
    /// <summary>Calls a method of the object; its object result, or null (also for void methods).</summary>
    IJavaObject? Call(string methodName, params object?[] args);
}
