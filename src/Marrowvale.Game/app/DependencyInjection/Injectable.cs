using DependencyInjection.Runtime.InjectionBase;

namespace DependencyInjection.Runtime.InjectableMarkers;

/// <summary>A plain object whose marked fields are filled before the subclass constructor body runs.</summary>
public abstract class Injectable
{
    protected Injectable()
    {
        DependencyInjector.InjectDependencies(this);
    }
}
