namespace Marrowvale.Engine;

/// <summary>One pooled slot of the scheduler: the body being stepped and what it waits for.</summary>
internal sealed class Routine
{
    public int Generation;
    public IEnumerator<Wait>? Body;
    public Component? Owner;
    public int PreviousOfOwner = -1;
    public int NextOfOwner = -1;
    public WaitKind Waiting;
    public double ResumeAt;
    public Func<bool>? Condition;
    public RoutineHandle Awaited;
    public int QueuedStamp;

    /// <summary>The routine waiting for this one to end (a parent of a nested routine), or -1.</summary>
    public int Waiter = -1;
    public int WaiterGeneration;

    /// <summary>The nested routine this one waits for, or -1.</summary>
    public int Child = -1;
    public int ChildGeneration;

    public bool Stepping;
    public bool StopRequested;

    public void Reset()
    {
        Body = null;
        Owner = null;
        PreviousOfOwner = -1;
        NextOfOwner = -1;
        Condition = null;
        Awaited = default;
        Waiter = -1;
        Child = -1;
        Stepping = false;
        StopRequested = false;
    }
}
