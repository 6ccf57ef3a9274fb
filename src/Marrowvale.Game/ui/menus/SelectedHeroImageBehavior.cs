using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>
/// An image that shows the selected character's picture and follows the selection: the hero standing in the
/// lobby's stage picture and on the characters button.
/// </summary>
public sealed class SelectedHeroImageBehavior : Component
{
    public Image? image;
    public CharactersDatabase? charactersDatabase;

    private CharactersSave? _charactersSave;

    protected override void OnStart()
    {
        _charactersSave = GameController.SaveManager?.GetSave<CharactersSave>("Characters");
        if (_charactersSave is null) return;
        _charactersSave.onSelectedCharacterChanged += Redraw;
        Redraw();
    }

    protected override void OnDestroy()
    {
        if (_charactersSave is not null) _charactersSave.onSelectedCharacterChanged -= Redraw;
        _charactersSave = null;
    }

    public void Redraw()
    {
        if (!IsLive(this) || image is null || _charactersSave is null) return;
        // An empty catalogue keeps the picture the content put there.
        var icon = charactersDatabase?.GetCharacterData(_charactersSave.SelectedCharacterId)?.Icon;
        if (icon is not null) image.Sprite = icon;
    }
}
