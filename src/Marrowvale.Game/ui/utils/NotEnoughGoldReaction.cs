using System.Numerics;
using Common.Scripts.UI;
using CustomLocalization.Runtime;
using Marrowvale.Audio;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;
using Marrowvale.Extensions;

namespace Marrowvale.UI;

/// <summary>
/// The answer to a purchase the gold does not cover, so a press on a greyed price never does nothing: the button
/// shakes sideways, a dull knock sounds and the message banner says why. One per button; a second press restarts the
/// shake from the button's resting place. The lobby's play button answers a locked stage the same way, with its own
/// message.
/// </summary>
public sealed class NotEnoughGoldReaction
{
    public const string SOUND_NAME = "Not Enough Gold";
    public const string MESSAGE_KEY = "controls.notEnoughGold";
    public const float SHAKE_DURATION = 0.35f;
    public const float SHAKE_DISTANCE = 18f;
    public const int SHAKE_SWINGS = 3;

    public static readonly int SOUND_HASH = StringHash.NameHash(SOUND_NAME);

    private readonly Button _button;
    private readonly Func<bool> _isShort;
    private readonly string _messageKey;
    private Vector2 _rest;
    private IEasingCoroutine? _shake;

    /// <summary>
    /// Answers refused presses of <paramref name="button"/> while <paramref name="isShort"/> says the gold is short,
    /// with the text of <paramref name="messageKey"/>.
    /// </summary>
    public NotEnoughGoldReaction(Button button, Func<bool> isShort, string messageKey = MESSAGE_KEY)
    {
        _button = button;
        _isShort = isShort;
        _messageKey = messageKey;
        button.OnRefused += OnRefused;
    }

    public void Play()
    {
        var rect = _button.GetComponent<UiRect>();
        if (rect is not null)
        {
            if (!_shake.ExistsAndActive()) _rest = rect.AnchoredPosition;
            _shake.StopIfExists();
            var rest = _rest;
            _shake = EasingManager.DoFloat(0f, 1f, SHAKE_DURATION, t =>
            {
                if (EngineObject.IsLive(rect)) rect.AnchoredPosition = rest + new Vector2(MathF.Sin(t * MathF.PI * 2f * SHAKE_SWINGS) * SHAKE_DISTANCE * (1f - t), 0f);
            }).SetUnscaledTime(true);
        }
        (GameController.AudioManager ?? AudioManager.instance)?.PlaySound(SOUND_HASH);
        GlobalMessage.instance?.ShowMessage(LocalizationManager.Localize(_messageKey));
    }

    private void OnRefused()
    {
        if (EngineObject.IsLive(_button) && _isShort()) Play();
    }
}
