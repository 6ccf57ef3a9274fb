namespace DependencyInjection.Runtime.InjectionBase.Service;

/// <summary>One registered service: its lifetime, the factory that makes it, and the shared object once made.</summary>
public sealed class ServiceRegistration
{
    private readonly ServiceLifetime _lifetime;
    private readonly Func<object> _factory;
    private object? _singletonInstance;

    public ServiceRegistration(ServiceLifetime lifetime, Func<object> factory)
    {
        _lifetime = lifetime;
        _factory = factory;
    }

    public object GetInstance()
    {
        if (_lifetime == ServiceLifetime.Transient) return _factory();
        return _singletonInstance ??= _factory();
    }
}
