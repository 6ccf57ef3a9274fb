using Common.Scripts.Configs;
using Common.Scripts.StartUp;
using CustomLocalization.Runtime;
using Marrowvale.Engine;
using Marrowvale.Save;
using Marrowvale.Vibration;

namespace Marrowvale.Tests;

/// <summary>
/// The one place tests put back what outlives a world. The platform seams and the save writer's running writes are
/// process-wide; and a world starts from any static value written while no world was current, so each test's new
/// world clears the game's statics the way the launcher does, and the settings a test may give before its world
/// exists (and the start-up step list a test may change) are taken back once it is gone.
/// </summary>
internal static class ProcessReset
{
    private static readonly Type[] s_startUpSteps;

    // Taken when the first test world is made, before any test has changed the list.
    static ProcessReset() => s_startUpSteps = [.. StartUpController.StepTypes];

    /// <summary>Clears the game's statics in <paramref name="world"/>, which a test is about to use.</summary>
    public static void Fresh(World world)
    {
        world.MakeCurrent();
        ProcessState.Reset();
    }

    /// <summary>Waits for the writes a test started and puts the real platform back for the next one.</summary>
    public static void AfterWorld()
    {
        SaveFileWriter.WaitForBackgroundWrites();
        SerializationHelper.FileSystem = DiskFileSystem.Instance;
        VibrationManager.Bridge = NoJavaBridge.Instance;
        LocalizationManager.SystemLanguage = string.Empty;
        AppConfig.SetInstanceForTests(null);
        LocalizationSettings.SetInstanceForTests(null);
        StartUpController.StepTypes.Clear();
        StartUpController.StepTypes.AddRange(s_startUpSteps);
    }
}
