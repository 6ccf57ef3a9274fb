namespace Marrowvale.Engine.Rendering;

/// <summary>
/// Colours and floats by shader property name or id, the common ground of materials and property blocks. A property
/// never set reads as transparent black / 0.
/// </summary>
public abstract class ShaderPropertySet
{
    private protected ShaderPropertySet()
    {
    }

    internal PropertyValues Values { get; } = new();

    public void SetColor(string name, Color value) => Values.SetColor(ShaderProperty.ToId(name), value);

    public void SetColor(int id, Color value) => Values.SetColor(id, value);

    public Color GetColor(string name) => GetColor(ShaderProperty.ToId(name));

    public Color GetColor(int id) => Values.TryGetColor(id, out var c) ? c : Color.Clear;

    public void SetFloat(string name, float value) => Values.SetFloat(ShaderProperty.ToId(name), value);

    public void SetFloat(int id, float value) => Values.SetFloat(id, value);

    public float GetFloat(string name) => GetFloat(ShaderProperty.ToId(name));

    public float GetFloat(int id) => Values.TryGetFloat(id, out var f) ? f : 0f;

    public bool HasProperty(string name) => Values.Has(ShaderProperty.ToId(name));

    public bool HasProperty(int id) => Values.Has(id);
}
