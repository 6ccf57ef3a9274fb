namespace Marrowvale.ContentTools.Fonts;

/// <summary>
/// One shipped font: its name under <c>content/fonts/</c>, its family for the licence note, and its source font and
/// licence under <c>content-src/fonts/</c>. A font whose <paramref name="CutToSheets"/> is set also draws exactly
/// the characters outside the fixed ranges that the sheets' languages drawn with it use.
/// </summary>
internal sealed record FontCut(string Name, string Family, string Source, string Licence, bool CutToSheets)
{
    public string AssetPath => "fonts/" + Name;
}
