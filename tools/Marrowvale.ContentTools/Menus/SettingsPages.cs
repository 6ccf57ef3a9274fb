/*
 * Builds the two pages that the settings window opens over itself, each a hidden group with a
 * shade, a panel and a behaviour component. SettingsWindowLayout adds both as children of its
 * root, which is why the references here start with its prefix. Tables of names and localization
 * keys drive the rows: the same table lays out the objects and, through Refs, lists the paths to
 * them. Adding an entry therefore updates both, but the panel's fixed positions leave limited
 * room.
 */
using System.Text.Json.Nodes;
using static Marrowvale.ContentTools.Menus.UiNodes;
using static Marrowvale.ContentTools.Menus.UiParts;

namespace Marrowvale.ContentTools.Menus;

/// <summary>The accessibility and controls pages, laid over the settings window like its language list and hidden until opened.</summary>
internal static class SettingsPages
{
    private const string W = SettingsWindowLayout.W;
    /// <summary>
    /// Follows from the name passed to Page and the "Panel" child that Page creates; the same goes
    /// for the controls prefix below.
    /// </summary>
    private const string AccessibilityPanel = W + "Accessibility/Panel/";
    private const string ControlsPanel = W + "Controls/Panel/";

    /// <summary>
    /// Names become object names directly under the panel, next to those from Keys, so they must
    /// differ from each other and from the panel's other children for a path to mean one object.
    /// </summary>
    private static readonly (string Name, string Key)[] Options =
    [
        ("Damage Numbers", "controls.option.damageNumbers"), ("Screen Shake", "controls.option.screenShake"),
        ("Reduce Flashing", "controls.option.reduceFlashing"), ("Text Size", "controls.option.textSize"),
        ("Fullscreen", "controls.option.fullscreen"), ("Frame Rate", "controls.option.frameRate"),
    ];

    /// <summary>
    /// The order decides both the cell each key takes and its index in the behaviour's button and
    /// label arrays.
    /// </summary>
    private static readonly (string Name, string Key)[] Keys =
    [
        ("Move Up", "controls.action.moveUp"), ("Move Down", "controls.action.moveDown"), ("Move Left", "controls.action.moveLeft"),
        ("Move Right", "controls.action.moveRight"), ("Pause", "controls.action.pause"), ("Confirm", "controls.action.confirm"),
        ("Back", "controls.action.back"),
    ];

    private static readonly (string Name, string Key)[] ControlRows =
    [
        ("Move", "controls.action.move"), ("Confirm", "controls.action.confirm"), ("Back", "controls.action.back"),
        ("Pause", "controls.action.pause"), ("Pick", "controls.action.pickCard"), ("Fullscreen", "controls.action.fullscreen"),
        ("Screenshot", "controls.action.screenshot"),
    ];

    /// <summary>A canvas group that starts invisible and lets clicks through.</summary>
    public static JsonObject HiddenGroup() => new() { ["$type"] = "CanvasGroup", ["alpha"] = 0, ["interactable"] = false, ["blocksRaycasts"] = false };

    public static JsonObject Accessibility()
    {
        // Rows step down by 120 from 660, so the sixth sits at 660 - 600 = 60 and ends at 5, right
        // above the Keys heading. A seventh option needs the lower half moved down.
        var rows = Options.Select((o, i) => Obj(o.Name, [Rect((0, 660 - (120 * i)), (860, 110))],
            [Text("Label", o.Key, (-150, 0), (540, 100), 48, BoneLight, 3), ValueButton((280, 0), (300, 104), 44)]));
        // Two columns: i % 2 picks x = -225 or 225, and the integer division i / 2 picks the line.
        // The seventh key, i = 6, lands at (-225, -520), beside the reset button; an eighth would
        // land on that button.
        var cells = Keys.Select((k, i) => Obj(k.Name, [Rect((-225 + (450 * (i % 2)), -160 - (120 * (i / 2))), (440, 110))],
            [Text("Label", k.Key, (-105, 0), (230, 100), 38, BoneLight, 3), ValueButton((115, 0), (200, 100), 40)]));
        // Button and label arrays come from the same table, so equal indexes belong to the same
        // row.
        var behavior = new JsonObject
        {
            ["$type"] = "AccessibilityWindowBehavior",
            ["group"] = Ref(W + "Accessibility"),
            ["optionButtons"] = Refs(Options, AccessibilityPanel, "/Button"),
            ["optionLabels"] = Refs(Options, AccessibilityPanel, "/Button/Value"),
            ["keyButtons"] = Refs(Keys, AccessibilityPanel, "/Button"),
            ["keyLabels"] = Refs(Keys, AccessibilityPanel, "/Button/Value"),
            ["resetButton"] = Ref(AccessibilityPanel + "Reset Button"),
            ["closeButton"] = Ref(AccessibilityPanel + "Close Button"),
        };
        return Page("Accessibility", behavior, (960, 1780),
        [
            Text("Title", "controls.settings.accessibility", (0, 800), (860, 110), 72, Gold),
            Divider((0, 730), 700),
            .. rows,
            Text("Keys", "controls.option.keys", (0, -50), (860, 90), 56, Gold),
            .. cells,
            LabelButton("Reset Button", "ui/button_ember", (225, -520), (420, 110), "controls.value.resetKeys", 40),
            LabelButton("Close Button", "ui/button_red", (0, -720), (440, 150), "ui.common.close", 56),
        ]);
    }

