using System.Numerics;
using Marrowvale.Engine;

namespace Marrowvale.Desktop.TestScene;

/// <summary>Circles its object around a point so its trail has something to follow.</summary>
internal sealed class TestOrbit : Component
{
    public Vector2 center;
    public float radius = 1.8f;
    public float speed = 2.2f;

    protected override void OnUpdate()
    {
        var a = World.Time.GameTime * speed;
        Transform.Position = new Vector3(center + new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.6f) * radius, 0);
    }
}
