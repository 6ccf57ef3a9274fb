/*
 * Builds the JSON templates of three menu pieces as node trees: an upgrade card, a perk card and
 * the window that lists them. Upgrade and Perk each hand Card a behavior object, the children of
 * the buy button and a caption, and Card supplies the front and back that both share. The
 * behaviors reach their nodes through path strings that repeat the node names, so renaming a node
 * means changing its paths too. The window refers to the cards by asset path and declares an empty
 * grid for them.
 */
using System.Text.Json.Nodes;
using static Marrowvale.ContentTools.Menus.UiNodes;
using static Marrowvale.ContentTools.Menus.UiParts;

namespace Marrowvale.ContentTools.Menus;

/// <summary>
/// The upgrades window and its two cards, upgrade and perk: a front with title, icon, caption and buy button, and
/// a back with the description that a tap on the card turns to.
/// </summary>
internal static class UpgradeLayouts
{
    /// <summary>
    /// Window names the two cards by these paths without the leading "content/" and the ".json"
    /// ending, so moving a card's file means editing Window as well.
    /// </summary>
    public const string UpgradePath = "content/templates/ui/menus/UpgradeItem.json";
    public const string PerkPath = "content/templates/ui/menus/PerkItem.json";
    public const string WindowPath = "content/templates/ui/menus/UpgradesWindow.json";

    /// <summary>
    /// The Cost amount and the Upgraded label sit at the same spot on the button, and Upgraded
    /// starts inactive so that the two don't overlap.
    /// </summary>
    public static JsonObject Upgrade()
    {
        // Has to equal the root name given to Card, because each Ref path below starts at the
        // card's own root.
        const string U = "UpgradeItem/";
        return Template(Card("UpgradeItem", new JsonObject
        {
            ["$type"] = "UpgradeItemBehavior",
            ["iconImage"] = Ref(U + "Content/Front/Icon Frame/Icon"),
            ["titleLabel"] = Ref(U + "Content/Front/Title"),
            ["levelLabel"] = Ref(U + "Content/Front/Level"),
            ["upgradeButton"] = Ref(U + "Content/Front/Button"),
            ["enabledButtonSprite"] = Sprite("ui/button_ember"),
            ["disabledButtonSprite"] = Sprite("ui/button_disabled"),
            ["costLabel"] = Ref(U + "Content/Front/Button/Cost"),
            ["upgradedLabel"] = Ref(U + "Content/Front/Button/Upgraded"),
            ["_contentContainer"] = Ref(U + "Content"),
            ["_frontPart"] = Ref(U + "Content/Front"),
            ["_backPart"] = Ref(U + "Content/Back"),
            ["_openDescriptionButton"] = Ref(U + "Content"),
            ["_textDescription"] = Ref(U + "Content/Back/Description"),
        },
        [Amount("Cost", (0, 4)), Obj("Upgraded", [Rect((0, 4), (250, 100)), Lab("", 38, BoneLight), Loc("ui.upgradeItem.upgraded")], active: false)],
        Text("Level", null, (0, -40), (290, 56), 36, Spirit)));
    }

    /// <summary>
    /// Follows the same pattern as Upgrade, with a Bought label and a caption that has a text key.
    /// _costText points at that caption on the front, while _costLabel points at the amount inside
    /// the button.
    /// </summary>
    public static JsonObject Perk()
    {
        const string P = "PerkItem/";
        return Template(Card("PerkItem", new JsonObject
        {
            ["$type"] = "PerkItemBehavior",
            ["_iconImage"] = Ref(P + "Content/Front/Icon Frame/Icon"),
            ["_titleLabel"] = Ref(P + "Content/Front/Title"),
            ["_perkButton"] = Ref(P + "Content/Front/Button"),
            ["_enabledButtonSprite"] = Sprite("ui/button_ember"),
            ["_disabledButtonSprite"] = Sprite("ui/button_disabled"),
            ["_costLabel"] = Ref(P + "Content/Front/Button/Cost"),
            ["_boughtLabel"] = Ref(P + "Content/Front/Button/Bought"),
            ["_costText"] = Ref(P + "Content/Front/Buy"),
            ["_contentContainer"] = Ref(P + "Content"),
            ["_frontPart"] = Ref(P + "Content/Front"),
            ["_backPart"] = Ref(P + "Content/Back"),
            ["_openDescriptionButton"] = Ref(P + "Content"),
            ["_textDescription"] = Ref(P + "Content/Back/Description"),
        },
        [Amount("Cost", (0, 4)), Obj("Bought", [Rect((0, 4), (250, 100)), Lab("", 38, BoneLight), Loc("ui.perkItem.bought")], active: false)],
        Text("Buy", "ui.perkItem.buy", (0, -40), (290, 56), 36, Spirit)));
    }

