using DependencyInjection.Runtime.InjectionBase;
using Marrowvale.Engine;

namespace DependencyInjection.Runtime.InjectableMarkers;

/// <summary>A component whose marked fields are filled when it is created; subclasses call the base hook first.</summary>
public abstract class InjectableBehaviour : Component
{
    protected override void OnCreate() => DependencyInjector.InjectDependencies(this);
}
