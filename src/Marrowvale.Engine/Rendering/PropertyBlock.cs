namespace Marrowvale.Engine.Rendering;

/// <summary>
/// Per-object overrides of material properties: a renderer copies a block in with <c>SetPropertyBlock</c>, and its
/// values win over the material's for that renderer alone, without copying the material.
/// </summary>
public sealed class PropertyBlock : ShaderPropertySet
{
    public bool IsEmpty => Values.Count == 0;

    public void Clear() => Values.Clear();
}
