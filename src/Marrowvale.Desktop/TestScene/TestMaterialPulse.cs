/*
 * Animates one shader value on the sprite renderer found beside it at creation, refilling a single
 * block on every update and handing it to the renderer again.
 */
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;

namespace Marrowvale.Desktop.TestScene;

/// <summary>Drives "_Overlay" (a white flash) or "_Disolve" (in and out) through a per-object property block.</summary>
internal sealed class TestMaterialPulse : Component
{
    public bool overlay;
    private readonly PropertyBlock _block = new();
    private SpriteRenderer? _target;

    protected override void OnCreate() => _target = GetComponent<SpriteRenderer>();

    protected override void OnUpdate()
    {
        if (_target is null) return;
        var t = World.Time.GameTime;
        // The sine's negative half is clamped to 0, so the flash rests for half of each 1.05 s
        // cycle; the dissolve runs 0 to 1 and back in about 4.2 s.
        if (overlay) _block.SetColor(ShaderProperty.Overlay, new Color(1, 1, 1, MathF.Max(0, MathF.Sin(t * 6))));
        else _block.SetFloat(ShaderProperty.Disolve, 0.5f - 0.5f * MathF.Cos(t * 1.5f));
        _target.SetPropertyBlock(_block);
    }
}
