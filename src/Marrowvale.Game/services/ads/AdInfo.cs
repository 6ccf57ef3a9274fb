namespace Common.Scripts.Ads;

/// <summary>What the ads network tells about one ad: its unit and the placement it was shown for (empty before a show).</summary>
public sealed record AdInfo(string AdUnitId, string AdUnitName, string PlacementName);
