using System.Text.Json.Nodes;
using Marrowvale.ContentTools.Sprites.Procedural;
using static Marrowvale.ContentTools.Menus.UiNodes;

namespace Marrowvale.ContentTools.Menus;

/// <summary>
/// The main menu scene: its "Game Controller" object is written by hand and kept as it is; the menu screen holding
/// every window is laid out here.
/// </summary>
internal static class MainMenuScene
{
    public const string Path = "content/scenes/Main Menu.json";

    private const string M = "Main Menu Screen/";

    /// <summary>The committed scene with its menu screen laid out afresh.</summary>
    public static JsonObject Build(string committedScene)
    {
        var scene = JsonNode.Parse(committedScene)?.AsObject() ?? throw new Sprites.ContentSourceException($"{Path} is empty");
        var objects = scene["objects"]!.AsArray();
        var controllers = objects.Where(o => o?["name"]?.GetValue<string>() == "Game Controller").ToList();
        objects.Clear();
        foreach (var controller in controllers) objects.Add(controller);
        objects.Add(Screen());
        return scene;
    }

    private static JsonObject Screen() => Obj("Main Menu Screen",
    [
        .. CanvasComponents(0),
        new JsonObject
        {
            ["$type"] = "MainMenuScreenBehavior",
            ["lobbyWindow"] = Ref(M + "Lobby Window"),
            ["upgradesWindow"] = Ref(M + "Upgrades Window"),
            ["settingsWindow"] = Ref(M + "Settings Window"),
            ["charactersWindow"] = Ref(M + "Characters Window"),
            ["cheatWindow"] = Ref(M + "Cheat Window"),
            ["historyWindow"] = Ref(M + "History Window"),
            ["summaryWindow"] = Ref(M + "Run Summary"),
            ["historyButton"] = Ref(M + "Lobby Window/History Button"),
        },
    ],
    [
        // One opaque quad: the darkening tint once laid over it and the lobby's glow are folded in, so the screen is
        // not filled twice.
        Backdrop(),
        Window("templates/ui/menus/LobbyWindow", "Lobby Window"),
        Window("templates/ui/menus/CharactersWindow", "Characters Window"),
        Window("templates/ui/menus/UpgradesWindow", "Upgrades Window"),
        Window("templates/ui/menus/SettingsWindow", "Settings Window"),
        Window("templates/ui/CheatWindow", "Cheat Window"),
        Window("templates/ui/menus/RunHistoryWindow", "History Window"),
        Window("templates/ui/RunSummary", "Run Summary"),
    ]);

    private static JsonObject Window(string template, string name) => new() { ["$template"] = template, ["name"] = name };

    private static JsonObject Backdrop()
    {
        var (center, size) = MenuBackdrop.Placement();
        return Obj("Backdrop", [Rect((center.X, center.Y), (size.W, size.H)), Img(MenuBackdrop.Name)]);
    }
}
