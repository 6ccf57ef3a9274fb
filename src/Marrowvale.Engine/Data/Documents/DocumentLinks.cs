namespace Marrowvale.Engine.Data;

/// <summary>
/// Turns an asset reference into the value a field wants: a template, its root object, an object inside it
/// ("templates/enemy#Body"), a component on that object, or any other asset the store loads.
/// </summary>
internal static class DocumentLinks
{
    public static object? LoadAsset(Content content, string path, Type fieldType)
    {
        if (!NeedsTemplate(fieldType)) return content.Load(fieldType, path);
        var (assetPath, inside) = ContentPath.SplitSubAsset(path);
        var template = content.Load<Template>(assetPath);
        if (template is null) return null;
        if (fieldType.IsAssignableFrom(typeof(Template)) && inside is null) return template;
        var target = inside is null ? template.Root.Transform : template.Root.Transform.Find(inside);
        return target is null ? null : Adapt(target.SceneObject, fieldType);
    }

    /// <summary>The object itself, its transform or its first component of <paramref name="fieldType"/>, as the field needs.</summary>
    public static object? Adapt(object target, Type fieldType)
    {
        if (fieldType.IsInstanceOfType(target)) return target;
        var sceneObject = target switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            Transform t => t.SceneObject,
            _ => null,
        };
        if (sceneObject is null) return null;
        if (fieldType.IsAssignableFrom(typeof(SceneObject))) return sceneObject;
        if (fieldType == typeof(Transform)) return sceneObject.Transform;
        foreach (var component in sceneObject.Components)
        {
            if (fieldType.IsInstanceOfType(component)) return component;
        }
        return null;
    }

    private static bool NeedsTemplate(Type fieldType) =>
        fieldType == typeof(Template) || fieldType == typeof(Transform) || typeof(SceneObject).IsAssignableFrom(fieldType)
        || typeof(Component).IsAssignableFrom(fieldType);
}
