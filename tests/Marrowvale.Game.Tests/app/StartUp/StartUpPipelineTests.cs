/*
 * Runs the application's start-up pipeline against a simulated ads SDK and checks its result
 * mainly through the exact log. StartUpController creates the types in StepTypes one by one
 * through StepFactory and executes them: DIStep registers services, AdsStep needs one of them, and
 * LanguageStep comes last. The constructor sets the SDK and the AppConfig before any test starts
 * the pipeline, and a test changes the config or StepTypes before calling InitializeApplication. A
 * failure the ads step handles itself lets the pipeline finish, while an error that reaches the
 * runner ends it.
 */
using Common.Scripts.Ads;
using Common.Scripts.Configs;
using Common.Scripts.StartUp;
using Common.Scripts.StartUp.StepBase;
using Common.Scripts.StartUp.Steps;
using DependencyInjection.Runtime.InjectionBase.Service;

namespace Marrowvale.Tests.App;

public sealed class StartUpPipelineTests : IDisposable
{
    /// <summary>The log of a start-up whose three steps all succeed.</summary>
    internal static readonly string[] CleanStartUp =
    [
        "Info: [StartUpController::LogStepCompletion] Step 0 completed: DIStep",
        "Info: [AdsController::OnSdkInitialized] Ads SDK initialized successfully",
        "Info: [AdsController::LoadAd] Loading rewarded ad",
        "Info: [StartUpController::LogStepCompletion] Step 1 completed: AdsStep",
        "Info: [StartUpController::LogStepCompletion] Step 2 completed: LanguageStep",
    ];

    private readonly GameWorld _game = new(withEasing: false);
    private readonly SimulatedRewardedAdsSdk _sdk = new();
    private int _completions;

    public StartUpPipelineTests()
    {
        // Counts completions, so a second run or an aborted one shows up as a number other than 1.
        StartUpController.OnInitializationCompleted += () => _completions++;
        RewardedAdsSdk.Current = _sdk;
        _game.World.SetService(new AppConfig { _adsAppKey = "1f2e3d4c5" });
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_three_steps_run_in_order_once_and_initialise_the_ads_service()
    {
        // Nothing is awaited and no frame is stepped, so the steps must all finish within this
        // call.
        StartUpController.InitializeApplication();

        Assert.True(StartUpController.IsInited);
        Assert.Equal(1, _completions);
        Assert.Equal(CleanStartUp, _game.Lines);
        Assert.True(_sdk.IsInitialized);
        Assert.Equal("1f2e3d4c5", _sdk.AppKey);
        Assert.Equal([AdFormat.Rewarded], _sdk.AdFormats);
        Assert.Null(_sdk.GetMetaData("is_test_suite"));
        Assert.Equal(0, _sdk.TestSuiteLaunches);

        // The ads step's construction made the one shared service; later receivers get the same one.
        var controller = Assert.IsType<AdsController>(DIContainer.Resolve(typeof(IAdsController)));
        Assert.True(controller.IsInitialized);

        // With the log emptied, the second call must leave no line and no further completion: once
        // IsInited is set, the pipeline does not run again.
        _game.Log.Clear();
        StartUpController.InitializeApplication();
        Assert.Empty(_game.Lines);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void Ads_test_mode_sets_the_test_suite_metadata_before_the_network_initialises()
    {
        // Replaces the constructor's config, with _isAdsTest as the one difference. Without that
        // flag the metadata is null and the suite is launched 0 times.
        _game.World.SetService(new AppConfig { _isAdsTest = true, _adsAppKey = "1f2e3d4c5" });

        StartUpController.InitializeApplication();

        Assert.Equal("enable", _sdk.GetMetaData("is_test_suite"));
        Assert.Equal(1, _sdk.TestSuiteLaunches);
    }

    [Fact]
    public void A_failing_ads_step_logs_its_line_and_the_pipeline_still_completes()
    {
        // Without the registration step the ads step cannot receive its service.
        StartUpController.StepTypes.Remove(typeof(DIStep));

        StartUpController.InitializeApplication();

        Assert.True(StartUpController.IsInited);
        Assert.Equal(1, _completions);
        // Injection fails first and leaves _adsController null, so Execute then hits a null
        // reference, which the step logs itself. It reports no completion, and LanguageStep is
        // number 1 because numbers follow the position in the shortened list.
        Assert.Equal(
        [
            "Error: [DIContainer::Resolve] Failed to create instance of IAdsController: [DIContainer::Resolve] No registration for type IAdsController",
            "Error: Dependency Injection Failed: Type: AdsStep, Field: _adsController, Error: [DIContainer::Resolve] No registration for type IAdsController",
            "Error: [AdsStep::Execute] AdsStep step initialization is failed: Object reference not set to an instance of an object.",
            "Info: [StartUpController::LogStepCompletion] Step 1 completed: LanguageStep",
        ], _game.Lines);
    }

    [Fact]
    public void A_missing_application_key_fails_the_network_but_not_the_start_up()
    {
        // Replaces the config with one whose _adsAppKey is not set.
        _game.World.SetService(new AppConfig());

        StartUpController.InitializeApplication();

        Assert.True(StartUpController.IsInited);
        // The SDK's refusal is logged as Info, not as an error, and IsInited above is still true.
        Assert.Contains("Info: [AdsController::OnSdkInitializationFailed] Ads SDK initialization failed: Application key is missing", _game.Lines);
        Assert.False(_sdk.IsInitialized);
    }

    [Theory]
    [InlineData(typeof(string), "Type String does not implement IStep")]
    [InlineData(typeof(ThrowingStep), "step constructor broke")]
    [InlineData(typeof(FaultedTaskStep), "task broke")]
    public void A_runner_error_stops_the_pipeline_at_that_step(Type badStep, string message)
    {
        // Index 1 lies between DIStep and AdsStep, so the log must show step 0 completed and
        // nothing from the ads or language steps.
        StartUpController.StepTypes.Insert(1, badStep);

        StartUpController.InitializeApplication();

        Assert.False(StartUpController.IsInited);
        Assert.Equal(0, _completions);
        Assert.Equal(
        [
            "Info: [StartUpController::LogStepCompletion] Step 0 completed: DIStep",
            "Error: [StartUpController::InitializeApplication] Initialization failed, with error: " + message,
        ], _game.Lines);
    }

    [Fact]
    public void The_step_factory_rejects_types_that_are_not_steps()
    {
        // Called directly, the factory throws; in the pipeline the same message ends up in the
        // runner's error line.
        var error = Assert.Throws<ArgumentException>(() => StepFactory.CreateStep(typeof(AppConfig)));
        Assert.Equal("Type AppConfig does not implement IStep", error.Message);
        Assert.IsType<LanguageStep>(StepFactory.CreateStep(typeof(LanguageStep)));
    }

    private sealed class ThrowingStep : IStep
    {
        public ThrowingStep() => throw new InvalidOperationException("step constructor broke");

        /// <summary>
        /// Empty accessors satisfy the interface without storing a handler, as this step never
        /// reports completion.
        /// </summary>
        public event Action<int, string>? OnStepCompleted { add { } remove { } }

        public Task Execute(int step) => Task.CompletedTask;
    }

    private sealed class FaultedTaskStep : IStep
    {
        public event Action<int, string>? OnStepCompleted { add { } remove { } }

        /// <summary>
        /// The error travels in the returned task and Execute itself does not throw, so the runner
        /// has to observe the task to notice it.
        /// </summary>
        public Task Execute(int step) => Task.FromException(new InvalidOperationException("task broke"));
    }
}
