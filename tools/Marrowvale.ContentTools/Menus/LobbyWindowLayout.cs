/*
 * Builds the JSON template of the lobby screen as a single tree. `Build` lists the children,
 * `StageCard` supplies the middle card, and `Behavior` makes the component that ties the screen's
 * logic to those children through path strings beginning with `L`. `HeroIcon` is shared by the
 * card and the characters button, so both follow the selected hero. A renamed or moved object
 * needs its path changed in `Behavior` or in the call that passes it, since nothing here checks
 * that a path exists.
 */
using System.Text.Json.Nodes;
using static Marrowvale.ContentTools.Menus.UiNodes;
using static Marrowvale.ContentTools.Menus.UiParts;

namespace Marrowvale.ContentTools.Menus;

/// <summary>The lobby: logo, the stage card with its picture and the selected hero, play, and the bottom bar.</summary>
internal static class LobbyWindowLayout
{
    public const string Path = "content/templates/ui/menus/LobbyWindow.json";

    /// <summary>
    /// Root name plus slash, used for child references; it has to match the name given to `Obj` in
    /// `Build`.
    /// </summary>
    private const string L = "LobbyWindow/";

    /// <summary>
    /// Overlapping objects depend on list order: the logo's dark copy, offset by 6 and -8, comes
    /// before the logo, and the continue popup follows its full-screen background at the very end.
    /// That background takes raycasts, so presses stop there while it is shown. The popup, its
    /// background and the cheat button start inactive. The left arrow is the play icon mirrored by
    /// the scale (-1, 1). The bottom bar's three 300-wide buttons stand 330 apart, which leaves
    /// gaps of 30 and spans 960 of the bar's 1000.
    /// </summary>
    public static JsonObject Build() => Template(Obj("LobbyWindow", [.. CanvasComponents(1), Behavior()],
    [
        Obj("Logo Shadow", [Rect((6, -236), (1000, 160), (0.5, 1)), Lab("Marrowvale", 128, "#120C18FF")]),
        Obj("Logo", [Rect((0, -228), (1000, 160), (0.5, 1)), Lab("Marrowvale", 128, BoneLight)]),
        Divider((0, -330), 620, (0.5, 1), "Logo Underline"),
        GoldPanel((230, -90), (0, 1)),
        Button("Cheat Button", "ui/button_ember", (-100, -90), (130, 130), [IconImage("Icon", "icon/skull", (0, 4), (84, 84))], (1, 1), active: false),
        Button("History Button", "ui/button_bone", (-250, -90), (130, 130), [IconImage("Icon", "icon/clock", (0, 4), (84, 84), Ink)], (1, 1)),
        StageCard(),
        Button("Left Button", "ui/button_bone", (-455, 170), (120, 170), [IconImage("Arrow", "icon/play", (-4, 4), (84, 84), Ink, (-1, 1))]),
        Button("Right Button", "ui/button_bone", (455, 170), (120, 170), [IconImage("Arrow", "icon/play", (4, 4), (84, 84), Ink)]),
        LabelButton("Play Button", "ui/button", (0, -420), (600, 200), "ui.lobbyWindow.play", 84),
        Obj("Bottom Bar", [Rect((0, 200), (1000, 230), (0.5, 0))],
        [
            Button("Characters Button", "ui/button_bone", (-330, 0), (300, 220),
            [
                HeroIcon("Icon", L + "Bottom Bar/Characters Button/Icon", (0, 30), (96, 108)),
                Text("Label", "ui.lobbyWindow.characters", (0, -62), (280, 60), 40, Ink),
            ]),
            Button("Upgrades Button", "ui/button_bone", (0, 0), (300, 220),
            [
                IconImage("Icon", "upgrade/Damage/icon", (0, 30), (112, 112)),
                Text("Label", "ui.lobbyWindow.upgrades", (0, -62), (280, 60), 40, Ink),
            ]),
            Button("Settings Button", "ui/button_bone", (330, 0), (300, 220),
            [
                IconImage("Icon", "icon/settings", (0, 30), (112, 112), Ink),
                Text("Label", "ui.lobbyWindow.settings", (0, -62), (280, 60), 40, Ink),
            ]),
        ]),
        Obj("Continue Background", [Stretch(), Img(null, "#120C18D0", raycast: true)], active: false),
        Obj("Continue Popup", [Rect((0, 0), (900, 760)), Img("ui/panel", sliced: true, raycast: true)],
        [
            Text("Title", "ui.continuePopup.title", (0, 270), (800, 100), 68, Gold),
            Divider((0, 200), 640),
            Text("Message", "ui.continuePopup.message", (0, 40), (760, 240), 46, Bone, 4, true),
            LabelButton("Cancel Button", "ui/button_red", (-205, -235), (360, 160), "ui.continuePopup.cancel", 52),
            LabelButton("Confirm Button", "ui/button", (205, -235), (360, 160), "ui.continuePopup.confirm", 52),
        ], active: false),
    ]));

