namespace Common.Scripts.Ads;

/// <summary>The ad formats the ads service can be initialised for.</summary>
public enum AdFormat
{
    Rewarded = 0,
    Interstitial = 1,
}
