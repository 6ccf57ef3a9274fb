/*
 * Runs ContentCheck over a temporary content folder and checks how it sorts the files into loaded,
 * not loaded and problems. One test mixes good documents, broken ones and files with custom
 * loaders; the other points at a folder that does not exist. ContentFolder supplies the files, and
 * the World is there for the content to load into and to prove that nothing was built in it.
 */
using Marrowvale.Engine.Data;

namespace Marrowvale.Engine.Tests.Data;

public sealed class ContentCheckTests : IDisposable
{
    private readonly ContentFolder _folder = new();
    private readonly World _world = new();

    public void Dispose()
    {
        _world.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Names_every_broken_document_and_loads_the_good_ones_without_running_game_code()
    {
        _folder.Write("data/good.json", """{"$type":"StageInfo","displayName":"ok"}""");
        _folder.Write("data/typo.json", """{"$type":"StageInfo","dispayName":"oops"}""");
        _folder.Write("data/dangling.json", """{"$type":"StageInfo","next":{"$asset":"data/gone"}}""");
        _folder.Write("templates/t.json", """{"$type":"Template","root":{"name":"T","components":[{"$type":"Mover","buddy":{"$ref":"T/X"}}]}}""");
        _folder.Write("scenes/S.json", """{"$type":"Scene","objects":[{"name":"A","components":[{"$type":"Mover","stage":{"$asset":"data/good"}}]},{"$template":"templates/missing"}]}""");
        _folder.Write("sprites/atlas.json", """{"sprites":[""");
        _folder.Write("sounds.json", """{"sounds":[]}""");
        _folder.Write("words.custom", "claimed");
        _folder.Write("timelines/stage.json", """{"$type":"TimelineAsset","tracks":[]}""");
        _folder.Write("licence.txt", "free");
        var content = new Content(_folder.Root, _world);
        content.Types.Add<StageInfo>();
        content.Types.Add<Mover>();
        // The claims predicate gets the path without its extension, so words.custom is matched as
        // "words".
        content.AddLoader<string>(".custom", file => file.ReadAllText(), claims: path => path == "words");
        // This loader takes over .json files under timelines/, so stage.json is not read as a
        // document and its unregistered $type causes no problem line.
        content.AddLoader<Uri>(".json", _ => new Uri("timeline:stage"), claims: path => path.StartsWith("timelines/", StringComparison.Ordinal));

        var result = ContentCheck.Run(content);

        Assert.True(result.RootExists);
        // A bad field, reference or nested template is reported but does not stop its document
        // from counting as loaded.
        Assert.Equal(["data/dangling.json", "data/good.json", "data/typo.json", "scenes/S.json", "templates/t.json", "timelines/stage.json", "words.custom"], result.Loaded);
        Assert.Equal(["licence.txt", "sounds.json", "sprites/atlas.json"], result.NotLoaded);
        // Lines starting "[Content] No " are set aside; the rest must come in path order, one for
        // each broken document.
        Assert.Collection(result.Problems.Where(p => !p.StartsWith("[Content] No ", StringComparison.Ordinal)),
            p => Assert.StartsWith("[Content] data/dangling.json: dangling field \"next\": unresolved asset reference \"data/gone\"", p, StringComparison.Ordinal),
            p => Assert.StartsWith("[Content] data/typo.json: typo field \"dispayName\": unknown field", p, StringComparison.Ordinal),
            p => Assert.StartsWith("[Content] scenes/S.json: SceneObject: unresolved template \"templates/missing\"", p, StringComparison.Ordinal),
            p => Assert.StartsWith("[Content] sprites/atlas.json: Malformed JSON", p, StringComparison.Ordinal),
            p => Assert.StartsWith("[Content] templates/t.json: T:Mover field \"buddy\": unresolved reference \"T/X\"", p, StringComparison.Ordinal));
        // Checking a scene and a template must leave no objects behind in the live scene.
        Assert.Empty(_world.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void A_missing_root_is_reported_as_such()
    {
        var result = ContentCheck.Run(new Content(Path.Combine(_folder.Top, "absent"), _world));

        Assert.False(result.RootExists);
        Assert.Empty(result.Loaded);
    }
}
