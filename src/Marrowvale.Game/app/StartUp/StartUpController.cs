using Common.Scripts.StartUp.StepBase;
using Common.Scripts.StartUp.Steps;
using Marrowvale.Engine;

namespace Common.Scripts.StartUp;

/// <summary>
/// Runs the start-up steps once per world, in order, before the first scene loads. All pipeline state is the world's:
/// whichever scene comes first, the pipeline has already run.
/// </summary>
public sealed class StartUpController : Component
{
    // The order is load-bearing: services are registered before the ads step is constructed and resolves its service.
    private static readonly List<Type> _stepTypes = [typeof(DIStep), typeof(AdsStep), typeof(LanguageStep)];

    private static readonly WorldLocal<Action?> onInitializationCompletedLocal = new();

    public static event Action? OnInitializationCompleted
    {
        add => onInitializationCompletedLocal.Value += value;
        remove => onInitializationCompletedLocal.Value -= value;
    }

    private static readonly WorldLocal<bool> isInitedLocal = new();
    public static bool IsInited { get => isInitedLocal.Value; private set => isInitedLocal.Value = value; }

    /// <summary>The step list, open to tests that need a failing runner.</summary>
    internal static List<Type> StepTypes => _stepTypes;

    public static async void InitializeApplication()
    {
        if (IsInited) return;

        try
        {
            for (var i = 0; i < _stepTypes.Count; i++)
            {
                var step = StepFactory.CreateStep(_stepTypes[i]);
                step.OnStepCompleted += LogStepCompletion;
                await step.Execute(i);
            }
        }
        catch (Exception e)
        {
            Log.Error("[StartUpController::InitializeApplication] Initialization failed, with error: " + e.Message);
            return;
        }

        IsInited = true;
        try
        {
            onInitializationCompletedLocal.Value?.Invoke();
        }
        catch (Exception e)
        {
            // A fire-and-forget routine must not let a subscriber's fault escape to the thread pool.
            Log.Error("[StartUpController::InitializeApplication] Initialization completed, but a subscriber failed: " + e.Message);
        }
    }

    public static void LogStepCompletion(int step, string stepName) =>
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "[StartUpController::LogStepCompletion] Step {0} completed: {1}", step, stepName));

    // The scene's controller going away takes the start-up listeners with it.
    protected override void OnDestroy() => onInitializationCompletedLocal.Value = null;

    /// <summary>Puts the pipeline back to "not started", for a new launch of the game in this process.</summary>
    internal static void ResetForLaunch()
    {
        IsInited = false;
        onInitializationCompletedLocal.Value = null;
    }
}
