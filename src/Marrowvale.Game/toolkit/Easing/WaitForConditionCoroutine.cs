using Marrowvale.Engine;

namespace Marrowvale.Easing;

/// <summary>Finishes in the first frame, from the next one on, in which the condition holds.</summary>
public sealed class WaitForConditionCoroutine : EmptyCoroutine
{
    private readonly Func<bool> condition;

    public WaitForConditionCoroutine(Func<bool> condition)
    {
        this.condition = condition;
        Start();
    }

    protected override IEnumerator<Wait> Run()
    {
        IsActive = true;
        try
        {
            yield return Wait.NextFrame;
            while (!condition()) yield return Wait.NextFrame;
            Finish();
        }
        finally
        {
            IsActive = false;
        }
    }
}
