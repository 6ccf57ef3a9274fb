/*
 * Expects BuildObject for each top entry, then FillComponents once. BuildObject creates or clones
 * an object, applies its plain properties and recurses into its children, while AddComponents
 * attaches components and queues each with its JSON entry in _pending. FillComponents works
 * through that queue with a DocumentReader that shares _objects, the registry of roots and ids
 * gathered in the first pass. The queued entries are views into the caller's JsonDocument, so it
 * must stay undisposed until the second pass ends. Reported problems go to the ContentFile and
 * leave the rest of the document to be built.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>
/// Builds scene objects from the object entries of a template or scene document in two passes: first every object and
/// component (so references can point anywhere in the document), then every component's fields.
/// Objects are made detached (templates, checks) or inside a scene that is being built (so no hook runs early).
/// </summary>
internal sealed class HierarchyBuilder(ContentFile file, ReadOnlyMemory<byte> bytes, World world, Scene? scene)
{
    private readonly DocumentObjects _objects = new();
    private readonly List<(Component Component, JsonElement Entry, string Where)> _pending = [];

    public DocumentObjects Objects => _objects;

    /// <summary>Builds one object entry and everything below it; null (after an error line) when it is not an object.</summary>
    public SceneObject? BuildObject(JsonElement entry, Transform? parent, string parentPath, string? defaultName = null)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            file.Error($"{(parentPath.Length == 0 ? "top level" : parentPath)}: an object entry must be a JSON object");
            return null;
        }
        var name = entry.TryGetProperty("name", out var nameValue) && nameValue.ValueKind == JsonValueKind.String ? nameValue.GetString()! : null;
        SceneObject sceneObject;
        var isInstance = entry.TryGetProperty("$template", out var templateValue);
        if (isInstance)
        {
            var templatePath = templateValue.ValueKind == JsonValueKind.String ? templateValue.GetString()! : "";
            var template = file.Content.Load<Template>(templatePath);
            // Without a "name" the instance takes the template's name; the fixed one serves when
            // there is no template to take it from.
            name ??= template?.Name ?? "SceneObject";
            if (template is null) file.Error($"{Join(parentPath, name)}: unresolved template \"{templatePath}\"");
            // An unresolved template still yields an empty object, so the entry's components and
            // children are built and checked too.
            sceneObject = template is null ? Create(name, parent) : Clone(template, parent, name);
        }
        else
        {
            sceneObject = Create(name ?? defaultName ?? "SceneObject", parent);
        }
        var where = Join(parentPath, sceneObject.Name);
        // Only parentless objects are registered, as path lookup reaches the others by walking
        // down from a root.
        if (parent is null) _objects.AddRoot(sceneObject);
        // Held back until the loop ends, so the object gets its components and children first
        // wherever "active" stands in the entry; null leaves the object's state as it is.
        bool? active = null;
        foreach (var property in entry.EnumerateObject())
        {
            var value = property.Value;
            switch (property.Name)
            {
                case "name" or "$template": break;
                case "$id": AddId(value, sceneObject, where); break;
                case "active": active = value.ValueKind == JsonValueKind.False ? false : value.ValueKind == JsonValueKind.True ? true : Bad<bool?>(where, "active", "true or false"); break;
                case "layer": SetLayer(sceneObject, value, where); break;
                case "tag": sceneObject.Tag = value.ValueKind == JsonValueKind.String ? value.GetString() : null; break;
                // Passing the current position lets omitted axes keep their value: on a template
                // instance at (1, 2, 3), [5, 6] gives (5, 6, 3).
                case "position": sceneObject.Transform.LocalPosition = Vector(value, sceneObject.Transform.LocalPosition, where, "position"); break;
                case "rotation":
                    if (value.TryGetSingle(out var degrees)) sceneObject.Transform.LocalRotation = degrees;
                    else Bad<bool>(where, "rotation", "a number of degrees");
                    break;
                case "scale": sceneObject.Transform.LocalScale = Vector(value, sceneObject.Transform.LocalScale, where, "scale"); break;
                case "components": AddComponents(sceneObject, value, where, isInstance); break;
                case "children":
                    // Each level passes its own path down, which gives names such as "Player/Body"
                    // in messages. Children listed on a template instance are added to those it
                    // was cloned with.
                    if (value.ValueKind != JsonValueKind.Array) Bad<bool>(where, "children", "an array of objects");
                    else foreach (var child in value.EnumerateArray()) BuildObject(child, sceneObject.Transform, where);
                    break;
                default: file.Warning($"{where}: unknown property \"{property.Name}\" of an object entry"); break;
            }
        }
        if (active is { } flag) sceneObject.SetActive(flag);
        return sceneObject;
    }

    /// <summary>Second pass: reads every component's fields, resolving references against the finished hierarchy.</summary>
    public void FillComponents()
    {
        var reader = new DocumentReader(file, _objects);
        var state = new JsonReadState();
        foreach (var (component, entry, where) in _pending)
        {
            // A component type without a codec has no fields to read and keeps the values it was
            // created or cloned with.
            if (JsonCodecs.ForShape(component.GetType()) is not { } codec) continue;
            reader.CurrentObject = where;
            try
            {
                // The entry's own UTF-8 text is parsed again because codecs work on a
                // Utf8JsonReader, not on a JsonElement. ReadInto fills the existing component, so
                // the callback has no result to return.
                JsonRecord.ReadUtf8(bytes, (ref Utf8JsonReader r, JsonReadState s) =>
                {
                    codec.ReadInto(ref r, component, s);
                    return null;
                }, state, reader, JsonMarshal.GetRawUtf8Value(entry));
            }
            catch (JsonRecordException e)
            {
                // A record exception ends only this component's reading; the loop goes on with the
                // next one.
                file.Error($"{where}: {e.Message}");
            }
        }
        _pending.Clear();
    }

    // On a template instance, an entry of a type the instance's root already has overrides that component's fields.
    private void AddComponents(SceneObject sceneObject, JsonElement list, string where, bool isInstance)
    {
        if (list.ValueKind != JsonValueKind.Array)
        {
            Bad<bool>(where, "components", "an array of components");
            return;
        }
        var index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            // The index counts rejected entries too, so it is the zero-based position in the
            // array: after a bad first entry, the next is still "component 1".
            var label = $"{where} component {index++}";
            if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("$type", out var typeValue)
                || typeValue.ValueKind != JsonValueKind.String)
            {
                file.Error($"{label}: a component entry is an object with a \"$type\"");
                continue;
            }
            var typeName = typeValue.GetString()!;
            var type = file.Content.Types.Find(typeName, out var problem);
            if (type is not null && !typeof(Component).IsAssignableFrom(type)) problem = $"\"{typeName}\" is not a component type";
            if (type is null || problem.Length > 0)
            {
                file.Error($"{label}: {problem}");
                continue;
            }
            // Only instances are searched; on a plain object, two entries of one type ask for two
            // components.
            Component? component = isInstance ? ExistingOfExactType(sceneObject, type) : null;
            try
            {
                component ??= sceneObject.AddComponent(type);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Reflection wraps an exception thrown by a constructor; the inner one names the
                // real cause.
                var reason = e is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : e;
                file.Error($"{label}: could not add a {type.Name}: {reason.GetType().Name}: {reason.Message}");
                continue;
            }
            var componentWhere = $"{where}:{type.Name}";
            if (entry.TryGetProperty("$id", out var id)) AddId(id, component, componentWhere);
            // Only an explicit false has an effect; true or a missing property leaves the
            // component as it is.
            if (entry.TryGetProperty("$enabled", out var enabled) && enabled.ValueKind == JsonValueKind.False) component.Enabled = false;
            _pending.Add((component, entry, componentWhere));
        }
    }

    /// <summary>
    /// Compares exact types, so an entry for a base type does not override a component of a derived
    /// type.
    /// </summary>
    private static Component? ExistingOfExactType(SceneObject sceneObject, Type type)
    {
        foreach (var component in sceneObject.Components)
        {
            if (component.GetType() == type) return component;
        }
        return null;
    }

    private SceneObject Create(string name, Transform? parent)
    {
        if (scene is null)
        {
            var detached = world.CreateDetachedObject(name);
            // With worldPositionStays false the child keeps its local values and is placed
            // relative to the new parent.
            if (parent is not null) detached.Transform.SetParent(parent, worldPositionStays: false);
            return detached;
        }
        return parent is null ? scene.CreateObject(name) : world.CreateObject(name, parent);
    }

    private SceneObject Clone(Template template, Transform? parent, string name)
    {
        SceneObject copy;
        if (scene is null)
        {
            copy = new Cloner(world).Clone(template.Root);
            if (parent is not null) copy.Transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            copy = world.Instantiate(template, parent);
        }
        copy.Name = name;
        return copy;
    }

    private void AddId(JsonElement value, object target, string where)
    {
        // The first holder of an id keeps it; a duplicate is reported and not registered.
        if (value.ValueKind != JsonValueKind.String || value.GetString() is not { Length: > 0 } id) Bad<bool>(where, "$id", "a non-empty string");
        else if (!_objects.AddId(id, target)) file.Error($"{where}: the id \"{id}\" is used twice in this document");
    }

    private void SetLayer(SceneObject sceneObject, JsonElement value, string where)
    {
        if (value.TryGetInt32(out var layer) && layer is >= 0 and <= 31) sceneObject.Layer = layer;
        else Bad<bool>(where, "layer", "a whole number from 0 to 31");
    }

    private Vector3 Vector(JsonElement value, Vector3 current, string where, string property)
    {
        Span<float> parts = [current.X, current.Y, current.Z];
        var ok = true;
        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() is >= 2 and <= 3)
        {
            var i = 0;
            // The length check keeps the index within the three slots, and &= does not
            // short-circuit, so later items are read even after one has failed.
            foreach (var item in value.EnumerateArray()) ok &= item.TryGetSingle(out parts[i++]);
        }
        else if (value.ValueKind == JsonValueKind.Object)
        {
            foreach (var axis in value.EnumerateObject())
            {
                var i = axis.Name switch { "x" or "X" => 0, "y" or "Y" => 1, "z" or "Z" => 2, _ => -1 };
                // The test for i >= 0 comes first and short-circuits, so an unknown axis such as
                // "w", which maps to -1, never indexes parts.
                ok &= i >= 0 && axis.Value.TryGetSingle(out parts[i]);
            }
        }
        else ok = false;
        if (!ok) Bad<bool>(where, property, "[x, y] or [x, y, z] or {\"x\":..,\"y\":..}");
        return new Vector3(parts[0], parts[1], parts[2]);
    }

    /// <summary>
    /// The default result matters only for "active", where a null bool? means no change; the other
    /// callers discard it.
    /// </summary>
    private T? Bad<T>(string where, string property, string expected)
    {
        file.Error($"{where}: \"{property}\" must be {expected}");
        return default;
    }

    private static string Join(string parentPath, string name) => parentPath.Length == 0 ? name : parentPath + "/" + name;
}
