namespace Marrowvale.Engine.Tests.Data;

/// <summary>Like a saved upgrade: no parameterless constructor.</summary>
public sealed class Entry(Kind type, int level)
{
    public Kind type = type;
    public int level = level;
}
