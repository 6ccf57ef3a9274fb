namespace Marrowvale.Engine.Tests.Data;

/// <summary>An immutable asset made by its loader, like a sprite: no serialized field, no parameterless constructor.</summary>
public sealed class Picture(string name)
{
    public string Name { get; } = name;
}
