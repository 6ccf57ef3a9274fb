/*
 * Answers by reflection whether a component class has its own trigger hooks, keeping both answers
 * per type so later questions cost a dictionary lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Marrowvale.Engine.Physics;

/// <summary>Which trigger hooks a component class overrides, found once per class so contacts skip the rest.</summary>
internal static class TriggerHooks
{
    private static readonly ConcurrentDictionary<Type, (bool Enter, bool Exit)> Cache = new();

    public static bool HasEnter(Type type) => Of(type).Enter;

    public static bool HasExit(Type type) => Of(type).Exit;

    private static (bool Enter, bool Exit) Of(Type type) =>
        Cache.GetOrAdd(type, static t => (Overrides(t, "OnTriggerEnter"), Overrides(t, "OnTriggerExit")));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(Component)]);
        // The lookup also finds inherited methods, so a hook overridden in an intermediate base
        // class counts; one still declared by Component does not.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
