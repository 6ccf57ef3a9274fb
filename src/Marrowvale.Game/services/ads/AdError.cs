namespace Common.Scripts.Ads;

/// <summary>A failure the ads network reports: a code, its message, and the ad unit it concerns.</summary>
public sealed record AdError(int Code, string Message, string AdUnitId)
{
    public override string ToString() => Message;
}
