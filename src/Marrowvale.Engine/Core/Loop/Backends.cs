namespace Marrowvale.Engine;

/// <summary>The platform seams a host fills; all empty in a headless world.</summary>
public sealed class Backends
{
    public IInputBackend? Input { get; set; }

    public IRenderBackend? Render { get; set; }

    public IAudioBackend? Audio { get; set; }
}