    /// <summary>
    /// The keys _database and database differ only by the underscore and carry perks and upgrades;
    /// under one spelling the second assignment would replace the first. Three columns fill the
    /// Items width exactly, 3 × 320 + 2 × 30 = 1020, and two rows take 2 × 520 + 50 = 1090 of its
    /// 1120 height.
    /// </summary>
    public static JsonObject Window()
    {
        const string W = "UpgradesWindow/";
        return Template(Obj("UpgradesWindow",
        [
            .. CanvasComponents(2, false),
            new JsonObject
            {
                ["$type"] = "UpgradesWindowBehavior",
                ["_database"] = Asset("data/perks/PerkDatabase"),
                ["database"] = Asset("data/upgrades/UpgradesDatabase"),
                ["itemUpgradePrefab"] = Asset("templates/ui/menus/UpgradeItem"),
                ["itemPerkPrefab"] = Asset("templates/ui/menus/PerkItem"),
                ["itemsParent"] = Ref(W + "Items"),
                ["backButton"] = Ref(W + "Back Button"),
            },
        ],
        [
            Backdrop(), .. Header("ui.upgradesWindow.title"),
            Obj("Items",
            [
                Rect((0, -60), (1020, 1120)),
                new JsonObject
                {
                    ["$type"] = "GridLayoutGroup",
                    ["cellSize"] = new JsonArray(320, 520),
                    ["spacing"] = new JsonArray(30, 50),
                    ["constraint"] = 1,
                    ["constraintCount"] = 3,
                    ["childAlignment"] = 1,
                },
            ]),
            BackButton(),
        ]));
    }

    /// <summary>
    /// The 320 by 520 size matches the grid's cellSize in Window, so change both together. Content
    /// carries the Button that the behaviors use to open the description, and Back starts inactive
    /// so the front shows first. Callers build new nodes for each card, since a JsonNode can have
    /// only one parent.
    /// </summary>
    private static JsonObject Card(string name, JsonObject behavior, IEnumerable<JsonNode> buttonChildren, JsonObject caption) =>
        Obj(name, [Rect((0, 0), (320, 520)), behavior],
        [
            Obj("Content", [Stretch(), Img("ui/panel", sliced: true, raycast: true), new JsonObject { ["$type"] = "Button", ["pressedTint"] = "#E0E0E0FF" }],
            [
                Obj("Front", [Stretch()],
                [
                    Text("Title", null, (0, 196), (290, 70), 40, BoneLight),
                    Obj("Icon Frame", [Rect((0, 72), (168, 168)), Img("ui/panel_inset", sliced: true)], [IconImage("Icon", "icon/star", (0, 0), (112, 112))]),
                    caption,
                    Button("Button", "ui/button_ember", (0, -170), (270, 130), buttonChildren),
                ]),
                Obj("Back", [Stretch()],
                [
                    Divider((0, 200), 240, name: "Divider Top"),
                    Text("Description", null, (0, 0), (270, 340), 34, BoneLight, 4, true),
                    Divider((0, -200), 240, name: "Divider Bottom"),
                ], active: false),
            ]),
        ]);
}
