/*
 * Component with two references, a Mover and a SceneObject, null until set.
 */
namespace Marrowvale.Engine.Tests.Data;

public sealed class Gun : Component
{
    public Mover? bulletPrefab;
    public SceneObject? muzzle;
}
