namespace Marrowvale.Engine.Data;

/// <summary>
/// The objects of one template or scene document, for in-document references: "Player/Body" walks names from a top
/// object (the template root or a scene root) down through children (in a template the root's name may be left
/// out); "@name" is an object or component given
/// "$id":"name". A component is picked by the field's type (the first component of that type on the object).
/// </summary>
internal sealed class DocumentObjects
{
    private readonly List<SceneObject> _roots = [];
    private readonly Dictionary<string, object> _ids = new(StringComparer.Ordinal);

    public void AddRoot(SceneObject root) => _roots.Add(root);

    /// <summary>Registers an id; false when it is already taken.</summary>
    public bool AddId(string id, object target) => _ids.TryAdd(id, target);

    public object? Find(string path, Type fieldType, out string problem)
    {
        problem = "";
        object? target;
        if (path.StartsWith('@'))
        {
            if (!_ids.TryGetValue(path[1..], out target))
            {
                problem = $"no object or component has \"$id\":\"{path[1..]}\"";
                return null;
            }
        }
        else
        {
            var segments = path.Split('/', 2);
            var root = _roots.Find(r => r.Name == segments[0]);
            var found = root is null ? null : segments.Length == 1 ? root.Transform : root.Transform.Find(segments[1]);
            // In a template the root's name may be left out: "Body" is "Player/Body".
            if (found is null && _roots.Count == 1) found = _roots[0].Transform.Find(path);
            if (found is null)
            {
                problem = $"no object at that path in this document";
                return null;
            }
            target = found.SceneObject;
        }
        var adapted = DocumentLinks.Adapt(target, fieldType);
        if (adapted is null) problem = $"it has no {fieldType.Name}";
        return adapted;
    }
}
