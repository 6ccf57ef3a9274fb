/*
 * Builds the JSON template of the run history page, which MenuGenerator writes to Path. The
 * behaviour on the root finds its button, row template and labels by slash-separated object paths,
 * so a name given to Obj, Text or Column and the matching Ref string have to change together.
 * Header cells and row cells are separate Column calls that repeat the same positions and widths,
 * and that repetition lines them up.
 */
using System.Text.Json.Nodes;
using static Marrowvale.ContentTools.Menus.UiNodes;
using static Marrowvale.ContentTools.Menus.UiParts;

namespace Marrowvale.ContentTools.Menus;

/// <summary>The history page: one row per past run, each opening that run's summary.</summary>
internal static class RunHistoryLayout
{
    /// <summary>
    /// MainMenuScene names this template without the content/ prefix and the .json ending, so
    /// moving it means changing both places.
    /// </summary>
    public const string Path = "content/templates/ui/menus/RunHistoryWindow.json";

    private const string W = "RunHistoryWindow/";

    /// <summary>
    /// The canvas starts disabled and the sample row inactive. The row hangs from the top edge of
    /// Rows through its anchor and pivot, so y = 0 is the first slot. Rows are 58 high at a step of
    /// 64, which leaves a gap of 6, and the 1280 high area holds 1280 / 64 = 20 of them.
    /// </summary>
    public static JsonObject Build() => Template(Obj("RunHistoryWindow",
    [
        .. CanvasComponents(2, false),
        new JsonObject
        {
            ["$type"] = "RunHistoryWindowBehavior",
            ["backButton"] = Ref(W + "Back Button"),
            ["rowTemplate"] = Ref(W + "Rows/Row"),
            ["rowsParent"] = Ref(W + "Rows"),
            ["rowHeight"] = 64,
            ["emptyLabel"] = Ref(W + "Empty"),
            ["stagesDatabase"] = Asset("data/stages/StagesDatabase"),
        },
    ],
    [
        Backdrop(),
        Text("Title", "summary.history.title", (0, -130), (900, 120), 84, Gold, anchor: (0.5, 1)),
        Divider((0, -210), 760, (0.5, 1)),
        // The columns' boxes do not overlap, so a header grown by the text size shrinks to its own box, not into the next.
        Obj("Header", [Rect((0, -270), (960, 50), (0.5, 1))],
        [
            Column("Stage", -290, 340, align: 3, color: Muted, size: 30, key: "summary.history.stage"),
            Column("Outcome", -20, 190, color: Muted, size: 30, key: "summary.history.outcome"),
            Column("Time", 140, 120, color: Muted, size: 30, key: "summary.history.time"),
            Column("Kills", 280, 130, color: Muted, size: 30, key: "summary.history.kills"),
            Column("Level", 410, 100, color: Muted, size: 30, key: "summary.history.level"),
        ]),
        Obj("Rows", [Rect((0, -310), (960, 1280), (0.5, 1), pivot: (0.5, 1))],
        [
            Obj("Row", [Rect((0, 0), (960, 58), (0.5, 1), pivot: (0.5, 1)), Img("ui/panel_dark", sliced: true, raycast: true), new JsonObject { ["$type"] = "Button" }],
            [
                Column("Stage", -290, 340, align: 3, size: 34), Column("Outcome", -20, 190, color: Spirit, size: 32),
                Column("Time", 140, 120, size: 34), Column("Kills", 280, 130, size: 34), Column("Level", 410, 100, size: 34),
            ], active: false),
        ]),
        Text("Empty", "summary.history.empty", (0, 100), (900, 100), 52, Muted),
        BackButton(),
    ]));
}
