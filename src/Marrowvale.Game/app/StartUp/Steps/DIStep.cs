/*
 * Builds a ServiceRegister and runs its static registrations, then its runtime ones, raising the
 * completion event only after both return.
 */
using Common.Scripts.StartUp.StepBase;
using Marrowvale.Engine;

namespace Common.Scripts.StartUp.Steps;

/// <summary>Registers the application's services; must run before any step that receives one.</summary>
public sealed class DIStep : IStep
{
    public event Action<int, string>? OnStepCompleted;

    public Task Execute(int step)
    {
        try
        {
            var register = new ServiceRegister();
            register.RegisterStaticServices();
            register.RegisterRuntimeServices();
            OnStepCompleted?.Invoke(step, nameof(DIStep));
        }
        catch (Exception e)
        {
            // The exception stops here, so StartUpController awaits a normally completed task and
            // goes on to AdsStep even when registration threw.
            Log.Error("[" + nameof(DIStep) + "::Execute] " + nameof(DIStep) + " step initialization is failed: " + e.Message);
        }
        return Task.CompletedTask;
    }
}
