namespace Marrowvale.Engine.Tests.Data;

/// <summary>An abstract kind: documents name the concrete one with "$type".</summary>
public abstract class WaveShape
{
    public int count = 1;
}
