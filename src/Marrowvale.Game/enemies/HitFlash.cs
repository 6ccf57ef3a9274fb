using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;

namespace Marrowvale;

/// <summary>
/// An enemy's hit flash: the overlay colour of its effects material eased to the hit colour and back to clear, then
/// the shared material restored if asked and the caller's end. One per enemy, reused for every hit.
/// </summary>
internal sealed class HitFlash(Action restoreMaterial) : ReusableTween<Color>
{
    private Material? material;
    private bool resetMaterial;
    private Action? onFinish;

    public void Play(Material target, Color color, Color clear, float halfDuration, bool reset, Action? finished)
    {
        material = target;
        resetMaterial = reset;
        onFinish = finished;
        Play(color, EasingType.Linear, clear, EasingType.Linear, halfDuration);
    }

    protected override Color Read() => material!.GetColor(EnemyBehavior.OVERLAY_ID);

    protected override void Write(Color value) => material!.SetColor(EnemyBehavior.OVERLAY_ID, value);

    protected override Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);

    protected override void OnEnded()
    {
        if (resetMaterial) restoreMaterial();
        onFinish?.Invoke();
    }
}
