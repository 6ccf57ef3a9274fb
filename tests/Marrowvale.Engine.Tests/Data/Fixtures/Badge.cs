namespace Marrowvale.Engine.Tests.Data;

/// <summary>A record holding a picture, like a currency entry with its icon.</summary>
public sealed class Badge
{
    public string id = "";
    public Picture? icon;
}