    /// <summary>
    /// The paths follow the nesting in `Build` and `StageCard`, so moving a button out of the
    /// bottom bar, for instance, changes its path as well as its place. The cheat button is bound
    /// under two keys, `cheatPanelButton` and `_cheatButton`; keep them pointing at the same
    /// object. The enabled play sprite is the one the button is built with.
    /// </summary>
    private static JsonObject Behavior() => new()
    {
        ["$type"] = "LobbyWindowBehavior",
        ["stagesDatabase"] = Asset("data/stages/StagesDatabase"),
        ["stageIcon"] = Ref(L + "Stage Card/Stage Frame/Stage Icon"),
        ["lockImage"] = Ref(L + "Stage Card/Stage Frame/Lock"),
        ["stageLabel"] = Ref(L + "Stage Card/Stage Name"),
        ["stageNumberLabel"] = Ref(L + "Stage Card/Stage Number"),
        ["playButton"] = Ref(L + "Play Button"),
        ["upgradesButton"] = Ref(L + "Bottom Bar/Upgrades Button"),
        ["cheatPanelButton"] = Ref(L + "Cheat Button"),
        ["settingsButton"] = Ref(L + "Bottom Bar/Settings Button"),
        ["charactersButton"] = Ref(L + "Bottom Bar/Characters Button"),
        ["leftButton"] = Ref(L + "Left Button"),
        ["rightButton"] = Ref(L + "Right Button"),
        ["playButtonEnabledSprite"] = Sprite("ui/button"),
        ["playButtonDisabledSprite"] = Sprite("ui/button_disabled"),
        ["continueBackgroundImage"] = Ref(L + "Continue Background"),
        ["contituePopupRect"] = Ref(L + "Continue Popup"),
        ["confirmButton"] = Ref(L + "Continue Popup/Confirm Button"),
        ["cancelButton"] = Ref(L + "Continue Popup/Cancel Button"),
        ["_cheatButton"] = Ref(L + "Cheat Button"),
    };

    /// <summary>
    /// The 648 x 456 frame leaves a border of 36 on every side of the 576 x 384 picture. `Lock` has
    /// the picture's exact size and comes after it, so when activated it dims the picture and the
    /// hero standing in it; it starts inactive. The number and name texts have no key because
    /// `Behavior` references them as labels to fill. `Stage Record` is not referenced there: it
    /// carries its own component, which points back at the object it sits on.
    /// </summary>
    private static JsonObject StageCard() => Obj("Stage Card", [Rect((0, 140), (780, 800)), Img("ui/panel", sliced: true)],
    [
        Text("Stage Number", null, (0, 320), (700, 90), 64, Gold),
        Obj("Stage Frame", [Rect((0, 30), (648, 456)), Img("ui/panel_inset", sliced: true)],
        [
            Obj("Stage Icon", [Rect((0, 0), (576, 384)), Img("stage/marrowMeadow/icon")],
                [HeroIcon("Hero", L + "Stage Card/Stage Frame/Stage Icon/Hero", (12, -48), (192, 216))]),
            Obj("Lock", [Rect((0, 0), (576, 384)), Img(null, "#120C18B0")],
                [IconImage("Lock Icon", "icon/lock", (0, 30), (168, 168)), Text("Caption", "ui.lobbyWindow.locked", (0, -110), (520, 70), 48, BoneLight)],
                active: false),
        ]),
        Text("Stage Name", null, (0, -280), (720, 90), 60, BoneLight),
        Obj("Stage Record", [Rect((0, -352), (720, 56)), Lab("", 40, Spirit),
            new JsonObject { ["$type"] = "StageRecordLabel", ["label"] = Ref(L + "Stage Card/Stage Record") }]),
    ]);

    /// <summary>An image that shows whichever hero is selected.</summary>
    private static JsonObject HeroIcon(string name, string path, (JsonNode X, JsonNode Y) pos, (JsonNode X, JsonNode Y) size)
    {
        // The knight is the picture stored in the template; the component added below names the
        // image and the characters database for showing the selected hero. `path` must be the full
        // path of this very object, ending in `name`, because the method does not know which
        // parent the caller will put it under. The added component relies on `IconImage` returning
        // an object with a "components" array.
        var icon = IconImage(name, "player/knight/icon", pos, size);
        icon["components"]!.AsArray().Add(new JsonObject
        {
            ["$type"] = "SelectedHeroImageBehavior",
            ["image"] = Ref(path),
            ["charactersDatabase"] = Asset("data/characters/CharactersDatabase"),
        });
        return icon;
    }
}
