/*
 * Builds the run summary template: a root carrying the behaviour components, and a 1020 by 1840
 * panel with the objects they fill in. Build assembles the whole tree, with Fact supplying the
 * labelled values and Row the table's inactive row template. The components reach into the panel
 * by path, so renaming an object means changing its Ref as well. Sections are placed by fixed
 * offsets from the panel's centre, running down from title to facts, table, chart and continue
 * button; making one taller means moving those below it.
 */
using System.Text.Json.Nodes;
using static Marrowvale.ContentTools.Menus.UiNodes;
using static Marrowvale.ContentTools.Menus.UiParts;

namespace Marrowvale.ContentTools.Menus;

/// <summary>
/// The run summary, shown at a run's end and from the history: the facts of the run, the damage table by ability
/// and the damage-per-minute chart.
/// </summary>
internal static class RunSummaryLayout
{
    /// <summary>
    /// This one lies directly under templates/ui, not in its menus folder, and MainMenuScene refers
    /// to it there. The file name has no space, while the root object's name does.
    /// </summary>
    public const string Path = "content/templates/ui/RunSummary.json";

    /// <summary>
    /// Has to match the root name given to Obj in Build, space included, since the references start
    /// from that name.
    /// </summary>
    private const string S = "Run Summary/";
    /// <summary>
    /// The labels, the table and the chart hang under the panel, so their references share this
    /// longer prefix.
    /// </summary>
    private const string P = S + "Panel/";

    /// <summary>Each damage dealer's colour in the table and chart, by ability type number.</summary>
    private static readonly (int Ability, string Color)[] DealerColors =
    [
        (1000, "#C58CFFFF"), (1100, "#9B5CFFFF"), (1001, "#D8DEE9FF"), (1101, "#FFF2A8FF"),
        (0, "#FFD35CFF"), (200, "#7A4CFFFF"), (1, "#5CE1E6FF"), (201, "#8FD9FFFF"),
        (2, "#5CA8FFFF"), (202, "#3D6BFFFF"), (5, "#FF7AD9FF"), (205, "#C2447AFF"),
        (3, "#B08A63FF"), (203, "#8C6A4AFF"), (4, "#A8E6FFFF"), (204, "#E0E7F0FF"),
        (6, "#FF7A3DFF"), (206, "#E0452BFF"), (7, "#7BD96AFF"), (207, "#3FAE5AFF"),
        (8, "#F2C14EFF"), (208, "#D99A2BFF"), (9, "#FFB347FF"), (209, "#B8C4FFFF"),
    ];

