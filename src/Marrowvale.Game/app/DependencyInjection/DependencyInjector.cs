using System.Collections.Concurrent;
using System.Reflection;
using DependencyInjection.Runtime.InjectionBase.Service;
using Marrowvale.Engine;

namespace DependencyInjection.Runtime.InjectionBase;

/// <summary>Fills the <see cref="InjectAttribute"/> fields of an object from the container, one field at a time.</summary>
public static class DependencyInjector
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _fieldCache = new();

    public static void InjectDependencies(object? target)
    {
        if (target is null) return;

        var type = target.GetType();
        var fields = _fieldCache.GetOrAdd(type, FindInjectableFields);
        foreach (var field in fields)
        {
            try
            {
                field.SetValue(target, DIContainer.Resolve(field.FieldType));
            }
            catch (Exception e)
            {
                // One failed field leaves that field as it was; the others are still filled.
                Log.Error("Dependency Injection Failed: Type: " + type.Name + ", Field: " + field.Name
                    + ", Error: " + e.Message);
            }
        }
    }

    // The class's own fields of any access plus the non-private ones it inherits, in the order reflection lists them.
    private static FieldInfo[] FindInjectableFields(Type type) =>
        type.GetFields(InstanceFields).Where(f => f.IsDefined(typeof(InjectAttribute), inherit: true)).ToArray();
}
