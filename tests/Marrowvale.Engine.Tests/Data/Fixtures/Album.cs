using Marrowvale.Engine.Data;

namespace Marrowvale.Engine.Tests.Data;

/// <summary>A container of pictures addressed as "path#name", like an atlas.</summary>
public sealed class Album(string[] names) : ISubAssetContainer
{
    private readonly Picture[] _pictures = names.Select(n => new Picture(n)).ToArray();

    public object? FindSubAsset(string name, Type type) => Array.Find(_pictures, p => p.Name == name);
}
