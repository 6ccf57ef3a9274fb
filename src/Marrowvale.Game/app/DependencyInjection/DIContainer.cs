using Marrowvale.Engine;

namespace DependencyInjection.Runtime.InjectionBase.Service;

/// <summary>
/// The process-wide service container. Registered once at start-up, resolved when receivers are constructed or
/// created in a scene; main thread only.
/// </summary>
public static class DIContainer
{
    private static readonly WorldLocal<Dictionary<Type, ServiceRegistration>> registrationsLocal = new(() => []);
    private static Dictionary<Type, ServiceRegistration> _registrations => registrationsLocal.Value;

    public static void RegisterSingleton<TService, TImplementation>()
        where TImplementation : TService, new()
        => Register<TService>(ServiceLifetime.Singleton, () => new TImplementation()!);

    public static void RegisterSingleton<TService>(TService instance)
        where TService : notnull
        => Register<TService>(ServiceLifetime.Singleton, () => instance);

    public static void RegisterSingleton<TService>(Func<TService> factory)
        where TService : notnull
        => Register<TService>(ServiceLifetime.Singleton, () => factory());

    public static void RegisterTransient<TService, TImplementation>()
        where TImplementation : TService, new()
        => Register<TService>(ServiceLifetime.Transient, () => new TImplementation()!);

    public static void RegisterTransient<TService>(Func<TService> factory)
        where TService : notnull
        => Register<TService>(ServiceLifetime.Transient, () => factory());

    public static T Resolve<T>() => (T)Resolve(typeof(T));

    public static object Resolve(Type serviceType)
    {
        try
        {
            if (_registrations.TryGetValue(serviceType, out var registration)) return registration.GetInstance();
            throw new InvalidOperationException("[DIContainer::Resolve] No registration for type " + serviceType.Name);
        }
        catch (Exception e)
        {
            Log.Error("[DIContainer::Resolve] Failed to create instance of " + serviceType.Name + ": " + e.Message);
            throw;
        }
    }

    /// <summary>Forgets a registration keyed by the singleton component type itself, when its instance goes away.</summary>
    public static void ClearSingletonDependency<T>() => _registrations.Remove(typeof(T));

    public static void Clear() => _registrations.Clear();

    // A later registration of the same service replaces the earlier one, and with it any object the earlier one made.
    private static void Register<TService>(ServiceLifetime lifetime, Func<object> factory)
        => _registrations[typeof(TService)] = new ServiceRegistration(lifetime, factory);
}
