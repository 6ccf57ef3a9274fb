using Marrowvale.Autoplay;
using Marrowvale.Engine;

namespace Marrowvale.Desktop.Hosting;

/// <summary>A bot at the controls of the window: the devices still poll (closing, focus), the bot writes over them.</summary>
internal static class AutoplayInput
{
    public static IInputBackend Create(string bot, int? seed, IInputBackend devices) =>
        new BotInput(Bots.Create(bot, unchecked((ulong)(seed ?? 1))) ?? throw new ArgumentException($"unknown bot '{bot}'"), devices);
}
