namespace Marrowvale.Engine;

/// <summary>Draws what the frame's draw phase collected. Headless hosts have none.</summary>
public interface IRenderBackend
{
    void Render(World world);
}
