using Common.Scripts;
using Common.Scripts.Ads;
using Common.Scripts.Configs;
using Common.Scripts.UI;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Game.Tests.Save;
using Marrowvale.Tests;
using Marrowvale.Tests.App;

namespace Marrowvale.Game.Tests.Ads;

/// <summary>
/// A world on the repository's content with the message banner and the pause relay, the simulated network as the
/// process's ads network, and an ads controller that is not yet initialised.
/// </summary>
internal sealed class AdsWorld : IDisposable
{
    public const float Frame = 0.05f;
    private readonly ContentWorld _w = new(RepoContent.Root);

    public AdsWorld(bool adsTest = false, string appKey = "4d1c7a9e2")
    {
        RenderingContent.Register(_w.Content);
        World.SetService(new AppConfig { _adsAppKey = appKey, _isAdsTest = adsTest });
        Sdk = new SimulatedRewardedAdsSdk();
        RewardedAdsSdk.Current = Sdk;
        // The banner fades on the easing manager, a persistent template like the banner itself.
        World.Instantiate(_w.Content.Load<Engine.Template>("DontDestroyOnLoad/P_EasingManager")!);
        Message = World.Instantiate(_w.Content.Load<Engine.Template>("DontDestroyOnLoad/P_GlobalMessage")!).GetComponent<GlobalMessage>()!;
        World.CreateObject("Events").AddComponent<GameEvents>();
        Controller.OnAdStatusChanged += available => Statuses.Add(available);
    }

    public World World => _w.World;

    public SimulatedRewardedAdsSdk Sdk { get; }

    public AdsController Controller { get; } = new();

    public GlobalMessage Message { get; }

    public List<bool> Statuses { get; } = [];

    public TestLog Log => _w.Log;

    public IReadOnlyList<string> Lines => _w.Lines;

    public SimulatedRewardedAd Ad => Sdk.RewardedAds.Single();

    public void StepSeconds(float seconds) => _w.Host.StepSeconds(seconds, Frame);

    public void Step() => _w.Host.Step(Frame);

    /// <summary>One frame with Back pressed, as a host feeds Esc.</summary>
    public void PressBack()
    {
        Input.Of(World).SetButton(InputButton.Back, true);
        Step();
        Input.Of(World).SetButton(InputButton.Back, false);
    }

    /// <summary>Initialises the controller and waits until its first ad is ready.</summary>
    public void StartWithAdReady()
    {
        Controller.Initialize();
        StepSeconds(Sdk.Settings.loadSeconds + 0.2f);
        Assert.True(Controller.HasRewardAd());
    }

    public void Dispose() => _w.Dispose();
}
