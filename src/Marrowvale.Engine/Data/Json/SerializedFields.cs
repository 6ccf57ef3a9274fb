using System.Reflection;

namespace Marrowvale.Engine.Data;

/// <summary>
/// The field rules shared by records, content documents and template clones: an object's serialized fields are its
/// public instance fields and the non-public ones marked <see cref="SerializeFieldAttribute"/>; never static,
/// const, readonly or <see cref="NonSerializedAttribute"/> fields, and never properties. Base-class fields come first,
/// then each class's fields in declaration order.
/// </summary>
public static class SerializedFields
{
    private static readonly Dictionary<Type, FieldInfo[]> Cache = [];
    private static readonly Lock Gate = new();

    /// <summary>The candidate fields of <paramref name="type"/> under the rules above, whatever their field type.</summary>
    public static IReadOnlyList<FieldInfo> Of(Type type)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(type, out var known)) return known;
            var chain = new Stack<Type>();
            for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Push(t);
            var fields = new List<FieldInfo>();
            foreach (var t in chain)
            {
                var declared = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
                Array.Sort(declared, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
                foreach (var field in declared)
                {
                    if (IsSerialized(field)) fields.Add(field);
                }
            }
            var result = fields.ToArray();
            Cache[type] = result;
            return result;
        }
    }

    /// <summary>Whether <paramref name="field"/> is stored, judged by its modifiers and attributes alone.</summary>
    public static bool IsSerialized(FieldInfo field) =>
        !field.IsStatic && !field.IsLiteral && !field.IsInitOnly && !field.IsDefined(typeof(NonSerializedAttribute), inherit: false)
        && (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), inherit: false));
}
