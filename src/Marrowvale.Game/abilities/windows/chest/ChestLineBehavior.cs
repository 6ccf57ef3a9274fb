/*
 * Drives one reel from launch to stop through timers and tweens that ignore the time scale. Launch
 * resets the reel, grows it from zero height and starts the stop timer; the end of the growth
 * starts Scroll, which keeps sending pooled icons from the start to the end position. The timer or
 * ForceFinish then leads to StopScrolling, which clears the icons and reveals the prepared result.
 * _stopPending ties these together: it is set by Launch, and whoever clears it first decides how
 * the reel ends.
 */
using System.Numerics;
using Marrowvale.Abilities;
using Marrowvale.Audio;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;
using Marrowvale.Engine.UI;
using Marrowvale.Extensions;
using Marrowvale.Pool;

namespace Marrowvale.UI.Chest;

/// <summary>
/// One slot-machine reel of the chest window: random ability icons scroll through it on real time until it stops
/// on the granted ability with a flash and its own pitch of the stop sound.
/// </summary>
public sealed class ChestLineBehavior : Component
{
    public static readonly int CHEST_ABILITY_POPUP_HASH = StringHash.NameHash("Chest Ability Popup");
    private const int ICONS_POOL_SIZE = 10;
    private const float GROW_DURATION = 0.1f;
    private const float SPARK_DURATION = 0.2f;

    public UiRect? lineRect;
    public Image? lineImage;
    public ChestAbilityBehavior? abilityPreview;
    public SceneObject? sparkObject;
    public UiRect? lineStartPosition;
    public UiRect? lineEndPositon;
    public float abilitiesSpacing = 120f;
    public float abilitiesSpeed = 1200f;
    public SceneObject? abilityImagePrefab;

    private readonly List<Sprite?> abilityIcons = [];
    private readonly List<IEasingCoroutine> imageCoroutines = [];
    private PoolComponent<Image>? abilityImagesPool;
    /// <summary>
    /// Full height of the reel, read in Create before Launch first sets the rectangle's height to
    /// 0; reading it later would give a collapsed reel.
    /// </summary>
    private float lineHeight;
    private float abilityMoveDuration;
    private float abilitySpawnDelay;
    private RoutineHandle scrollCoroutine;
    private IEasingCoroutine? stopCoroutine;
    private IEasingCoroutine? scaleCoroutine;
    private float pitch = 1f;
    private bool _created;
    /// <summary>
    /// Lets only one of the stop timer and ForceFinish end a launch, so the flash and the sound are
    /// not repeated.
    /// </summary>
    private bool _stopPending;

    public float LineHeight => lineHeight;

    public float AbilityMoveDuration => abilityMoveDuration;

    public float AbilitySpawnDelay => abilitySpawnDelay;

    /// <summary>True from the end of the growth until the reel stops.</summary>
    public bool IsScrolling { get; private set; }

    /// <summary>True while the reel waits for its stop time.</summary>
    public bool IsStopPending => _stopPending;

    /// <summary>
    /// Both times count from this call, not from each other. With a duration of 5 s and a start
    /// delay of 0.95 s the reel is fully grown at 1.05 s and scrolls for about 3.95 s.
    /// </summary>
    public void Launch(List<AbilityData> abilities, AbilityData selectedAbility, float animationDuration, float startDelay, Color color, float pitch)
    {
        ArgumentNullException.ThrowIfNull(abilities);
        ArgumentNullException.ThrowIfNull(selectedAbility);
        SceneObject.SetActive(true);
        Create();
        // A reel launched again while still running must lose its old timer and moving icons, or
        // the old timer would stop the new run early.
        CancelAll();
        sparkObject?.SetActive(false);
        this.pitch = pitch;
        if (lineImage != null) lineImage.Color = color;

        abilityIcons.Clear();
        foreach (var ability in abilities) abilityIcons.Add(ability.Icon);

        if (abilityPreview != null)
        {
            // The result is filled in now but kept hidden until StopScrolling shows it.
            abilityPreview.Init(selectedAbility);
            abilityPreview.SceneObject.SetActive(false);
        }

        if (lineRect != null)
        {
            lineRect.SizeDelta = lineRect.SizeDelta with { Y = 0f };
            scaleCoroutine = lineRect.DoSizeDelta(lineRect.SizeDelta with { Y = lineHeight }, GROW_DURATION, startDelay)
                .SetUnscaledTime(true).SetOnFinish(StartScrolling);
        }
        // Set even without a reel rectangle: such a reel never scrolls but still reveals its
        // ability on time.
        _stopPending = true;
        stopCoroutine = EasingManager.DoAfter(animationDuration, OnStopTime, unscaledTime: true);
    }

