namespace Marrowvale.Engine.Rendering;

/// <summary>
/// Per-object overrides of material properties: a renderer copies a block in with <c>SetPropertyBlock</c>, and its
/// values win over the material's for that renderer alone, without copying the material.
/// </summary>
public sealed class PropertyBlock
{
    private readonly PropertyValues values = new();

    internal PropertyValues Values => values;

    public bool IsEmpty => values.Count == 0;

    public void SetColor(string name, Color value) => values.SetColor(ShaderProperty.ToId(name), value);

    public void SetColor(int id, Color value) => values.SetColor(id, value);

    public Color GetColor(string name) => GetColor(ShaderProperty.ToId(name));

    public Color GetColor(int id) => values.TryGetColor(id, out var c) ? c : Color.Clear;

    public void SetFloat(string name, float value) => values.SetFloat(ShaderProperty.ToId(name), value);

    public void SetFloat(int id, float value) => values.SetFloat(id, value);

    public float GetFloat(string name) => GetFloat(ShaderProperty.ToId(name));

    public float GetFloat(int id) => values.TryGetFloat(id, out var f) ? f : 0f;

    public bool HasProperty(string name) => values.Has(ShaderProperty.ToId(name));

    public bool HasProperty(int id) => values.Has(id);

    public void Clear() => values.Clear();
}
