using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Common.Scripts.StartUp.StepBase;

/// <summary>Makes start-up steps from their types.</summary>
public static class StepFactory
{
    public static IStep CreateStep(Type stepType)
    {
        if (!typeof(IStep).IsAssignableFrom(stepType))
            throw new ArgumentException("Type " + stepType.Name + " does not implement IStep");
        try
        {
            return (IStep)Activator.CreateInstance(stepType)!;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Report the constructor's own error, not the reflection wrapper around it.
            ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
    }
}
