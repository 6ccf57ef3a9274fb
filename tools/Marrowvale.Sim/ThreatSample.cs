namespace Marrowvale.Sim;

/// <summary>
/// What threatened the player in one game minute of a run (minute 1 is the first, the last one may be partly played):
/// the health it lost, and the seconds in which something was after it (see <see cref="RunObserver.THREAT_RANGE"/>).
/// </summary>
internal readonly record struct ThreatSample(int Minute, float DamageTaken, float ThreatenedSeconds)
{
    /// <summary>Nothing threatened the player in the minute: no health lost and nothing near.</summary>
    public bool IsQuiet => DamageTaken <= 0f && ThreatenedSeconds <= 0f;
}
