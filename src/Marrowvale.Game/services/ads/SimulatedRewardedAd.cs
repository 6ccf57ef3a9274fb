/*
 * Plays one rewarded ad at a time as a state machine that the SDK advances by calling Tick once
 * per frame pass. LoadAd and ShowAd only change state, start a countdown or queue a failure; Tick
 * raises what was queued, then runs the countdown of the current state. Both ways an ad ends,
 * running out or being skipped, meet in Finish, which frees the unit and queues the outcome.
 * Settings and forced failures come from the owning SDK, as does the world the screen is created
 * in.
 */
using Marrowvale.Engine;
using Marrowvale.Engine.Data;

namespace Common.Scripts.Ads;

/// <summary>
/// The simulated network's rewarded ad unit. Empty → loading → ready → showing → (rewarded) closed → empty. Events
/// are queued and raised in the network's next frame pass, never inside the call that caused them.
/// </summary>
public sealed class SimulatedRewardedAd : IRewardedAd
{
    public const string AD_UNIT_NAME = "Rewarded";

    private readonly SimulatedRewardedAdsSdk _sdk;
    private readonly Queue<Action> _deferred = new();
    private State _state;
    private float _loadLeft;
    private float _watchLeft;
    private AdInfo? _showing;
    private SimulatedAdScreen? _screen;

    internal SimulatedRewardedAd(SimulatedRewardedAdsSdk sdk, string adUnitId)
    {
        _sdk = sdk;
        AdUnitId = adUnitId;
    }

    private enum State
    {
        Empty,
        Loading,
        Ready,
        Showing,
    }

    public event Action<AdInfo>? OnAdLoaded;

    public event Action<AdError>? OnAdLoadFailed;

    public event Action<AdError, AdInfo>? OnAdDisplayFailed;

    public event Action<AdReward, AdInfo>? OnAdRewarded;

    public event Action<AdInfo>? OnAdClosed;

    public string AdUnitId { get; }

    /// <summary>True while an ad plays.</summary>
    public bool IsShowing => _state == State.Showing;

    /// <summary>The screen of the ad that plays, if the network has one.</summary>
    public SimulatedAdScreen? Screen => _screen;

    /// <summary>Real seconds the playing ad still runs before it pays out.</summary>
    public float SecondsLeft => _state == State.Showing ? Math.Max(0f, _watchLeft) : 0f;

    public void LoadAd()
    {
        // A request while an ad is loading, ready or showing is ignored without any event, so
        // repeated calls neither restart the countdown nor discard a ready ad.
        if (_state != State.Empty) return;
        if (string.IsNullOrWhiteSpace(AdUnitId))
        {
            Defer(() => OnAdLoadFailed?.Invoke(new AdError(2, "Ad unit id is missing", AdUnitId)));
            return;
        }
        // Takes one queued failure per request; the state stays Empty, so the next LoadAd can
        // succeed.
        if (_sdk.TakeLoadFailure(out var message))
        {
            Defer(() => OnAdLoadFailed?.Invoke(new AdError(1, message, AdUnitId)));
            return;
        }
        _state = State.Loading;
        _loadLeft = _sdk.Settings.loadSeconds;
    }

    public bool IsAdReady() => _state == State.Ready;

    public void ShowAd(string placementName)
    {
        var info = new AdInfo(AdUnitId, AD_UNIT_NAME, placementName ?? string.Empty);
        if (_state != State.Ready)
        {
            Defer(() => OnAdDisplayFailed?.Invoke(new AdError(3, "Ad is not ready", AdUnitId), info));
            return;
        }
        if (_sdk.TakeShowFailure(out var message))
        {
            // A network spends the ad that failed to show.
            _state = State.Empty;
            Defer(() => OnAdDisplayFailed?.Invoke(new AdError(4, message, AdUnitId), info));
            return;
        }
        // The state changes before the screen opens, because Skip does nothing unless an ad is
        // showing.
        _state = State.Showing;
        _showing = info;
        _watchLeft = _sdk.Settings.adSeconds;
        OpenScreen(info);
    }

    /// <summary>Closes the playing ad early: no reward, then closed.</summary>
    public void Skip()
    {
        if (_state == State.Showing) Finish(rewarded: false);
    }

    internal void Tick(float dt, bool paused)
    {
        // The count is read once, so an event queued by a listener during this loop waits for the
        // next Tick. Queued events go out even while paused; only the countdowns stop.
        for (var n = _deferred.Count; n > 0; n--) Raise(_deferred.Dequeue());
        if (paused) return;
        switch (_state)
        {
            case State.Loading:
                _loadLeft -= dt;
                // With loadSeconds 0.5 and frames of 0.2 s, 0.3 and 0.1 remain, then −0.1 makes
                // the ad ready on the third frame.
                if (_loadLeft > 0f) break;
                _state = State.Ready;
                Raise(() => OnAdLoaded?.Invoke(new AdInfo(AdUnitId, AD_UNIT_NAME, string.Empty)));
                break;
            case State.Showing:
                _watchLeft -= dt;
                var total = _sdk.Settings.adSeconds;
                // With 2 of 5 seconds left the bar stands at 1 − 0.4 = 0.6; a total of zero shows
                // a full bar instead of dividing by zero.
                _screen?.SetProgress(Math.Max(0f, _watchLeft), total > 0f ? 1f - Math.Clamp(_watchLeft / total, 0f, 1f) : 1f);
                if (_watchLeft <= 0f) Finish(rewarded: true);
                break;
        }
    }

    /// <summary>
    /// The state is Empty before either event is raised, so a listener can call LoadAd from the
    /// closed event. The reward is queued ahead of the close, and the queue keeps that order.
    /// </summary>
    private void Finish(bool rewarded)
    {
        var info = _showing!;
        _showing = null;
        _state = State.Empty;
        CloseScreen();
        if (rewarded)
        {
            var reward = _sdk.Settings.RewardFor(info.PlacementName);
            Defer(() => OnAdRewarded?.Invoke(reward, info));
        }
        Defer(() => OnAdClosed?.Invoke(info));
    }

    private void OpenScreen(AdInfo info)
    {
        var world = _sdk.World;
        var path = _sdk.Settings.screen;
        var template = world != null && !string.IsNullOrEmpty(path) ? world.GetService<Content>()?.Load<Template>(path) : null;
        if (template == null || world == null)
        {
            Log.Warning("[SimulatedRewardedAd::ShowAd] The simulated network has no ad screen; the ad plays unseen");
            return;
        }
        var instance = world.Instantiate(template);
        // Keeps the screen alive if the scene changes while the ad plays.
        world.DontDestroyOnLoad(instance);
        _screen = instance.GetComponent<SimulatedAdScreen>();
        if (_screen == null)
        {
            Log.Warning("[SimulatedRewardedAd::ShowAd] The ad screen has no SimulatedAdScreen; the ad plays without controls");
            return;
        }
        _screen.Skipped += Skip;
        _screen.Show(info.PlacementName, _watchLeft);
    }

    private void CloseScreen()
    {
        // The screen may already have been destroyed elsewhere, so only a live one has its scene
        // object destroyed.
        if (_screen == null) return;
        _screen.Skipped -= Skip;
        if (EngineObject.IsLive(_screen)) _screen.SceneObject.Destroy();
        _screen = null;
    }

    private void Defer(Action raise) => _deferred.Enqueue(raise);

    // A failing listener must not stop the network: the ad that follows still loads and shows.
    private static void Raise(Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            Log.Exception(e, "[SimulatedRewardedAd] An ad event listener failed");
        }
    }
}
