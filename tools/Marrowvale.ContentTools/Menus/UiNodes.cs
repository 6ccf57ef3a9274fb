/*
 * Creates the JSON nodes that the layouts nest into templates and scenes. Obj joins components and
 * children into an object, and the other helpers mostly make the components or references that go
 * into it. Nodes are built new on each call, because a JsonNode can have one parent at most and
 * adding it to a second throws. Optional keys are left out when they hold the default.
 */
using System.Text.Json.Nodes;

namespace Marrowvale.ContentTools.Menus;

/// <summary>
/// The building blocks of a window template's JSON: references, rects, images, labels and objects, with the
/// defaults the menus use (centred anchors and pivot, white untargeted images, the bold font).
/// </summary>
internal static class UiNodes
{
    public const string Ink = "#1B1424FF";
    public const string Bone = "#E8DCC0FF";
    public const string BoneLight = "#FFF6E2FF";
    public const string Gold = "#F2C14EFF";
    public const string Muted = "#9C8FB5FF";
    public const string Spirit = "#C4FFF4FF";
    public const string White = "#FFFFFFFF";

    /// <summary>Nine-sliced sprites are drawn at a quarter of their pixels' size, so their rims stay chunky on a 1080-wide canvas.</summary>
    private const double SlicedPixelsPerUnit = 0.25;

    /// <summary>
    /// Sprites are addressed inside one atlas asset: "icon/heart" becomes
    /// "sprites/atlas#icon/heart".
    /// </summary>
    public static JsonObject Sprite(string name) => Asset("sprites/atlas#" + name);

    public static JsonObject Asset(string path) => new() { ["$asset"] = path };

    public static JsonObject Ref(string path) => new() { ["$ref"] = path };

    /// <summary>
    /// Cloning lets one pair be used twice: Rect passes the same min for both anchors, and without
    /// the copy the second use would throw because the nodes already have a parent.
    /// </summary>
    public static JsonArray Pair((JsonNode X, JsonNode Y) p) => new(p.X.DeepClone(), p.Y.DeepClone());

    /// <summary>
    /// With a single anchor given, both anchors meet in one point and size is the plain width and
    /// height. The pivot stays centred unless it is named, so a box 120 high at y = -130 under the
    /// top anchor covers 70 to 190 below that edge.
    /// </summary>
    public static JsonObject Rect((JsonNode X, JsonNode Y) pos, (JsonNode X, JsonNode Y) size, (JsonNode X, JsonNode Y)? anchorMin = null,
        (JsonNode X, JsonNode Y)? anchorMax = null, (JsonNode X, JsonNode Y)? pivot = null)
    {
        var min = anchorMin ?? (0.5, 0.5);
        return new JsonObject
        {
            ["$type"] = "UiRect",
            ["anchorMin"] = Pair(min),
            ["anchorMax"] = Pair(anchorMax ?? min),
            ["pivot"] = Pair(pivot ?? (0.5, 0.5)),
            ["anchoredPosition"] = Pair(pos),
            ["sizeDelta"] = Pair(size),
        };
    }

    /// <summary>A rect filling its parent.</summary>
    public static JsonObject Stretch() => Rect((0, 0), (0, 0), (0, 0), (1, 1));

    public static JsonObject Img(string? sprite = null, string color = White, bool sliced = false, bool raycast = false, bool aspect = false)
    {
        var image = new JsonObject { ["$type"] = "Image" };
        // A null sprite leaves the key out, and the image is given by its colour alone.
        if (sprite is not null) image["sprite"] = Sprite(sprite);
        if (sliced)
        {
            image["type"] = 1;
            image["pixelsPerUnitMultiplier"] = SlicedPixelsPerUnit;
        }

        if (aspect) image["preserveAspect"] = true;
        image["color"] = color;
        image["raycastTarget"] = raycast;
        return image;
    }

    public static JsonObject Lab(string text, int size, string color = Bone, int align = 4, bool wrap = false) => new()
    {
        ["$type"] = "Label",
        ["text"] = text,
        ["font"] = Asset("fonts/NotoSans-Bold"),
        ["fontSize"] = size,
        ["alignment"] = align,
        ["wrap"] = wrap,
        ["richText"] = false,
        ["color"] = color,
        ["raycastTarget"] = false,
    };

    public static JsonObject Loc(string key) => new() { ["$type"] = "LocalizedLabel", ["localizationKey"] = key };

    public static JsonObject Obj(string name, IEnumerable<JsonNode> components, IEnumerable<JsonNode>? children = null, bool active = true)
    {
        var obj = new JsonObject { ["name"] = name };
        if (!active) obj["active"] = false;
        obj["components"] = Array(components);
        // Callers pass lazy queries that create nodes as they run, so the list is made once and
        // then both counted and added.
        var kids = children?.ToList();
        if (kids is { Count: > 0 }) obj["children"] = Array(kids);
        return obj;
    }

    public static JsonArray Array(IEnumerable<JsonNode> nodes) => new([.. nodes]);

    /// <summary>A screen-space canvas scaled from the 1080 × 1920 reference.</summary>
    public static JsonObject[] CanvasComponents(int order, bool enabled = true)
    {
        var canvas = new JsonObject { ["$type"] = "Canvas", ["referenceResolution"] = new JsonArray(1080, 1920), ["sortingOrder"] = order };
        // This turns off the canvas component, unlike the active flag in Obj, which concerns the
        // whole object.
        if (!enabled) canvas["$enabled"] = false;
        return [new JsonObject { ["$type"] = "UiRect" }, canvas, new JsonObject { ["$type"] = "ScalerHelper" }];
    }

    public static JsonObject Template(JsonObject root) => new() { ["$type"] = "Template", ["root"] = root };
}
