namespace CustomClasses.Runtime.Singletons;

/// <summary>A data asset with one shared instance, loaded on first access from the path its resource attribute names.</summary>
public abstract class SingletonScriptableObject<T>
    where T : SingletonScriptableObject<T>
{
    private static T? _instance;

    public static T? Instance => _instance;

    internal static void SetInstanceForTests(T? instance) => _instance = instance;
}
