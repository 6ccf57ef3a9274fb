/*
 * Builds the JSON template of the developer window as one tree, with the window's behaviour,
 * canvas settings and visible children on a single root object. `Build` assembles the whole,
 * `ScrollView` supplies the empty list area, and the private `Button` gives the five buttons a
 * common shape. The behaviour finds its parts by path strings starting with `W`, so object names
 * and references have to change together. Both the canvas and the scroll view start switched off.
 */
using System.Text.Json.Nodes;
using static Marrowvale.ContentTools.Menus.UiNodes;

namespace Marrowvale.ContentTools.Menus;

/// <summary>
/// The developer window: four action buttons and a scroll view the window fills with cards and health bars.
/// Developer-only captions stay in English; the title and the back button use the menu's own keys.
/// </summary>
internal static class CheatWindowLayout
{
    public const string Path = "content/templates/ui/CheatWindow.json";

    /// <summary>
    /// Prefix of the child references; it must equal the root object's name plus a slash.
    /// </summary>
    private const string W = "CheatWindow/";

    // The window's behaviour comes first on its object: the main menu's `cheatWindow` field is typed `Component`,
    // and a reference into such a field takes the object's first component.
    public static JsonObject Build() => Template(Obj("CheatWindow",
    [
        new JsonObject
        {
            // `_canvas` points at the root itself, because the Canvas component sits on this same
            // object further down the list. That canvas is written with `$enabled` false, so the
            // window starts hidden even though its root object is active.
            ["$type"] = "CheatWindow",
            ["_canvas"] = Ref("CheatWindow"),
            ["_backButton"] = Ref(W + "Back Button"),
            ["_abilitiesDatabase"] = Asset("data/abilities/AbilitiesDatabase"),
            ["_bossfightDatabase"] = Asset("data/bosses/BossfightDatabase"),
            ["_stagesDatabase"] = Asset("data/stages/StagesDatabase"),
            ["_scrollView"] = Ref(W + "Scroll View"),
            ["_contentContainer"] = Ref(W + "Scroll View/Content"),
            ["_abilityCardPrefab"] = Asset("templates/ui/AbilityCard"),
            ["_bossHealthbarPrefab"] = Asset("templates/ui/BossfightHealthbar"),
            ["_openAllStagesButton"] = Ref(W + "Open All Stages Button"),
            ["_getGoldButton"] = Ref(W + "Get Gold Button"),
            ["_testGlobalMessageButton"] = Ref(W + "Test Message Button"),
            ["_showAllTextsButton"] = Ref(W + "Show All Texts Button"),
        },
        new JsonObject { ["$type"] = "UiRect" },
        new JsonObject { ["$type"] = "Canvas", ["referenceResolution"] = new JsonArray(1080, 1920), ["sortingOrder"] = 2, ["$enabled"] = false },
        new JsonObject { ["$type"] = "ScalerHelper" },
    ],
    [
        Obj("Backdrop", [Stretch(), Img(null, "#1A1424FF", raycast: true)]),
        Obj("Title", [Rect((0, -130), (900, 120), (0.5, 1)), Lab("", 84, Gold), Loc("ui.lobbyWindow.cheats")]),
        Obj("Divider", [Rect((0, -210), (760, 24), (0.5, 1)), Img("ui/divider", sliced: true)]),
        Button("Open All Stages Button", "ui/button_ember", (-245, -330), (460, 150), "Open All Stages", anchor: (0.5, 1)),
        Button("Get Gold Button", "ui/button", (245, -330), (460, 150), "Get 1000 Gold", anchor: (0.5, 1)),
        Button("Test Message Button", "ui/button_bone", (-245, -500), (460, 150), "Test Message", anchor: (0.5, 1), color: Ink),
        Button("Show All Texts Button", "ui/button_bone", (245, -500), (460, 150), "Show All Texts", anchor: (0.5, 1), color: Ink),
        ScrollView(),
        Button("Back Button", "ui/button_red", (0, 150), (440, 160), key: "ui.common.back", anchor: (0.5, 0), fontSize: 60),
    ]));

    /// <summary>
    /// The size is negative because the rectangle is stretched between the parent's corners and
    /// then shrunk. At the 1080 x 1920 reference size it becomes 1020 x 960, with its centre 120
    /// below the middle, which leaves room for the buttons above and the back button below.
    /// `Content` hangs from the top edge and stacks its children vertically with 24 units between
    /// them. Its name is part of two references, the behaviour's `_contentContainer` and this
    /// component's own `content`.
    /// </summary>
    private static JsonObject ScrollView() => Obj("Scroll View",
    [
        Rect((0, -120), (-60, -960), (0, 0), (1, 1)),
        Img("ui/panel_inset", sliced: true, raycast: true),
        new JsonObject { ["$type"] = "RectMask", ["padding"] = new JsonObject { ["x"] = 10, ["y"] = 10, ["z"] = 10, ["w"] = 10 } },
        new JsonObject
        {
            ["$type"] = "ScrollView",
            ["content"] = Ref(W + "Scroll View/Content"),
            ["horizontal"] = false,
            ["vertical"] = true,
            ["movementType"] = 0,
            ["inertia"] = true,
        },
    ],
    [
        Obj("Content",
        [
            Rect((0, 0), (0, 0), (0, 1), (1, 1), (0.5, 1)),
            new JsonObject
            {
                ["$type"] = "VerticalLayoutGroup",
                ["padding"] = new JsonObject { ["left"] = 24, ["right"] = 24, ["top"] = 24, ["bottom"] = 24 },
                ["spacing"] = 24,
                ["childAlignment"] = 1,
                ["controlChildWidth"] = true,
                ["forceExpandWidth"] = true,
            },
            new JsonObject { ["$type"] = "ContentSizeFitter", ["verticalFit"] = 1 },
        ]),
    ], active: false);

    /// <summary>A button with one caption: fixed English text or a localised key.</summary>
    private static JsonObject Button(string name, string sprite, (JsonNode X, JsonNode Y) pos, (int W, int H) size, string? text = null, string? key = null,
        (JsonNode X, JsonNode Y)? anchor = null, int fontSize = 52, string color = BoneLight)
    {
        // The caption box is 40 narrower and 20 lower than the button and sits 4 up, so a 460 x
        // 150 button gets a 420 x 130 caption. Without `text` the caption starts empty.
        List<JsonNode> label = [Rect((0, 4), (size.W - 40, size.H - 20)), Lab(text ?? "", fontSize, color)];
        // Only a caption with a key gets the localisation component. The back button passes a key
        // and no text; the four action buttons pass fixed text and no key.
        if (key is not null) label.Add(Loc(key));
        // The image takes raycasts on the same object that carries the Button component, so the
        // sprite's rectangle is the area that receives presses.
        return Obj(name, [Rect(pos, (size.W, size.H), anchor), Img(sprite, sliced: true, raycast: true), new JsonObject { ["$type"] = "Button" }],
            [Obj("Label", label)]);
    }
}
