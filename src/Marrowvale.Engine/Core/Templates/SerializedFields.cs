using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Marrowvale.Engine;

/// <summary>
/// The one rule for which fields are serialized: instance fields that are public or marked
/// <see cref="SerializeFieldAttribute"/>, not static, not const, not readonly, not <see cref="NonSerializedAttribute"/>,
/// not delegates; base class fields first, each class in declaration order.
/// </summary>
public static class SerializedFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    /// <summary>The serialized fields of a type, base classes first (engine base classes excluded).</summary>
    public static IReadOnlyList<FieldInfo> Of(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return Cache.GetOrAdd(type, static t => Collect(t));
    }

    public static bool IsSerialized(FieldInfo field)
    {
        ArgumentNullException.ThrowIfNull(field);
        if (field.IsStatic || field.IsLiteral || field.IsInitOnly || field.IsDefined(typeof(NonSerializedAttribute), inherit: false)) return false;
        if (typeof(Delegate).IsAssignableFrom(field.FieldType)) return false;
        return field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), inherit: false);
    }

    private static FieldInfo[] Collect(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(Component) && t != typeof(EngineObject) && t != typeof(ValueType); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();
        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            var declared = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // Reflection returns fields in metadata order, which is declaration order for C# compilers.
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var f in declared)
            {
                if (IsSerialized(f) && !IsEventBackingField(f)) fields.Add(f);
            }
        }
        return fields.ToArray();
    }

    private static bool IsEventBackingField(FieldInfo f) =>
        f.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) && f.DeclaringType?.GetEvent(f.Name) is not null;
}
