using Marrowvale.Engine;

namespace Marrowvale.Pool;

/// <summary>One designer-declared named pool: its name, the template it copies and its starting size.</summary>
[Serializable]
public sealed class PoolData
{
    public string name = "";
    public Template? prefab;
    public int size;
}
