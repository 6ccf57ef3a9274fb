/*
 * Stands in for the Java side of Android vibration by turning each call into a line of text that
 * tests compare. The objects it hands out write to the same list as the bridge, so the list keeps
 * the order across both, and their disposal is counted on the bridge.
 */
using Marrowvale.Vibration;

namespace Marrowvale.Game.Tests.Vibration;

/// <summary>A Java bridge that records every call, with a device of a chosen API level (or none, or a failing one).</summary>
internal sealed class RecordingBridge(int sdk, bool hasVibrator = true) : IJavaBridge
{
    public List<string> Calls { get; } = [];

    public bool HasVibrator { get; } = hasVibrator;

    /// <summary>
    /// Matched as a case-sensitive part of the recorded line; null lets each call succeed.
    /// </summary>
    public string? ThrowOn { get; set; }

    public int Released { get; private set; }

    public IJavaObject? GetStatic(string className, string fieldName)
    {
        Record("static " + className + "." + fieldName);
        return new JavaObject(this, "activity");
    }

    public int GetStaticInt(string className, string fieldName)
    {
        Record("int " + className + "." + fieldName);
        // The API level is the answer for whichever int field is asked for.
        return sdk;
    }

    public IJavaObject? CallStatic(string className, string methodName, params object?[] args)
    {
        Record(className + "." + methodName + "(" + string.Join(", ", args) + ")");
        return new JavaObject(this, "effect");
    }

    private void Record(string call)
    {
        // The line is added before the throw, so a failing call still appears in the list.
        Calls.Add(call);
        if (ThrowOn is not null && call.Contains(ThrowOn, StringComparison.Ordinal)) throw new InvalidOperationException("bridge failed at " + ThrowOn);
    }

    private sealed class JavaObject(RecordingBridge bridge, string name) : IJavaObject
    {
        public IJavaObject? Call(string methodName, params object?[] args)
        {
            bridge.Record(name + "." + methodName + "(" + string.Join(", ", args) + ")");
            // Null is the answer for a device without a vibrator, and also for calls such as
            // vibrate that have no result to use.
            return methodName == "getSystemService" && bridge.HasVibrator ? new JavaObject(bridge, "vibrator") : null;
        }

        public override string ToString() => name;

        public void Dispose() => bridge.Released++;
    }
}
