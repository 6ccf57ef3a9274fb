using Marrowvale.Easing;

namespace Marrowvale.Abilities;

/// <summary>One volley's shards and the timer that ends them, kept by the ability and reused volley after volley.</summary>
internal sealed class IceShardVolleyExpiry
{
    public IceShardVolleyExpiry(Action<IceShardVolleyExpiry> expire) => Timer = new ReusableWait(() => expire(this));

    public List<IceShardProjectileBehavior> Shards { get; } = [];

    public ReusableWait Timer { get; }
}
