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

    /// <summary>
    /// The object (adapted to <paramref name="fieldType"/>) that <paramref name="path"/> names, or null with the
    /// problem; <paramref name="warning"/> is set when a name on the way is shared by siblings (the first is used).
    /// </summary>
    public object? Find(string path, Type fieldType, out string problem, out string? warning)
    {
        problem = "";
        warning = null;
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
            var segments = path.Split('/');
            var found = FindRoot(segments[0], ref warning) is { } root ? Walk(root.Transform, segments.AsSpan(1), ref warning) : null;
            // In a template the root's name may be left out: "Body" is "Player/Body".
            if (found is null && _roots.Count == 1)
            {
                warning = null;
                found = Walk(_roots[0].Transform, segments, ref warning);
            }
            if (found is null)
            {
                warning = null;
                problem = "no object at that path in this document";
                return null;
            }
            target = found.SceneObject;
        }
        var adapted = DocumentLinks.Adapt(target, fieldType);
        if (adapted is null) problem = $"it has no {fieldType.Name}";
        return adapted;
    }

    private SceneObject? FindRoot(string name, ref string? warning)
    {
        SceneObject? first = null;
        var count = 0;
        foreach (var root in _roots)
        {
            if (root.Name != name) continue;
            first ??= root;
            count++;
        }
        if (count > 1) warning ??= Shared(count, name);
        return first;
    }

    private static Transform? Walk(Transform start, ReadOnlySpan<string> segments, ref string? warning)
    {
        var current = start;
        foreach (var segment in segments)
        {
            Transform? next = null;
            var count = 0;
            for (var i = 0; i < current.ChildCount; i++)
            {
                var child = current.GetChild(i);
                if (child.SceneObject.Name != segment) continue;
                next ??= child;
                count++;
            }
            if (next is null) return null;
            if (count > 1) warning ??= Shared(count, segment);
            current = next;
        }
        return current;
    }

    private static string Shared(int count, string name) =>
        $"{count} objects there are called \"{name}\"; the first is used (give the one meant a \"$id\")";
}
