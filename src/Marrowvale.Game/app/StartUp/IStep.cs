namespace Common.Scripts.StartUp.StepBase;

/// <summary>One start-up step: does its work in <see cref="Execute"/> and reports success through the event.</summary>
public interface IStep
{
    /// <summary>Raised with the step's index and class name when its work succeeded.</summary>
    event Action<int, string> OnStepCompleted;

    Task Execute(int step);
}
