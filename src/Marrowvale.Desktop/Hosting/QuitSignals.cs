using System.Runtime.InteropServices;
using Marrowvale.Engine;

namespace Marrowvale.Desktop.Hosting;

/// <summary>
/// Treats the system asking the game to stop (SIGTERM at a logout or shutdown, SIGHUP when its terminal goes, SIGINT
/// for Ctrl+C) as the player closing the window: the loop ends after its frame and the game saves on the way out.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];

    private QuitSignals(World world)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // Cancelled, the signal does not end the process: the loop does, after the last save.
                    context.Cancel = true;
                    world.Logger.Info($"[DesktopHost] {context.Signal} received; saving and closing");
                    world.Quit();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // This system has no such signal; the window's close button is the way out.
            }
        }
    }

    public static QuitSignals Listen(World world) => new(world);

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
