using System.Globalization;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Common.Scripts.Ads;

/// <summary>
/// The simulated network's full-screen ad: a countdown to the reward, a progress bar and a skip button (skipping
/// forfeits the reward; so does Back). It covers the game and takes every touch while it is shown.
/// </summary>
public sealed class SimulatedAdScreen : Component
{
#pragma warning disable IDE0044, CS0649 // written by the content reader, which skips read-only fields
    [SerializeField] private Button? _skipButton;
    [SerializeField] private Label? _countdownLabel;
    [SerializeField] private Label? _placementLabel;
    [SerializeField] private Image? _progressFill;
    [SerializeField] private string _countdownFormat = "Reward in {0}";
#pragma warning restore IDE0044, CS0649

    /// <summary>The player asked to close the ad before it paid out.</summary>
    public event Action? Skipped;

    public string CountdownText => _countdownLabel?.Text ?? string.Empty;

    public float Progress => _progressFill?.FillAmount ?? 0f;

    public void Show(string placementName, float seconds)
    {
        if (_placementLabel != null) _placementLabel.Text = placementName.Replace('_', ' ');
        SetProgress(seconds, 0f);
    }

    public void SetProgress(float secondsLeft, float fraction)
    {
        if (_countdownLabel != null)
            _countdownLabel.Text = string.Format(CultureInfo.InvariantCulture, _countdownFormat, (int)MathF.Ceiling(secondsLeft));
        if (_progressFill != null) _progressFill.FillAmount = fraction;
    }

    /// <summary>What the skip button does.</summary>
    public void Skip() => Skipped?.Invoke();

    protected override void OnCreate() => _skipButton?.AddListener(Skip);

    // Back (Esc, gamepad B) closes the ad as the skip button does, the way a desktop player expects.
    protected override void OnUpdate()
    {
        if (Input.Of(World).WasPressed(InputButton.Back)) Skip();
    }

    protected override void OnDestroy() => _skipButton?.RemoveListener(Skip);
}
