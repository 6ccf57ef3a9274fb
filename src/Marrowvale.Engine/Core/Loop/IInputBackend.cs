namespace Marrowvale.Engine;

/// <summary>Feeds input and window events (focus, pause, quit) into the world at the start of a frame.</summary>
public interface IInputBackend
{
    void Poll(World world);
}
