using Marrowvale.Engine.UI;

namespace CustomLocalization.Runtime;

/// <summary>
/// One label's fonts for localised texts: its own font is kept the first time a text is put on it (a label may be
/// filled before its object is first active), then each text gets the current language's font, else that own one.
/// </summary>
public sealed class LabelFont
{
    private FontAsset? _own;
    private bool _kept;

    public void Apply(Label? label)
    {
        if (label is null) return;
        if (!_kept)
        {
            _own = label.Font;
            _kept = true;
        }
        LocalizedFont.Apply(label, _own);
    }
}
