using Common.Scripts.StartUp;
using CustomLocalization.Runtime;
using Marrowvale.Engine;
using Marrowvale.Save;
using Marrowvale.Vibration;

namespace Marrowvale.Tests;

/// <summary>
/// The one place tests put back what outlives a world. The platform seams, the start-up step list and the save
/// writer's running writes are process-wide: each is put back when a test world is made and when it is gone. And a
/// world starts from any static value written while no world was current, so each test's new world clears the
/// game's statics the way the launcher does. Settings a test gives (the application's, the localisation's) are
/// services of its own world and go with it.
/// </summary>
internal static class ProcessReset
{
    private static readonly Type[] s_startUpSteps;

    // Taken when the first test world is made, before any test has changed the list.
    static ProcessReset() => s_startUpSteps = [.. StartUpController.StepTypes];

    /// <summary>The real platform back, and the game's statics cleared in <paramref name="world"/>, which a test is about to use.</summary>
    public static void Fresh(World world)
    {
        Platform();
        world.MakeCurrent();
        ProcessState.Reset();
    }

    /// <summary>Waits for the writes a test started and puts the platform back.</summary>
    public static void AfterWorld()
    {
        SaveFileWriter.WaitForBackgroundWrites();
        Platform();
    }

    private static void Platform()
    {
        SerializationHelper.FileSystem = DiskFileSystem.Instance;
        SaveFileWriter.Sleep = Thread.Sleep;
        SerializationHelper.RetrySleep = Thread.Sleep;
        VibrationManager.Bridge = NoJavaBridge.Instance;
        LocalizationManager.SystemLanguage = string.Empty;
        StartUpController.StepTypes.Clear();
        StartUpController.StepTypes.AddRange(s_startUpSteps);
    }
}
