using Marrowvale.Engine;

namespace Common.Scripts;

/// <summary>
/// Persistent relay of the application's pause notification (sent to the background: true; back: false), for
/// services such as rewarded ads that must react to it. Cloned once from "DontDestroyOnLoad/P_GameEvents".
/// </summary>
public sealed class GameEvents : Component
{
    private static readonly WorldLocal<GameEvents?> instanceLocal = new();
    public static GameEvents? instance { get => instanceLocal.Value; set => instanceLocal.Value = value; }

    private World? _subscribed;

    private static readonly WorldLocal<Action<bool>?> onApplicationPausedLocal = new();

    public static event Action<bool>? OnApplicationPaused
    {
        add => onApplicationPausedLocal.Value += value;
        remove => onApplicationPausedLocal.Value -= value;
    }

    protected override void OnCreate()
    {
        if (instance != null && instance != this && IsLive(instance))
        {
            Destroy();
            return;
        }
        instance = this;
        _subscribed = World;
        _subscribed.ApplicationPaused += Relay;
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null) _subscribed.ApplicationPaused -= Relay;
        _subscribed = null;
        if (instance == this) instance = null;
    }

    private static void Relay(bool pauseStatus) => onApplicationPausedLocal.Value?.Invoke(pauseStatus);
}
