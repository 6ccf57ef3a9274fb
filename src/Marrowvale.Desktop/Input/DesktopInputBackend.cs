using Marrowvale.Desktop.Hosting;
using Marrowvale.Engine;

namespace Marrowvale.Desktop.Input;

/// <summary>Feeds the world's input at the start of each frame from the devices' queues (see <see cref="InputMapper"/>).</summary>
internal sealed class DesktopInputBackend(DesktopWindow window, RaylibInputDevice device) : IInputBackend
{
    private readonly InputMapper _mapper = new();

    public void Poll(World world) => _mapper.Feed(Engine.Input.Of(world), InputBindings.Of(world), device, window.View);

    /// <summary>Called when the window loses focus: a drag in progress ends where it was.</summary>
    public void ReleasePointers(World world) => _mapper.ReleasePointers(Engine.Input.Of(world));
}
