/*
 * Combines the nodes from UiNodes into the named pieces that the window layouts share. Text and
 * Column pair a label with an optional localization key, and Button is the base for LabelButton
 * and, through it, BackButton. Positions count from the anchor, which is the parent's centre
 * unless one is passed. Several pieces have fixed object names, and the windows' references depend
 * on those.
 */
using System.Text.Json.Nodes;
using static Marrowvale.ContentTools.Menus.UiNodes;

namespace Marrowvale.ContentTools.Menus;

/// <summary>The pieces the menu windows are made of: texts, buttons, icons, the gold panel, headers and backdrops.</summary>
internal static class UiParts
{
    /// <summary>
    /// The label is written empty. With a key, a LocalizedLabel joins it on the same object; with
    /// null there is none, and the text is left to a behaviour, as for the run summary's title.
    /// </summary>
    public static JsonObject Text(string name, string? key, (JsonNode X, JsonNode Y) pos, (JsonNode X, JsonNode Y) size, int fontSize,
        string color = Bone, int align = 4, bool wrap = false, (JsonNode X, JsonNode Y)? anchor = null)
    {
        List<JsonNode> components = [Rect(pos, size, anchor), Lab("", fontSize, color, align, wrap)];
        if (key is not null) components.Add(Loc(key));
        return Obj(name, components);
    }

    /// <summary>
    /// Extra components go after the Button component on the same object; the settings toggles add
    /// their ToggleBehavior this way. The image takes raycasts, unlike the default in Img.
    /// </summary>
    public static JsonObject Button(string name, string sprite, (JsonNode X, JsonNode Y) pos, (JsonNode X, JsonNode Y) size,
        IEnumerable<JsonNode>? children = null, (JsonNode X, JsonNode Y)? anchor = null, IEnumerable<JsonNode>? extra = null, bool active = true) =>
        Obj(name, [Rect(pos, size, anchor), Img(sprite, sliced: true, raycast: true), new JsonObject { ["$type"] = "Button" }, .. extra ?? []], children, active);

    public static JsonObject IconImage(string name, string sprite, (JsonNode X, JsonNode Y) pos, (JsonNode X, JsonNode Y) size, string color = White,
        (JsonNode X, JsonNode Y)? scale = null)
    {
        var icon = Obj(name, [Rect(pos, size), Img(sprite, color)]);
        // Scale is written on the object itself, next to its name, and not in the rect; without a
        // value the key is absent.
        if (scale is { } s) icon["scale"] = Pair(s);
        return icon;
    }

    /// <summary>A button whose only child is its caption, inset from the button's edges.</summary>
    public static JsonObject LabelButton(string name, string sprite, (JsonNode X, JsonNode Y) pos, (int W, int H) size, string key,
        int fontSize = 60, string color = BoneLight, (JsonNode X, JsonNode Y)? anchor = null) =>
        Button(name, sprite, pos, (size.W, size.H), [Text("Label", key, (0, 4), (size.W - 40, size.H - 20), fontSize, color)], anchor);

    /// <summary>
    /// Refers to a shared template instead of building the label here, and supplies a name and a
    /// rect. The rect is 0 wide and 64 high, so pos gives a point and not a box's extent.
    /// </summary>
    public static JsonObject Amount(string name, (JsonNode X, JsonNode Y) pos) => new()
    {
        ["$template"] = "templates/ui/AmountLabel",
        ["name"] = name,
        ["components"] = new JsonArray(Rect(pos, (0, 64))),
    };

    public static JsonObject GoldPanel((JsonNode X, JsonNode Y) pos, (JsonNode X, JsonNode Y)? anchor = null) =>
        Obj("Gold", [Rect(pos, (380, 120), anchor), Img("ui/panel_dark", sliced: true)],
            [new JsonObject { ["$template"] = "templates/ui/GoldLabel", ["name"] = "Gold Label", ["components"] = new JsonArray(Rect((0, 0), (0, 64))) }]);

    public static JsonObject Backdrop() => Obj("Backdrop", [Stretch(), Img(null, "#1A1424FF", raycast: true)]);

    /// <summary>
    /// The height is fixed at 24. A layout with two dividers under one parent can pass a name to
    /// tell them apart, as the run summary does.
    /// </summary>
    public static JsonObject Divider((JsonNode X, JsonNode Y) pos, int width, (JsonNode X, JsonNode Y)? anchor = null, string name = "Divider") =>
        Obj(name, [Rect(pos, (width, 24), anchor), Img("ui/divider", sliced: true)]);

    /// <summary>A full-screen window's title, divider and gold panel.</summary>
    public static JsonObject[] Header(string key) =>
    [
        Text("Title", key, (0, -130), (900, 120), 84, Gold, anchor: (0.5, 1)),
        Divider((0, -210), 760, (0.5, 1)),
        GoldPanel((0, -300), (0.5, 1)),
    ];

    /// <summary>One cell of a table row or header: 64 high, centred on <paramref name="x"/>.</summary>
    public static JsonObject Column(string name, int x, int width, string text = "", int align = 4, string color = BoneLight, int size = 34, string? key = null)
    {
        // The y is fixed at 0, so the cell is centred on its row whatever the row's height. For x
        // = -290 and width 340 it covers -460 to -120.
        List<JsonNode> components = [Rect((x, 0), (width, 64)), Lab(text, size, color, align)];
        if (key is not null) components.Add(Loc(key));
        return Obj(name, components);
    }

    /// <summary>
    /// Windows refer to it as their prefix plus "Back Button", so that name is shared by their
    /// layouts. It is anchored to the bottom edge and covers 70 to 230 above it.
    /// </summary>
    public static JsonObject BackButton() =>
        LabelButton("Back Button", "ui/button_red", (0, 150), (440, 160), "ui.common.back", 60, BoneLight, (0.5, 0));
}
