namespace DependencyInjection.Runtime.InjectionBase;

/// <summary>An application's list of services, registered in two groups.</summary>
public abstract class ServiceRegisterBase
{
    public void RegisterStaticServices() => ConfigureStaticServices();

    public void RegisterRuntimeServices() => ConfigureRuntimeServices();

    protected abstract void ConfigureStaticServices();

    protected abstract void ConfigureRuntimeServices();
}
