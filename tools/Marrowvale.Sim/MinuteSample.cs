namespace Marrowvale.Sim;

/// <summary>A run's state at the end of one game minute (minute 1 is the state at 60 s).</summary>
internal readonly record struct MinuteSample(int Minute, int Level, int Kills, int EnemiesAlive, int Gold, float Health);
