using Marrowvale.Engine;

namespace Marrowvale.Autoplay;

/// <summary>
/// The input seam with a bot at the controls: the host's own backend polls first (window events still arrive),
/// then the bot writes the movement axis and its touches over whatever the devices gave.
/// </summary>
public sealed class BotInput(AutoplayBot bot, IInputBackend? devices = null) : IInputBackend
{
    public AutoplayBot Bot { get; } = bot ?? throw new ArgumentNullException(nameof(bot));

    public void Poll(World world)
    {
        devices?.Poll(world);
        Bot.Drive(world, Input.Of(world));
    }
}
