using System.Collections.Concurrent;
using System.Reflection;

namespace Marrowvale.Engine.Animation;

/// <summary>
/// Finds, once per component class and method name, the method an animation event calls and binds it to a
/// delegate, so firing an event costs a dictionary lookup and a call, never reflection. A method qualifies by
/// name with no parameter or one float, int or string parameter (looked for in that order).
/// </summary>
internal static class AnimationEventBinder
{
    private static readonly ConcurrentDictionary<(Type Type, string Name), Action<Component, CompiledAnimatorGraph.EventDef>?> Cache = new();

    private static readonly MethodInfo BindNone = typeof(AnimationEventBinder).GetMethod(nameof(MakeNone), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo BindFloat = typeof(AnimationEventBinder).GetMethod(nameof(MakeFloat), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo BindInt = typeof(AnimationEventBinder).GetMethod(nameof(MakeInt), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo BindString = typeof(AnimationEventBinder).GetMethod(nameof(MakeString), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>The bound call for that class and name, or null when the class has no such method.</summary>
    public static Action<Component, CompiledAnimatorGraph.EventDef>? For(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key => Bind(key.Type, key.Name));

    private static Action<Component, CompiledAnimatorGraph.EventDef>? Bind(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var (parameter, binder) in new (Type?, MethodInfo)[] { (null, BindNone), (typeof(float), BindFloat), (typeof(int), BindInt), (typeof(string), BindString) })
        {
            var method = FindMethod(type, name, parameter, flags);
            if (method is null || method.ReturnType != typeof(void) || method.ContainsGenericParameters) continue;
            return (Action<Component, CompiledAnimatorGraph.EventDef>)binder.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;
        }
        return null;
    }

    private static MethodInfo? FindMethod(Type type, string name, Type? parameter, BindingFlags flags)
    {
        var signature = parameter is null ? Type.EmptyTypes : new[] { parameter };
        // Private methods of base classes are not returned for the derived type, so walk up the chain.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, flags | BindingFlags.DeclaredOnly, signature);
            if (m is not null) return m;
        }
        return null;
    }

    private static Action<Component, CompiledAnimatorGraph.EventDef> MakeNone<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return (c, _) => call((T)(object)c);
    }

    private static Action<Component, CompiledAnimatorGraph.EventDef> MakeFloat<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T, float>>();
        return (c, e) => call((T)(object)c, e.FloatParameter);
    }

    private static Action<Component, CompiledAnimatorGraph.EventDef> MakeInt<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T, int>>();
        return (c, e) => call((T)(object)c, e.IntParameter);
    }

    private static Action<Component, CompiledAnimatorGraph.EventDef> MakeString<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T, string>>();
        return (c, e) => call((T)(object)c, e.StringParameter);
    }
}
