namespace DependencyInjection.Runtime.InjectableMarkers;

/// <summary>A receiver that asks for its services itself, by passing itself to the injector.</summary>
public interface IInjectable
{
    void InjectDependencies();
}
