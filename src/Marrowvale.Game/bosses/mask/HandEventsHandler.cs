using Marrowvale.Engine;

namespace Marrowvale.Enemy;

/// <summary>Passes the end of a hand's rise and of its sinking on to the hand.</summary>
public sealed class HandEventsHandler : Component
{
    public EnemyMaskHandBehavior? hand;

    public void HandAppeared() => hand?.OnAppeared();

    public void HandHidden()
    {
        if (hand != null && hand.IsHiding) hand.OnHidden();
    }
}
