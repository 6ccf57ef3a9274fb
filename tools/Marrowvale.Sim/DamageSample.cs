namespace Marrowvale.Sim;

/// <summary>The damage one dealer (an ability, the bomb, the revive's blast, "Other") dealt in one game minute of a run (minute 1 is the first).</summary>
internal readonly record struct DamageSample(int Minute, string Dealer, float Damage);
