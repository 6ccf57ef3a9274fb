namespace Marrowvale.Engine;

/// <summary>
/// Orders a component class before (negative) or after (positive) the default 0: among components that are
/// created, started or updated together, lower orders run first. The game controller and the save manager
/// carry a negative order so they are ready before anything asks them for data.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
