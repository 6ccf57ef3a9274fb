namespace Marrowvale.Engine.Tests.Data;

/// <summary>A component whose constructor fails, as a broken game component might.</summary>
public sealed class Fussy : Component
{
    public Fussy() => throw new InvalidOperationException("no fuss allowed");
}
