using System.Text;
using System.Text.Json.Nodes;
using Marrowvale.ContentTools.Json;

namespace Marrowvale.ContentTools.Menus;

/// <summary>
/// Lays out the main menu's window templates, the run summary, the developer window and the menu screen of the
/// main menu scene. The layouts are code (the <c>*Layout</c> types beside this one); the JSON they write is what
/// the game loads.
/// </summary>
internal sealed class MenuGenerator : IContentGenerator
{
    public string Name => "menus";

    public IReadOnlyList<GeneratedFile> Generate(RepoPaths paths)
    {
        var scene = File.ReadAllText(paths.Resolve(MainMenuScene.Path), Encoding.UTF8);
        (string Path, JsonObject Document)[] documents =
        [
            (LobbyWindowLayout.Path, LobbyWindowLayout.Build()),
            (CharacterLayouts.ItemPath, CharacterLayouts.Item()),
            (CharacterLayouts.WindowPath, CharacterLayouts.Window()),
            (UpgradeLayouts.UpgradePath, UpgradeLayouts.Upgrade()),
            (UpgradeLayouts.PerkPath, UpgradeLayouts.Perk()),
            (UpgradeLayouts.WindowPath, UpgradeLayouts.Window()),
            (SettingsWindowLayout.Path, SettingsWindowLayout.Build()),
            (RunSummaryLayout.Path, RunSummaryLayout.Build()),
            (RunHistoryLayout.Path, RunHistoryLayout.Build()),
            (CheatWindowLayout.Path, CheatWindowLayout.Build()),
            (MainMenuScene.Path, MainMenuScene.Build(scene)),
        ];
        return documents.Select(d => new GeneratedFile(d.Path, JsonText.Write(d.Document))).ToList();
    }
}
