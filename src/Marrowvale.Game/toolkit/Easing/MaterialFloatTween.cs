using Marrowvale.Engine.Rendering;

namespace Marrowvale.Easing;

/// <summary>A reusable change of one float property of a material, like the material float tween.</summary>
public sealed class MaterialFloatTween(Material material, int propertyId) : FloatTween
{
    protected override float Read() => material.GetFloat(propertyId);

    protected override void Write(float value) => material.SetFloat(propertyId, value);
}
