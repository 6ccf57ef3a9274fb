namespace Marrowvale.Engine.Rendering;

/// <summary>
/// Named shader properties (colours and floats) that renderers share. The sprite shader reads "_Overlay" and
/// "_Disolve"; a property never set reads as transparent black / 0. Copy a material to change one object alone.
/// </summary>
public sealed class Material : ShaderPropertySet
{
    public Material(string name = "Sprite")
    {
        Name = name;
    }

    /// <summary>A copy with the same name and property values, independent from then on.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Values.CopyFrom(source.Values);
    }

    public string Name { get; set; }

    /// <summary>The sprite material as content starts it: no overlay, not dissolved.</summary>
    public static Material CreateSprite(string name = "Sprite")
    {
        var m = new Material(name);
        m.SetColor(ShaderProperty.Overlay, Color.Clear);
        m.SetFloat(ShaderProperty.Disolve, 0f);
        return m;
    }
}
