using System.Reflection;

namespace Marrowvale.Engine.Data;

/// <summary>
/// The closed list of types that content documents may name in "$type": the game adds its data assets and components
/// at start-up. A document can never make the engine load or create any other type.
/// </summary>
public sealed class ContentTypes
{
    private readonly Dictionary<string, Type> _byFullName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Type>> _byShortName = new(StringComparer.Ordinal);

    /// <summary>Adds <paramref name="type"/> under its full name, its short name and, when given, <paramref name="alias"/>.</summary>
    public void Add(Type type, string? alias = null)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters)
            throw new ArgumentException($"{type.FullName} cannot be created from content", nameof(type));
        _byFullName[type.FullName ?? type.Name] = type;
        AddShort(type.Name, type);
        if (alias is not null) AddShort(alias, type);
    }

    public void Add<T>(string? alias = null) => Add(typeof(T), alias);

    /// <summary>Adds every concrete, non-generic data asset and component class of <paramref name="assembly"/>.</summary>
    public void AddAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // A type whose dependency is missing (a native backend) cannot be in content anyway; keep the rest.
            types = e.Types;
        }
        foreach (var type in types)
        {
            if (type is null || type.IsAbstract || type.ContainsGenericParameters) continue;
            if (typeof(DataAsset).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type)) Add(type);
        }
    }

    /// <summary>Every registered type.</summary>
    public IEnumerable<Type> All => _byFullName.Values;

    /// <summary>The type called <paramref name="name"/>, or null with the reason (unknown, or a short name two types share).</summary>
    public Type? Find(string name, out string problem)
    {
        problem = "";
        if (_byFullName.TryGetValue(name, out var full)) return full;
        if (_byShortName.TryGetValue(name, out var candidates))
        {
            if (candidates.Count == 1) return candidates[0];
            problem = $"the type name \"{name}\" is ambiguous; use one of {string.Join(", ", candidates.Select(c => c.FullName))}";
            return null;
        }
        problem = $"unknown type \"{name}\" (not registered with the content types)";
        return null;
    }

    private void AddShort(string name, Type type)
    {
        if (!_byShortName.TryGetValue(name, out var list)) _byShortName[name] = list = [];
        if (!list.Contains(type)) list.Add(type);
    }
}
