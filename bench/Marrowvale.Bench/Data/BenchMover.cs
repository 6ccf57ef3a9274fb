using Marrowvale.Engine;

namespace Marrowvale.Bench.Data;

/// <summary>A component with a few fields and references, for the template benchmark.</summary>
internal sealed class BenchMover : Component
{
    public float speed = 1f;
    public BenchMover? buddy = null;
    public SceneObject? target = null;
}
