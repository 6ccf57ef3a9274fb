/*
 * Supplies the binding that AdsStep's injected IAdsController field relies on; DIStep creates this
 * register and runs its static phase, then its runtime one.
 */
using Common.Scripts.Ads;
using DependencyInjection.Runtime.InjectionBase;
using DependencyInjection.Runtime.InjectionBase.Service;

namespace Common.Scripts.StartUp;

/// <summary>The game's services: the rewarded-ads controller, one shared instance.</summary>
public sealed class ServiceRegister : ServiceRegisterBase
{
    protected override void ConfigureStaticServices() => DIContainer.RegisterSingleton<IAdsController, AdsController>();

    protected override void ConfigureRuntimeServices()
    {
    }
}
