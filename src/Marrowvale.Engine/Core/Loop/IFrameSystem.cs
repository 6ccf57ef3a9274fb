namespace Marrowvale.Engine;

/// <summary>An engine module's work at one <see cref="FramePhase"/> of every frame (or fixed step).</summary>
public interface IFrameSystem
{
    void Run(World world);
}
