/*
 * Component with a plain value and references to components, objects and assets.
 */
namespace Marrowvale.Engine.Tests.Data;

public sealed class Mover : Component
{
    public float speed = 1f;
    public Mover? buddy;
    public SceneObject? target;
    public Transform? anchor;
    public StageInfo? stage;
    public List<Mover> group = [];

    /// <summary>
    /// Speed as OnCreate saw it; -1 means the hook has not run.
    /// </summary>
    public float SpeedAtCreate { get; private set; } = -1f;

    protected internal override void OnCreate() => SpeedAtCreate = speed;
}
