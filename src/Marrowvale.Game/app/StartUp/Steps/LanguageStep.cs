using Common.Scripts.StartUp.StepBase;
using Marrowvale.Engine;

namespace Common.Scripts.StartUp.Steps;

/// <summary>Marks the language stage of start-up; the language controller applies the choice when it starts.</summary>
public sealed class LanguageStep : IStep
{
    public event Action<int, string>? OnStepCompleted;

    public Task Execute(int step)
    {
        try
        {
            OnStepCompleted?.Invoke(step, nameof(LanguageStep));
        }
        catch (Exception e)
        {
            Log.Error("[" + nameof(LanguageStep) + "::Execute] " + nameof(LanguageStep) + " step initialization is failed: " + e.Message);
        }
        return Task.CompletedTask;
    }
}