    /// <summary>
    /// OnStopTime and ForceFinish clear _stopPending before calling this, so a growth that ends
    /// later cannot start the scroll again.
    /// </summary>
    public void StopScrolling()
    {
        IsScrolling = false;
        EasingManager.StopCustomCoroutine(scrollCoroutine);
        scrollCoroutine = default;
        foreach (var move in imageCoroutines) move.Stop();
        imageCoroutines.Clear();
        abilityImagesPool?.DisableAllEntities();
        if (sparkObject != null)
        {
            sparkObject.SetActive(true);
            // The timer is not kept and so cannot be cancelled; it holds its own reference and
            // checks that the spark is still live, as the reel may be destroyed within the 0.2 s.
            var spark = sparkObject;
            EasingManager.DoAfter(SPARK_DURATION, () => { if (IsLive(spark)) spark.SetActive(false); }, unscaledTime: true);
        }
        abilityPreview?.Show();
        AudioManager.instance?.PlaySound(CHEST_ABILITY_POPUP_HASH, 1f, pitch);
    }

    /// <summary>
    /// Jumps to the end state: full height at once, then the normal stop. On a reel that has
    /// already stopped only the height is set, with no second flash or sound.
    /// </summary>
    public void ForceFinish()
    {
        scaleCoroutine.StopIfExists();
        if (lineRect != null) lineRect.SizeDelta = lineRect.SizeDelta with { Y = lineHeight };
        if (!_stopPending) return;
        _stopPending = false;
        stopCoroutine.StopIfExists();
        StopScrolling();
    }

    protected override void OnCreate() => Create();

    protected override void OnDestroy()
    {
        CancelAll();
        abilityImagesPool?.Destroy();
    }

    /// <summary>
    /// Runs once, from OnCreate or from Launch, whichever comes first.
    /// </summary>
    private void Create()
    {
        if (_created) return;
        _created = true;
        if (abilityImagePrefab != null && lineRect != null)
            abilityImagesPool = new PoolComponent<Image>(abilityImagePrefab, ICONS_POOL_SIZE, lineRect.Transform);
        else Log.Error("[ChestLineBehavior::Create] '" + SceneObject.Name + "' has no icon template or no reel rectangle");
        lineHeight = lineRect?.SizeDelta.Y ?? 0f;
        if (abilitiesSpeed <= 0f)
        {
            Log.Error("[ChestLineBehavior::Create] '" + SceneObject.Name + "' has no icon speed; the reel does not scroll");
            return;
        }
        var start = lineStartPosition?.AnchoredPosition ?? Vector2.Zero;
        var end = lineEndPositon?.AnchoredPosition ?? Vector2.Zero;
        // Distance over speed: 600 units at 1200 units per second take 0.5 s. The default spacing
        // of 120 gives an icon every 0.1 s, so about five are on the way at once.
        abilityMoveDuration = Vector2.Distance(start, end) / abilitiesSpeed;
        abilitySpawnDelay = abilitiesSpacing / abilitiesSpeed;
    }

    private void OnStopTime()
    {
        if (!_stopPending) return;
        _stopPending = false;
        StopScrolling();
    }

    /// <summary>
    /// The spawn delay is 0 when the speed is not positive or the spacing is 0; scrolling would
    /// then spawn icons without a pause, so it does not start.
    /// </summary>
    private void StartScrolling()
    {
        // A reel stopped before it finished growing stays stopped.
        if (!_stopPending || abilityImagesPool == null || abilitySpawnDelay <= 0f) return;
        IsScrolling = true;
        scrollCoroutine = EasingManager.StartCustomCoroutine(Scroll());
    }

    /// <summary>
    /// Has no end of its own; it runs until StopScrolling or CancelAll stops its handle.
    /// </summary>
    private IEnumerator<Wait> Scroll()
    {
        var start = lineStartPosition?.AnchoredPosition ?? Vector2.Zero;
        var end = lineEndPositon?.AnchoredPosition ?? Vector2.Zero;
        while (true)
        {
            var image = abilityImagesPool!.GetEntity();
            var rect = image.Rect;
            // A pooled image still stands where its last trip ended, so position, rotation and
            // scale are set anew.
            rect.AnchoredPosition = start;
            image.Transform.LocalRotation = 0f;
            image.Transform.LocalScale = Vector3.One;
            image.Sprite = abilityIcons.Count > 0 ? abilityIcons[World.Random.Range(0, abilityIcons.Count)] : null;
            // Declared before the tween is built so that the finish callback can remove this same
            // tween, leaving only moving icons in the list.
            IEasingCoroutine? move = null;
            move = rect.DoAnchorPosition(end, abilityMoveDuration).SetUnscaledTime(true).SetOnFinish(() =>
            {
                if (IsLive(image)) image.SceneObject.SetActive(false);
                imageCoroutines.Remove(move!);
            });
            imageCoroutines.Add(move);
            yield return Wait.RealSeconds(abilitySpawnDelay);
        }
    }

    /// <summary>
    /// The silent counterpart of StopScrolling: everything is halted, but no result, flash or sound
    /// appears.
    /// </summary>
    private void CancelAll()
    {
        _stopPending = false;
        IsScrolling = false;
        scaleCoroutine.StopIfExists();
        stopCoroutine.StopIfExists();
        EasingManager.StopCustomCoroutine(scrollCoroutine);
        scrollCoroutine = default;
        foreach (var move in imageCoroutines) move.Stop();
        imageCoroutines.Clear();
        abilityImagesPool?.DisableAllEntities();
    }
}