    /// <summary>
    /// A Ref names an object, not a component. The group, look, table and chart sit on the root
    /// itself, so those four references hold the same path. The window starts hidden twice over:
    /// its canvas is disabled and its group has alpha 0. Table numbers depend on each other: 8 rows
    /// at a step of 72 fill the 576 high Rows area exactly, from y = 232 down to -344, just above
    /// the chart title. The chart's bar is anchored and pivoted at (0, 0), so its position and size
    /// count from the chart's lower left corner.
    /// </summary>
    public static JsonObject Build() => Template(Obj("Run Summary",
    [
        .. CanvasComponents(40, false),
        new JsonObject { ["$type"] = "CanvasGroup", ["alpha"] = 0 },
        new JsonObject
        {
            ["$type"] = "RunSummaryWindow",
            ["canvasGroup"] = Ref("Run Summary"),
            ["look"] = Ref("Run Summary"),
            ["table"] = Ref("Run Summary"),
            ["chart"] = Ref("Run Summary"),
            ["stagesDatabase"] = Asset("data/stages/StagesDatabase"),
            ["charactersDatabase"] = Asset("data/characters/CharactersDatabase"),
            ["bossfightDatabase"] = Asset("data/bosses/BossfightDatabase"),
            ["enemiesDatabase"] = Asset("data/enemies/EnemiesDatabase"),
            ["titleLabel"] = Ref(P + "Title"),
            ["stageValue"] = Ref(P + "Stage/Value"),
            ["characterValue"] = Ref(P + "Character/Value"),
            ["timeValue"] = Ref(P + "Time/Value"),
            ["levelValue"] = Ref(P + "Level/Value"),
            ["killsValue"] = Ref(P + "Kills/Value"),
            ["goldValue"] = Ref(P + "Gold/Value"),
            ["bossesValue"] = Ref(P + "Bosses/Value"),
            ["chestsValue"] = Ref(P + "Chests/Value"),
            ["killedByValue"] = Ref(P + "Killed By/Value"),
            ["killedByIcon"] = Ref(P + "Killed By/Icon"),
            ["continueButton"] = Ref(P + "Continue Button"),
        },
        new JsonObject
        {
            ["$type"] = "RunSummaryLook",
            ["abilitiesDatabase"] = Asset("data/abilities/AbilitiesDatabase"),
            ["dealerColors"] = Array(DealerColors.Select(d => new JsonObject { ["abilityType"] = d.Ability, ["color"] = d.Color })),
            ["bombColor"] = "#FF5C5CFF",
            ["reviveColor"] = "#7CFFB2FF",
            ["otherColor"] = "#9C8FB5FF",
            ["bombIcon"] = Sprite("drop/Bomb/idle_0"),
            ["reviveIcon"] = Sprite("icon/heart"),
            ["otherIcon"] = Sprite("icon/star_empty"),
        },
        new JsonObject { ["$type"] = "RunSummaryTable", ["rowTemplate"] = Ref(P + "Rows/Row"), ["rowsParent"] = Ref(P + "Rows"), ["rowHeight"] = 72, ["maxRows"] = 8 },
        new JsonObject
        {
            ["$type"] = "RunDamageChart",
            ["area"] = Ref(P + "Chart"),
            ["barTemplate"] = Ref(P + "Chart/Bar"),
            ["peakLabel"] = Ref(P + "Chart Peak"),
            ["lastMinuteLabel"] = Ref(P + "Chart Last"),
        },
    ],
    [
        Obj("Backdrop", [Stretch(), Img("ui/tint", "#05030AE8", raycast: true)]),
        Obj("Panel", [Rect((0, 0), (1020, 1840)), Img("ui/panel", sliced: true, raycast: true)],
        [
            Text("Title", null, (0, 840), (900, 100), 70, Gold),
            Divider((0, 780), 760),
            Fact("Stage", "summary.fact.stage", 720), Fact("Character", "summary.fact.character", 662),
            Fact("Time", "summary.fact.time", 604, -225, 450), Fact("Level", "summary.fact.level", 604, 225, 450),
            Fact("Kills", "summary.fact.kills", 546, -225, 450), Fact("Gold", "summary.fact.gold", 546, 225, 450),
            Fact("Bosses", "summary.fact.bosses", 488), Fact("Chests", "summary.fact.chests", 430),
            Obj("Killed By", [Rect((0, 372), (900, 56))],
            [
                Obj("Label", [Rect((-240, 0), (400, 56)), Lab("", 36, Muted, 3), Loc("summary.fact.killedBy")]),
                Obj("Icon", [Rect((400, 0), (60, 60)), Img("icon/skull", aspect: true)], active: false),
                Obj("Value", [Rect((180, 0), (520, 56)), Lab("", 38, BoneLight, 5)]),
            ]),
            Divider((0, 318), 900, name: "Divider Table"),
            Obj("Header", [Rect((0, 268), (900, 64))],
            [
                Column("Name", -190, 300, align: 3, color: Muted, size: 30, key: "summary.table.ability"),
                Column("Level", 30, 100, color: Muted, size: 30, key: "summary.table.level"),
                Column("Damage", 160, 150, color: Muted, size: 30, key: "summary.table.damage"),
                Column("Share", 295, 110, color: Muted, size: 30, key: "summary.table.share"),
                Column("Dps", 405, 100, color: Muted, size: 30, key: "summary.table.dps"),
            ]),
            Obj("Rows", [Rect((0, 232), (900, 576), pivot: (0.5, 1))], [Row()]),
            Text("Chart Title", "summary.chart.title", (0, -392), (900, 60), 40, Gold),
            Obj("Chart Frame", [Rect((0, -580), (920, 300)), Img("ui/panel_inset", sliced: true)]),
            Obj("Chart", [Rect((0, -590), (860, 250))], [Obj("Bar", [Rect((0, 0), (10, 10), (0, 0), pivot: (0, 0)), Img(null)], active: false)]),
            Obj("Chart Peak", [Rect((-300, -448), (300, 44)), Lab("", 30, Muted, 3)]),
            Obj("Chart First", [Rect((-420, -748), (80, 40)), Lab("1", 30, Muted, 3)]),
            Obj("Chart Axis", [Rect((0, -748), (500, 40)), Lab("", 30, Muted, 4), Loc("summary.chart.minutes")]),
            Obj("Chart Last", [Rect((420, -748), (80, 40)), Lab("", 30, Muted, 5)]),
            LabelButton("Continue Button", "ui/button", (0, -845), (520, 110), "summary.continue", 54),
        ]),
    ]));

    /// <summary>The table's row template: colour swatch, icon, name, level, damage, share and damage per second.</summary>
    private static JsonObject Row() => Obj("Row", [Rect((0, 0), (900, 68), (0.5, 1), pivot: (0.5, 1))],
    [
        Obj("Swatch", [Rect((-438, 0), (16, 56)), Img(null)]),
        Obj("Icon", [Rect((-386, 0), (60, 60)), Img("icon/star", aspect: true)]),
        Column("Name", -190, 300, align: 3, size: 32),
        Column("Level", 30, 100), Column("Damage", 160, 150), Column("Share", 295, 110, color: Spirit), Column("Dps", 405, 100),
    ], active: false);

    /// <summary>A labelled value: the label from the left edge, the value to the right one.</summary>
    private static JsonObject Fact(string name, string key, int y, int x = 0, int width = 900)
    {
        // These are the row's edges in panel coordinates, drawn in by 10. For x = -225 and width
        // 450 they come to -440 and -10; for the default full row, -440 and 440. Dividing by 2.0
        // keeps the half when a width is odd.
        double left = x - (width / 2.0) + 10, right = x + (width / 2.0) - 10;
        // Children are placed from the row's centre, so x is taken off again, and half the child's
        // width moves from its edge to its centre. With x = -225 the label's centre is -440 + 225
        // + 200 = -15, which puts its left edge at -215, 10 inside the row. A full row gives -240
        // and 180, the numbers written out by hand for Killed By. Rows are 56 high and the callers
        // step y by 58.
        return Obj(name, [Rect((x, y), (width, 56))],
        [
            Obj("Label", [Rect((left - x + 200, 0), (400, 56)), Lab("", 36, Muted, 3), Loc(key)]),
            Obj("Value", [Rect((right - x - 260, 0), (520, 56)), Lab("", 38, BoneLight, 5)]),
        ]);
    }
}
