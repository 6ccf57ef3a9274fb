namespace Marrowvale.Engine.Tests.Core;

/// <summary>Hook names in the order they ran; a plain class, so clones share it rather than copy it.</summary>
internal sealed class Journal
{
    public List<string> Lines { get; } = [];

    public void Add(string line) => Lines.Add(line);

    public void Clear() => Lines.Clear();
}
