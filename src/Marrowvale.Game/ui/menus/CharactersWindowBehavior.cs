/*
 * Builds the whole character list in Init, one entry per catalogue id, and leaves later redraws to
 * the entries themselves. Call Init once: it does not clear earlier entries, so another call would
 * append a second set and add the back listener again.
 */
using Marrowvale.Engine;
using Marrowvale.Engine.UI;
using Marrowvale.Extensions;

namespace Marrowvale.UI;

/// <summary>Lists every character of the catalogue, to buy and to select.</summary>
public sealed class CharactersWindowBehavior : MenuWindowBehavior, IChildWindow
{
    public CharactersDatabase? database;
    public Template? itemPrefab;
    public Transform? itemsParent;
    public Button? backButton;

    private CharactersSave? charactersSave;
    private readonly List<CharacterItemBehavior> items = [];

    /// <summary>The entries, in character-id order.</summary>
    public IReadOnlyList<CharacterItemBehavior> Items => items;

    public void Init(Action onBackButtonClicked)
    {
        charactersSave = GameController.SaveManager?.GetSave<CharactersSave>("Characters");
        // Must precede the loop, since the entries read the same "Characters" save as they are
        // initialised.
        if (charactersSave is not null && database is not null) database.ValidateSave(charactersSave);
        // Wired before the early return, so the player can still leave an empty window.
        backButton?.AddListener(onBackButtonClicked);
        if (database is null || itemPrefab is null)
        {
            Log.Error("[CharactersWindowBehavior::Init] No character catalogue or entry template; the window stays empty");
            return;
        }
        for (var id = 0; id < database.CharactersCount; id++)
        {
            var entry = World.Instantiate(itemPrefab, itemsParent);
            entry.Transform.ResetLocal();
            var item = entry.GetComponent<CharacterItemBehavior>();
            // Every copy comes from the same template, so the first one lacking the component ends
            // the loop.
            if (item is null)
            {
                Log.Error("[CharactersWindowBehavior::Init] The entry template has no CharacterItemBehavior");
                entry.Destroy();
                return;
            }
            var data = database.GetCharacterData(id);
            if (data is not null) item.Init(id, data);
            // Added even when its data is missing, so that an item's position in the list stays
            // equal to its character id.
            items.Add(item);
        }
    }
}
