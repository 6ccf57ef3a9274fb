namespace Marrowvale.Engine;

/// <summary>Scene loading steps, run by the frame loop after time advances.</summary>
public sealed partial class SceneManager
{
    internal void StepLoads()
    {
    }
}
