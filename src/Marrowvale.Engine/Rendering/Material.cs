namespace Marrowvale.Engine.Rendering;

/// <summary>
/// Named shader properties (colours and floats) that renderers share. The sprite shader reads "_Overlay" and
/// "_Disolve"; a property never set reads as transparent black / 0. Copy a material to change one object alone.
/// </summary>
public sealed class Material
{
    private readonly PropertyValues values = new();

    public Material(string name = "Sprite")
    {
        Name = name;
    }

    /// <summary>A copy with the same name and property values, independent from then on.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        values.CopyFrom(source.values);
    }

    public string Name { get; set; }

    internal PropertyValues Values => values;

    /// <summary>The sprite material as content starts it: no overlay, not dissolved.</summary>
    public static Material CreateSprite(string name = "Sprite")
    {
        var m = new Material(name);
        m.SetColor(ShaderProperty.Overlay, Color.Clear);
        m.SetFloat(ShaderProperty.Disolve, 0f);
        return m;
    }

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
}
