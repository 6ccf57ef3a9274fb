using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Common.Scripts.UI;

/// <summary>
/// A short text banner over everything: fades in, stays, fades out, all on real time so it also runs while the game
/// is paused. Persistent; cloned once from "DontDestroyOnLoad/P_GlobalMessage".
/// </summary>
public sealed class GlobalMessage : Component
{
    private static readonly WorldLocal<GlobalMessage?> instanceLocal = new();
    public static GlobalMessage? instance { get => instanceLocal.Value; set => instanceLocal.Value = value; }

#pragma warning disable IDE0044, CS0649 // written by the content reader, which skips read-only fields
    [SerializeField] private CanvasGroup? _canvasGroup;
    [SerializeField] private Label? _globalMessageText;
    [SerializeField] private float _fadingOutDuration = 0.5f;
    [SerializeField] private float _showingDuration = 2f;
#pragma warning restore IDE0044, CS0649

    private IEasingCoroutine? _currentTween;

    public string Text => _globalMessageText?.Text ?? string.Empty;

    public float Alpha => _canvasGroup?.Alpha ?? 0f;

    public void ShowMessage(string message)
    {
        _currentTween.StopIfExists();
        if (_globalMessageText != null) _globalMessageText.Text = message;
        SetAlpha(0f);
        _currentTween = Fade(1f).SetOnFinish(Hold);
    }

    public void HideMessage()
    {
        _currentTween.StopIfExists();
        _currentTween = Fade(0f);
    }

    public void SetAlpha(float alpha)
    {
        if (_canvasGroup != null) _canvasGroup.Alpha = alpha;
    }

    protected override void OnCreate()
    {
        if (instance != null && instance != this && IsLive(instance))
        {
            Destroy();
            return;
        }
        instance = this;
    }

    protected override void OnDisable() => _currentTween.StopIfExists();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // The hold is not the current fade: a later message does not cancel it, so it may end that message early.
    private void Hold() => EasingManager.DoAfter(_showingDuration, HideMessage, unscaledTime: true);

    private IEasingCoroutine Fade(float to)
    {
        if (_canvasGroup == null) return new WaitCoroutine(_fadingOutDuration, unscaledTime: true);
        return _canvasGroup.DoAlpha(to, _fadingOutDuration).SetEasing(EasingType.QuadOut).SetUnscaledTime(true);
    }
}
