using Marrowvale.Extensions;

namespace Marrowvale.Pool;

/// <summary>A pool known by the hash of its name; the name itself is not kept.</summary>
public abstract class AbstractPool
{
    protected readonly int hash;

    protected AbstractPool(string name)
    {
        hash = StringHash.NameHash(name);
    }

    public bool CompareHash(int hash) => this.hash == hash;
}
