using Marrowvale.Engine;

namespace Marrowvale.Drop;

/// <summary>Returns a pick-up effect to its pool once its time (game seconds) is up.</summary>
public sealed class DropEffectLifetime : Component
{
    private float remaining;

    public void Begin(float seconds)
    {
        remaining = seconds;
        Enabled = true;
    }

    protected override void OnUpdate()
    {
        remaining -= World.Time.FrameDeltaTime;
        if (remaining <= 0f) SceneObject.SetActive(false);
    }
}
