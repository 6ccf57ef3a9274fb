/*
 * Copies a hierarchy in two passes over one shared identity map. The first pass walks the tree
 * from the root, creates each object and component, and records every original beside its copy.
 * Only then does the second pass fill component fields by reflection, because a field may point to
 * a component or child that the walk reaches late. Each value is handled by the kind its runtime
 * type is classified as, and nested values recurse through the same path. An instance is meant for
 * one clone, since its map and component list are never cleared.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Marrowvale.Engine.Data;

namespace Marrowvale.Engine;

/// <summary>
/// Deep-clones a scene-object hierarchy. Objects, transforms and components inside the original map to their
/// copies wherever they are referenced (fields, lists, arrays, nested serializable classes); references to
/// anything outside (other scene objects, data assets, sprites) are shared. Serialized fields only.
/// </summary>
internal sealed class Cloner
{
    private static readonly ConcurrentDictionary<Type, CopyKind> Kinds = new();
    /// <summary>
    /// Marks a value that must not be copied. Null cannot serve, because null is a legitimate value
    /// to copy.
    /// </summary>
    private static readonly object Skip = new();

    /// <summary>
    /// Keyed by reference, so two distinct objects that compare equal through an Equals override
    /// still get separate copies.
    /// </summary>
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> _components = [];
    private readonly World _world;

    public Cloner(World world) => _world = world;

    private enum CopyKind
    {
        AsIs,
        Struct,
        Array,
        List,
        SceneReference,
        Serializable,
        Shared,
        NotCopied,
    }

    /// <summary>Clones the hierarchy detached (no hooks); the caller places it.</summary>
    public SceneObject Clone(SceneObject original)
    {
        var copy = CloneObjects(original);
        // The concrete type is passed so that fields are looked up for the actual component class,
        // not for Component.
        foreach (var (source, target) in _components) CopyFields(source, target, source.GetType());
        return copy;
    }

    /// <summary>The copy of an object that was inside the cloned hierarchy.</summary>
    public T MapOf<T>(T original) where T : class => (T)_map[original];

    private SceneObject CloneObjects(SceneObject original)
    {
        var copy = _world.CreateDetachedObject(original.Name);
        copy.SetActiveSilently(original.ActiveSelf);
        copy.Layer = original.Layer;
        copy.Tag = original.Tag;
        copy.Transform.CopyLocalFrom(original.Transform);
        _map[original] = copy;
        _map[original.Transform] = copy.Transform;
        foreach (var component in original.Components)
        {
            // A destroyed component gets no map entry, so a copied field that refers to it keeps
            // pointing at the original.
            if (component.Destroyed) continue;
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            clone.SetEnabledSilently(component.Enabled);
            copy.AttachSilently(clone);
            _map[component] = clone;
            _components.Add((component, clone));
        }
        var t = original.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = CloneObjects(t.GetChild(i).SceneObject);
            child.Transform.LinkParent(copy.Transform, worldPositionStays: false);
        }
        return copy;
    }

    private void CopyFields(object source, object target, Type type)
    {
        foreach (var field in SerializedFields.Of(type))
        {
            var value = Copy(field.GetValue(source));
            // On Skip the target keeps whatever its own constructor put in the field.
            if (!ReferenceEquals(value, Skip)) field.SetValue(target, value);
        }
    }

    private object? Copy(object? value)
    {
        if (value is null) return null;
        var type = value.GetType();
        switch (KindOf(type))
        {
            case CopyKind.AsIs:
            case CopyKind.Shared:
                return value;
            case CopyKind.SceneReference:
                // A miss means the reference leads outside the hierarchy, so the original is
                // shared.
                return _map.TryGetValue(value, out var mapped) ? mapped : value;
            case CopyKind.Struct:
                // Reflection writes into this box, so it must stay boxed until it is returned.
                // Fields that are not serialized stay at zero.
                var boxed = RuntimeHelpers.GetUninitializedObject(type);
                CopyFields(value, boxed, type);
                return boxed;
            case CopyKind.Array:
                var array = (Array)value;
                var newArray = Array.CreateInstance(type.GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    var element = Copy(array.GetValue(i));
                    if (!ReferenceEquals(element, Skip)) newArray.SetValue(element, i);
                }
                return newArray;
            case CopyKind.List:
                var list = (IList)value;
                var newList = (IList)Activator.CreateInstance(type, list.Count)!;
                foreach (var item in list)
                {
                    var element = Copy(item);
                    // Null holds the place of a skipped item so that later items keep their index:
                    // with the middle of three skipped, the third stays at index 2.
                    newList.Add(ReferenceEquals(element, Skip) ? null : element);
                }
                return newList;
            case CopyKind.Serializable:
                if (_map.TryGetValue(value, out var existing)) return existing;
                var instance = CreateInstance(type);
                // Recorded before its fields are copied, so an instance that refers back to itself
                // resolves to this copy instead of recursing forever. Two fields sharing one
                // instance also share one copy.
                _map[value] = instance;
                CopyFields(value, instance, type);
                return instance;
            default:
                return Skip;
        }
    }

    /// <summary>
    /// A parameterless constructor is preferred so that fields outside the serialized set get their
    /// initial values; without one they start zeroed.
    /// </summary>
    private static object CreateInstance(Type type) =>
        type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is { } ctor
            ? ctor.Invoke(null)
            : RuntimeHelpers.GetUninitializedObject(type);

    private static CopyKind KindOf(Type type) => Kinds.GetOrAdd(type, static t => Classify(t));

    private static CopyKind Classify(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal)) return CopyKind.AsIs;
        if (typeof(Delegate).IsAssignableFrom(type)) return CopyKind.NotCopied;
        if (type.IsValueType)
        {
            // A struct is copied by value unless one of its serialized fields needs a deep copy or a remap.
            foreach (var field in SerializedFields.Of(type))
            {
                // A struct of two floats stays AsIs, while one holding a string or a component
                // becomes Struct. The recursion follows value types only, so it ends.
                if (!field.FieldType.IsValueType || !IsPlain(field.FieldType)) return CopyKind.Struct;
            }
            return CopyKind.AsIs;
        }
        if (type.IsArray) return type.GetArrayRank() == 1 ? CopyKind.Array : CopyKind.NotCopied;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return CopyKind.List;
        if (typeof(SceneObject) == type || typeof(Transform) == type || typeof(Component).IsAssignableFrom(type)) return CopyKind.SceneReference;
        // Must follow the array, list and scene reference tests, since those types may be
        // enumerable too. A dictionary ends up here.
        if (typeof(IEnumerable).IsAssignableFrom(type)) return CopyKind.NotCopied;
        if (type.IsDefined(typeof(SerializableAttribute), inherit: false)) return CopyKind.Serializable;
        return CopyKind.Shared;
    }

    private static bool IsPlain(Type type) => KindOf(type) == CopyKind.AsIs;
}
