/*
 * Builds the JSON templates for the character list: `Item` makes one row, and `Window` makes the
 * screen that names that row as its `itemPrefab`. In both, a behaviour component on the root
 * object points at child objects by slash-separated paths that begin with the root's name. Those
 * paths are plain strings, so renaming a child means changing its reference in the same method.
 * Objects are built afresh on each call.
 */
using System.Text.Json.Nodes;
using static Marrowvale.ContentTools.Menus.UiNodes;
using static Marrowvale.ContentTools.Menus.UiParts;

namespace Marrowvale.ContentTools.Menus;

/// <summary>The characters window and its row: portrait, name, health and damage, and the buy or select button.</summary>
internal static class CharacterLayouts
{
    /// <summary>
    /// `Window` names this template as "templates/ui/menus/CharacterItem", the same path without
    /// "content/" and the extension, so a move must change both.
    /// </summary>
    public const string ItemPath = "content/templates/ui/menus/CharacterItem.json";
    public const string WindowPath = "content/templates/ui/menus/CharactersWindow.json";

    /// <summary>
    /// The title is built without a text key and the button label with empty text, and both are
    /// referenced by the behaviour. The three button sprites are handed over as well, while the
    /// button itself starts with the enabled one.
    /// </summary>
    public static JsonObject Item()
    {
        const string C = "CharacterItem/";
        return Template(Obj("CharacterItem",
        [
            Rect((0, 0), (960, 290)), Img("ui/panel", sliced: true),
            new JsonObject
            {
                ["$type"] = "CharacterItemBehavior",
                ["iconImage"] = Ref(C + "Portrait/Icon"),
                ["titleLabel"] = Ref(C + "Title"),
                ["upgradeButton"] = Ref(C + "Button"),
                ["enabledButtonSprite"] = Sprite("ui/button"),
                ["disabledButtonSprite"] = Sprite("ui/button_disabled"),
                ["selectedButtonSprite"] = Sprite("ui/button_bone"),
                ["hpText"] = Ref(C + "Health/Value"),
                ["damageText"] = Ref(C + "Damage/Value"),
                ["costLabel"] = Ref(C + "Button/Cost"),
                ["buttonText"] = Ref(C + "Button/Label"),
            },
        ],
        [
            Obj("Portrait", [Rect((-335, 0), (230, 230)), Img("ui/panel_inset", sliced: true)], [IconImage("Icon", "player/knight/icon", (0, 0), (160, 180))]),
            Text("Title", null, (-10, 62), (420, 80), 58, BoneLight, 3),
            Stat("Health", -120, "icon/heart"),
            Stat("Damage", 90, "upgrade/Damage/icon"),
            Button("Button", "ui/button", (320, 0), (270, 150), [Obj("Label", [Rect((0, 4), (250, 120)), Lab("", 44, BoneLight)]), Amount("Cost", (0, 4))]),
        ]));
    }

    /// <summary>
    /// `Items` is the parent given for the rows and is built empty. It is 960 wide like a row, and
    /// its 1300 height takes four rows: 4 x 290 plus 3 gaps of 34 is 1262.
    /// </summary>
    public static JsonObject Window()
    {
        const string W = "CharactersWindow/";
        return Template(Obj("CharactersWindow",
        [
            .. CanvasComponents(2, false),
            new JsonObject
            {
                ["$type"] = "CharactersWindowBehavior",
                ["database"] = Asset("data/characters/CharactersDatabase"),
                ["itemPrefab"] = Asset("templates/ui/menus/CharacterItem"),
                ["itemsParent"] = Ref(W + "Items"),
                ["backButton"] = Ref(W + "Back Button"),
            },
        ],
        [
            Backdrop(), .. Header("ui.charactersWindow.title"),
            Obj("Items", [Rect((0, -60), (960, 1300)), new JsonObject { ["$type"] = "VerticalLayoutGroup", ["spacing"] = 34, ["childAlignment"] = 1 }]),
            BackButton(),
        ]));
    }

    /// <summary>
    /// `Item` refers to "Health/Value" and "Damage/Value", so the caption must keep the name
    /// "Value" and `name` must match those paths. The "0" is the initial text.
    /// </summary>
    private static JsonObject Stat(string name, int x, string icon) => Obj(name, [Rect((x, -50), (200, 70))],
        [IconImage("Icon", icon, (-70, 0), (56, 56)), Obj("Value", [Rect((30, 0), (130, 64)), Lab("0", 46, Bone, 3)])]);
}
