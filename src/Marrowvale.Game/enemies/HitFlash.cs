using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;

namespace Marrowvale;

/// <summary>
/// An enemy's hit flash: the overlay colour of its effects material eased to the hit colour and back to clear, then
/// the shared material restored if asked and the caller's end. One per enemy, reused for every hit.
/// </summary>
internal sealed class HitFlash(Action restoreMaterial) : MaterialColorTween(EnemyBehavior.OVERLAY_ID)
{
    private bool resetMaterial;

    public void Play(Material target, Color color, Color clear, float halfDuration, bool reset, Action? finished)
    {
        resetMaterial = reset;
        Play(target, color, clear, halfDuration, finished);
    }

    protected override void OnEnded()
    {
        if (resetMaterial) restoreMaterial();
        base.OnEnded();
    }
}
