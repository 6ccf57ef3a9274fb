namespace Common.Scripts.Ads;

/// <summary>The reward the ads network grants for a watched ad; the name is configured per placement on the network.</summary>
public sealed record AdReward(string Name, int Amount);
