namespace Marrowvale;

/// <summary>The damage one kind of enemy, or one boss, dealt the player in a run (<see cref="Attacker"/> code).</summary>
[Serializable]
public sealed class RunAttackerRecord
{
    public int attacker = -1;
    public float damage;
}
