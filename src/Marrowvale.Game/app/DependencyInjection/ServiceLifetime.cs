namespace DependencyInjection.Runtime.InjectionBase.Service;

/// <summary>How long a registered service's object lives: made anew per resolution, or once and shared.</summary>
public enum ServiceLifetime
{
    Transient = 0,
    Singleton = 1,
}