    public static JsonObject Controls()
    {
        // The row is 880 wide and its columns span -440 to -130, -120 to 170 and 180 to 440,
        // leaving gaps of 10. The seventh row is centred at 380 - 720 = -340.
        var rows = ControlRows.Select((r, i) => Obj(r.Name, [Rect((0, 380 - (120 * i)), (880, 110))],
        [
            // Three columns side by side within the row; the keys and buttons wrap, as a rebound key or a longer
            // language can take two lines.
            Text("Action", r.Key, (-285, 0), (310, 100), 40, BoneLight, 3),
            Obj("Keyboard", [Rect((25, 0), (290, 100)), Lab("", 36, Spirit, 3, wrap: true)]),
            Obj("Gamepad", [Rect((310, 0), (260, 100)), Lab("", 36, Spirit, 3, wrap: true)]),
        ]));
        var behavior = new JsonObject
        {
            ["$type"] = "ControlsWindowBehavior",
            ["group"] = Ref(W + "Controls"),
            ["keyboardLabels"] = Refs(ControlRows, ControlsPanel, "/Keyboard"),
            ["gamepadLabels"] = Refs(ControlRows, ControlsPanel, "/Gamepad"),
            ["closeButton"] = Ref(ControlsPanel + "Close Button"),
        };
        // The two column headings repeat the x and width of the row cells, so they must move
        // together. They share the names Keyboard and Gamepad with those cells, but sit one level
        // higher, so the paths stay distinct.
        return Page("Controls", behavior, (960, 1500),
        [
            Text("Title", "controls.page.title", (0, 640), (860, 110), 72, Gold),
            Divider((0, 570), 700),
            Text("Keyboard", "controls.page.keyboard", (25, 490), (290, 80), 40, Gold, 3),
            Text("Gamepad", "controls.page.gamepad", (310, 490), (260, 80), 40, Gold, 3),
            .. rows,
            LabelButton("Close Button", "ui/button_red", (0, -620), (440, 150), "ui.common.close", 56),
        ]);
    }

    /// <summary>
    /// Keeps the table's order. For Text Size with the suffix "/Button/Value" the path ends in
    /// Accessibility/Panel/Text Size/Button/Value.
    /// </summary>
    private static JsonArray Refs((string Name, string Key)[] rows, string prefix, string suffix) =>
        Array(rows.Select(r => Ref(prefix + r.Name + suffix)));

    /// <summary>
    /// The fixed names Button and Value are what the suffixes given to Refs rely on. The caption
    /// box is 24 narrower and 16 lower than the button, so 300 by 104 gives 276 by 88.
    /// </summary>
    private static JsonObject ValueButton((JsonNode X, JsonNode Y) pos, (int W, int H) size, int fontSize) =>
        Button("Button", "ui/button_bone", pos, (size.W, size.H), [Obj("Value", [Rect((0, 4), (size.W - 24, size.H - 16)), Lab("", fontSize, Ink)])]);

    /// <summary>
    /// The group sits on the page's root, above both shade and panel, so the behaviour can show or
    /// hide them as one. Shade and panel both take raycasts once the group lets them through.
    /// </summary>
    private static JsonObject Page(string name, JsonObject behavior, (JsonNode X, JsonNode Y) panelSize, IEnumerable<JsonNode> children) =>
        Obj(name, [Stretch(), HiddenGroup(), behavior],
        [
            Obj("Shade", [Stretch(), Img(null, "#120C18E8", raycast: true)]),
            Obj("Panel", [Rect((0, 0), panelSize), Img("ui/panel", sliced: true, raycast: true)], children),
        ]);
}
