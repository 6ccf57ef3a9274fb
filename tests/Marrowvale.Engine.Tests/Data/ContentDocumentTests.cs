/*
 * Tests how JSON documents become data assets, templates and scenes, and how data assets are
 * written back. Each test writes files into a temporary content root, loads them through one
 * Content bound to a World, and compares both the resulting objects and the captured log. The log
 * matters as much as the objects: a clean load must leave it empty, and a faulty one must name the
 * file, the object and the field while the rest still loads. The constructor registers the types
 * that a $type may name, so names left out of it serve as the unknown ones.
 */
using System.Numerics;
using Marrowvale.Engine.Data;

namespace Marrowvale.Engine.Tests.Data;

public sealed class ContentDocumentTests : IDisposable
{
    /// <summary>
    /// The speed of 9 marks a Mover as coming from this template wherever a later test finds it.
    /// </summary>
    private const string Bullet = """{"$type":"Template","root":{"name":"Bullet","components":[{"$type":"Mover","speed":9}]}}""";

    private readonly ContentFolder _folder = new();
    private readonly World _world = new();
    private readonly CaptureLogSink _log;
    private readonly Content _content;

    public ContentDocumentTests()
    {
        // Capture starts before the Content exists, so the log assertions cover everything it
        // reports.
        _log = _world.Logger.Capture();
        _content = new Content(_folder.Root, _world);
        _content.Types.Add<StageInfo>();
        _content.Types.Add<StageCatalog>();
        _content.Types.Add<Mover>();
        _content.Types.Add<Gun>();
        _content.Types.Add<Holder>();
        _content.Types.Add<Fussy>();
        _content.Types.Add<WavePlan>();
        _content.Types.Add<Burst>();
        _content.Types.Add<Ring>();
        _content.Types.Add<BadgeBook>();
    }

    public void Dispose()
    {
        _world.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Data_assets_read_their_fields_and_share_the_assets_they_refer_to_even_round_a_cycle()
    {
        // inner gives only y, so x must keep its default of 4; kind is written as the number 6 and
        // read as Kind.Fire.
        _folder.Write("data/stage1.json", """
            {"$type":"StageInfo","displayName":"Forest","enemyHP":1.5,"kind":6,"next":{"$asset":"data/stage2"},
             "waves":[1,2,3],"inner":{"y":9}}
            """);
        _folder.Write("data/stage2.json", """{"$type":"StageInfo","displayName":"Cave","next":{"$asset":"data/stage1"}}""");
        // The second reference has a leading slash and must still lead to the same object as
        // data/stage2.
        _folder.Write("data/catalog.json", """{"$type":"StageCatalog","stages":[{"$asset":"data/stage1"},{"$asset":"/data/stage2"}]}""");

        var catalog = _content.Load<StageCatalog>("data/catalog")!;

        var (first, second) = (catalog.stages[0], catalog.stages[1]);
        Assert.Equal(("Forest", 1.5f, Kind.Fire), (first.displayName, first.enemyHP, first.kind));
        Assert.Equal([1, 2, 3], first.waves);
        Assert.Equal((4, 9), (first.inner.x, first.inner.y));
        // stage1 and stage2 point at each other, so the loader has to hand out the object being
        // read rather than start loading it again.
        Assert.Same(second, first.next);
        Assert.Same(first, second.next);
        Assert.Same(first, _content.Load<DataAsset>("data/stage1"));
        // One LoadedCalls shows that being reached from the catalog, from the cycle and by a
        // direct load still runs the loaded hook once.
        Assert.Equal(("stage1", "data/stage1", 1), (first.Name, first.ContentPath, first.LoadedCalls));
        // stage2 gives no enemyHP, so the class default of 1 stays.
        Assert.Equal(1f, second.enemyHP);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_data_asset_written_as_a_document_loads_back_the_same()
    {
        _folder.Write("data/stage2.json", """{"$type":"StageInfo","displayName":"Cave"}""");
        var cave = _content.Load<StageInfo>("data/stage2")!;
        var forest = new StageInfo { displayName = "Forest", enemyHP = 0.1f, kind = Kind.Boss, next = cave, waves = [4, 5] };
        forest.inner.y = 8;

        var text = ContentDocuments.ToDocument(forest, indented: false);
        _folder.Write("data/stage1.json", text);
        var loaded = _content.Load<StageInfo>("data/stage1")!;

        // The referenced asset is written as its content path and the enum as its number; defaults
        // and nulls are written too, such as x 4 and the null prefab.
        Assert.Equal(
            """{"$type":"StageInfo","displayName":"Forest","enemyHP":0.1,"kind":1000,"next":{"$asset":"data/stage2"},"waves":[4,5],"inner":{"x":4,"y":8},"prefab":null}""",
            text);
        Assert.Equal((forest.displayName, forest.enemyHP, forest.kind, cave, 8), (loaded.displayName, loaded.enemyHP, loaded.kind, loaded.next, loaded.inner.y));
        Assert.Equal(text, ContentDocuments.ToDocument(loaded, indented: false));
        // The inner StageInfo was never loaded from content, so it has no path to be written as,
        // and the writer throws instead of dropping it.
        Assert.Throws<JsonRecordException>(() => ContentDocuments.ToDocument(new StageInfo { next = new StageInfo() }));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_field_of_an_abstract_type_holds_the_kind_its_type_names_and_stays_out_of_records()
    {
        _folder.Write("data/stage1.json", """{"$type":"StageInfo","displayName":"Forest"}""");
        // The first shape puts $type after count, so the type must be found wherever it stands in
        // the object. The last three entries each fail in a different way: a type of the wrong
        // kind, no type, and an unregistered type.
        _folder.Write("data/plan.json", """
            {"$type":"WavePlan","title":"opening","first":{"$type":"Ring","count":3},
             "shapes":[{"count":4,"$type":"Burst","spread":0.5,"stage":{"$asset":"data/stage1"}},{"$type":"Ring"},
                       {"$type":"StageInfo"},{"count":9},{"$type":"Wisp"}]}
            """);

        var plan = _content.Load<WavePlan>("data/plan")!;

        var ring = Assert.IsType<Ring>(plan.first);
        // count comes from the document, while rings is left out and keeps its default of 2.
        Assert.Equal((3, 2), (ring.count, ring.rings));
        // Only the first two of the five shapes are built; a failed one stays null without
        // stopping the others.
        Assert.Equal(2, plan.shapes.Count(s => s is not null));
        var burst = Assert.IsType<Burst>(plan.shapes[0]);
        Assert.Equal((4, 0.5f), (burst.count, burst.spread));
        Assert.Same(_content.Load<StageInfo>("data/stage1"), burst.stage);
        Assert.Equal([
            "[Content] data/plan.json: plan field \"shapes[2]\": \"StageInfo\" is not a WaveShape kind",
            "[Content] data/plan.json: plan field \"shapes[3]\": an object here needs a \"$type\" naming a WaveShape kind",
            "[Content] data/plan.json: plan field \"shapes[4]\": unknown type \"Wisp\" (not registered with the content types)",
        ], _log.Lines);

        // Plain records skip the abstract-typed fields, whereas the document writer below keeps
        // them and adds a $type to each.
        Assert.Equal("{\"title\":\"opening\"}", JsonRecord.ToJson(plan));
        var written = ContentDocuments.ToDocument(new WavePlan { first = new Ring { rings = 5 }, shapes = [new Burst { spread = 1 }] }, indented: false);
        Assert.Equal("""{"$type":"WavePlan","title":"","first":{"$type":"Ring","count":1,"rings":5},"shapes":[{"$type":"Burst","count":1,"spread":1,"stage":null}]}""", written);
    }

    [Fact]
    public void Every_problem_of_a_data_asset_names_the_file_the_object_and_the_field()
    {
        // Unknown names, an asset that does not exist and an object reference in a data asset sit
        // among good fields, so the test can show that each fault costs only its own field.
        _folder.Write("data/bad.json", """
            {"$type":"StageInfo","displayName":"X","speeed":3,"next":{"$asset":"data/nothing"},
             "inner":{"x":1,"q":2},"prefab":{"$ref":"Player"},"waves":[1]}
            """);

        var bad = _content.Load<StageInfo>("data/bad")!;

        Assert.Equal(("X", 1), (bad.displayName, bad.inner.x));
        Assert.Equal([1], bad.waves);
        Assert.Null(bad.next);
        // A name the class does not have is a warning, while a reference that cannot be resolved
        // is an error and leaves the field null.
        Assert.Contains("[Content] data/bad.json: bad field \"speeed\": unknown field (StageInfo has no serialized field \"speeed\")", _log.LinesOf(LogLevel.Warning));
        Assert.Contains("[Content] data/bad.json: bad field \"inner.q\": unknown field (Inner has no serialized field \"q\")", _log.LinesOf(LogLevel.Warning));
        Assert.Contains("[Content] data/bad.json: bad field \"next\": unresolved asset reference \"data/nothing\" (a StageInfo was expected)", _log.LinesOf(LogLevel.Error));
        Assert.Contains(_log.LinesOf(LogLevel.Error), l => l.StartsWith("[Content] data/bad.json: bad field \"prefab\": unresolved reference \"Player\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Positions count from 1 and point at the value, not the field name: on the second line a
    /// space, the nine characters of "enemyHP" with its quotes and a colon put "high" at column 12.
    /// Unlike an unknown field, a value of the wrong kind makes the whole data asset fail to load.
    /// </summary>
    [Theory]
    [InlineData("""{"$type":"Nope"}""", "data/doc.json: doc: unknown type \"Nope\"")]
    [InlineData("""{"displayName":"no type"}""", "data/doc.json: a data asset document needs a \"$type\"")]
    [InlineData("""{"$type":"Mover"}""", "data/doc.json: doc: \"Mover\" is not a data asset type")]
    [InlineData("""{"$type":"StageInfo",""" + "\n" + """ "enemyHP":"high"}""", "data/doc.json: Expected a number for a float, found a string at field 'enemyHP' (line 2, column 12)")]
    [InlineData("""{"$type":"StageInfo",""" + "\n" + """ "waves":[1,}""", "data/doc.json: Malformed JSON")]
    public void A_document_that_cannot_be_read_is_null_with_an_error_naming_the_file(string json, string expected)
    {
        _folder.Write("data/doc.json", json);

        Assert.Null(_content.Load<DataAsset>("data/doc"));

        Assert.Contains(_log.LinesOf(LogLevel.Error), l => l.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_field_of_an_immutable_asset_class_is_a_reference_to_a_part_of_its_container()
    {
        // Claiming sprites/ lets this loader take the .json file, whose text here is a
        // comma-separated list and not JSON.
        _content.AddLoader<Album>(".json", file => new Album(file.ReadAllText().Split(',')), claims: p => p.StartsWith("sprites/", StringComparison.Ordinal));
        _folder.Write("sprites/atlas.json", "icon/gold,icon/gem");
        // The part after # names something inside the container and may itself hold a slash, as
        // icon/gold does.
        _folder.Write("data/badges.json", """{"$type":"BadgeBook","badges":[{"id":"gold","icon":{"$asset":"sprites/atlas#icon/gold"}},{"id":"none","icon":null}]}""");

        var book = _content.Load<BadgeBook>("data/badges")!;

        Assert.Equal("icon/gold", book.badges[0].icon?.Name);
        // The field must hold the container's own Picture, the same object that a direct load of
        // the path gives.
        Assert.Same(book.badges[0].icon, _content.Load<Picture>("sprites/atlas#icon/gold"));
        Assert.Null(book.badges[1].icon);
        Assert.Empty(_log.Lines);
        // A plain record leaves out the icon reference and keeps only the id.
        Assert.Equal("{\"id\":\"gold\"}", JsonRecord.ToJson(book.badges[0]));
    }

    [Fact]
    public void A_reference_given_to_a_field_stored_inline_is_an_error_not_an_empty_object()
    {
        // inner is stored as part of its holder, so it has no asset to point at. The field after
        // it checks that reading goes on past the error.
        _folder.Write("data/holder.json", """{"$type":"Holder","inner":{"$asset":"data/x"},"after":1}""");

        var holder = _content.Load<Holder>("data/holder")!;

        Assert.Null(holder.inner);
        Assert.Equal(1, holder.after);
        Assert.Equal(["[Content] data/holder.json: holder field \"inner\": Inner is not an asset type (it does not implement IContentAsset), so this field cannot hold a reference"], _log.Lines);
    }

    [Fact]
    public void Templates_build_hierarchy_components_fields_and_references_inside_and_outside_the_document()
    {
        _folder.Write("data/stage1.json", """{"$type":"StageInfo","displayName":"Forest"}""");
        _folder.Write("templates/bullet.json", Bullet);
        _folder.Write("templates/player.json", """
            {"$type":"Template","root":{"name":"Player","layer":3,"position":[1,2],"rotation":90,"scale":{"x":2,"y":2},
              "components":[
                {"$type":"Gun","bulletPrefab":{"$asset":"templates/bullet"},"muzzle":{"$ref":"Player/Body/Muzzle"}},
                {"$type":"Mover","$id":"main","speed":3,"buddy":{"$ref":"@side"},"target":{"$ref":"Player/Body"},
                 "anchor":{"$ref":"Player/Body/Muzzle"},"stage":{"$asset":"data/stage1"},
                 "group":[{"$ref":"Player/Body"},{"$ref":"@main"}]}],
              "children":[{"name":"Body","active":false,"components":[{"$type":"Mover","$id":"side","$enabled":false}],
                           "children":[{"name":"Muzzle","position":{"y":0.5}}]},
                          {"$template":"templates/bullet","name":"Spare","components":[{"$type":"Gun","muzzle":{"$ref":"Body/Muzzle"}}]}]}}
            """);

        var template = _content.Load<Template>("templates/player")!;

        var root = template.Root;
        var body = root.Transform.GetChild(0).SceneObject;
        var muzzle = body.Transform.GetChild(0).SceneObject;
        var gun = root.GetComponent<Gun>()!;
        var main = root.GetComponent<Mover>()!;
        var side = body.GetComponent<Mover>()!;
        // Only x and y are given, so z keeps 0 for the position and 1 for the scale.
        Assert.Equal((3, new Vector3(1, 2, 0), 90f, new Vector3(2, 2, 1)),
            (root.Layer, root.Transform.LocalPosition, root.Transform.LocalRotation, root.Transform.LocalScale));
        Assert.Equal(("Body", false, false, new Vector3(0, 0.5f, 0)), (body.Name, body.ActiveSelf, side.Enabled, muzzle.Transform.LocalPosition));
        // The field is typed as a component, so the template reference yields the Mover on that
        // template, not the Template itself.
        Assert.Same(_content.Load<Template>("templates/bullet")!.GetComponent<Mover>(), gun.bulletPrefab);
        Assert.Equal(9f, gun.bulletPrefab!.speed);
        Assert.Same(muzzle, gun.muzzle);
        // The field's type decides what a path yields: Player/Body gives the object for target but
        // its Mover in group, and the Muzzle path gives a Transform for anchor.
        Assert.Equal((3f, side, body, muzzle.Transform), (main.speed, main.buddy, main.target, main.anchor));
        Assert.Equal([side, main], main.group);
        Assert.Equal((-1f, -1f), (main.SpeedAtCreate, side.SpeedAtCreate)); // a template runs no hooks
        Assert.Same(_content.Load<StageInfo>("data/stage1"), main.stage);
        var spare = root.Transform.GetChild(1).SceneObject;
        Assert.Equal(("Spare", 9f, muzzle), (spare.Name, spare.GetComponent<Mover>()!.speed, spare.GetComponent<Gun>()!.muzzle));
        Assert.Empty(_log.Lines);

        var clone = _world.Instantiate(template);
        var cloneMain = clone.GetComponent<Mover>()!;
        // References inside the hierarchy must move to the clone's own objects, while the stage
        // asset stays shared with the template.
        Assert.Same(clone.Transform.GetChild(0).SceneObject.GetComponent<Mover>(), cloneMain.buddy);
        Assert.Same(main.stage, cloneMain.stage);
        // The hook in the clone sees 3, so the fields are copied before it runs.
        Assert.Equal(3f, cloneMain.SpeedAtCreate);
    }

    [Fact]
    public void Templates_load_all_by_folder_and_an_unnamed_root_takes_the_file_name()
    {
        // The root has no name, so the template takes P_GameEvents from its file.
        _folder.Write("DontDestroyOnLoad/P_GameEvents.json", """{"$type":"Template","root":{"active":false}}""");
        _folder.Write("DontDestroyOnLoad/P_GlobalMessage.json", """{"$type":"Template","root":{"name":"Banner"}}""");
        // A data asset in the same folder is not a Template, and LoadAll must pass over it without
        // logging.
        _folder.Write("DontDestroyOnLoad/settings.json", """{"$type":"StageInfo"}""");

        var templates = _content.LoadAll<Template>("DontDestroyOnLoad");

        Assert.Equal([("P_GameEvents", false), ("Banner", true)], templates.Select(t => (t.Name, t.Root.ActiveSelf)));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Template_problems_name_the_file_the_object_and_the_field_and_the_rest_still_loads()
    {
        // The root carries one fault per component, and Body a Mover whose three references fail
        // or are ambiguous. The two children called Twin make a path that matches more than one
        // object.
        _folder.Write("templates/broken.json", """
            {"$type":"Template","root":{"name":"Player","colour":"red",
              "components":[{"$type":"Ghost"},{"$type":"StageInfo"},{"$type":"Mover","speed":"fast"},{"$type":"Fussy"},
                            {"$type":"Gun","$enabeld":false}],
              "children":[{"name":"Body","components":[{"$type":"Mover","speed":2,"buddy":{"$ref":"Player/Legs"},
                "stage":{"$asset":"data/none"},"target":{"$ref":"@nobody"},"anchor":{"$ref":"Twin"}}]},
                {"name":"Twin"},{"name":"Twin"}]}}
            """);

        var template = _content.Load<Template>("templates/broken")!;

        var errors = _log.LinesOf(LogLevel.Error);
        Assert.Contains("[Content] templates/broken.json: Player component 0: unknown type \"Ghost\" (not registered with the content types)", errors);
        Assert.Contains("[Content] templates/broken.json: Player component 1: \"StageInfo\" is not a component type", errors);
        // The components start on the second line of the text, which is the line the error must
        // name.
        Assert.Contains(errors, l => l.StartsWith("[Content] templates/broken.json: Player:Mover: Expected a number for a float, found a string at field 'speed' (line 2", StringComparison.Ordinal));
        Assert.Contains("[Content] templates/broken.json: Player/Body:Mover field \"buddy\": unresolved reference \"Player/Legs\": no object at that path in this document", errors);
        Assert.Contains("[Content] templates/broken.json: Player/Body:Mover field \"stage\": unresolved asset reference \"data/none\" (a StageInfo was expected)", errors);
        Assert.Contains("[Content] templates/broken.json: Player/Body:Mover field \"target\": unresolved reference \"@nobody\": no object or component has \"$id\":\"nobody\"", errors);
        // An exception thrown while adding a component becomes a log line with its type and
        // message, and the load carries on.
        Assert.Contains("[Content] templates/broken.json: Player component 3: could not add a Fussy: InvalidOperationException: no fuss allowed", errors);
        Assert.Contains("[Content] templates/broken.json: Player: unknown property \"colour\" of an object entry", _log.LinesOf(LogLevel.Warning));
        Assert.Contains("[Content] templates/broken.json: Player:Gun field \"$enabeld\": unknown field (Gun has no serialized field \"$enabeld\")", _log.LinesOf(LogLevel.Warning));
        Assert.Contains("[Content] templates/broken.json: Player/Body:Mover field \"anchor\": ambiguous reference \"Twin\": 2 objects there are called \"Twin\"; the first is used (give the one meant a \"$id\")", _log.LinesOf(LogLevel.Warning));
        var body = template.Root.Transform.GetChild(0).SceneObject.GetComponent<Mover>()!;
        // Child 0 is Body, so child 1 is the first Twin, the one the ambiguous reference settles
        // on. The speed of 2 survives the failed references beside it.
        Assert.Equal((2f, template.Root.Transform.GetChild(1)), (body.speed, body.anchor));
    }

    [Fact]
    public void A_scene_document_builds_its_objects_with_fields_set_before_any_hook_runs()
    {
        _folder.Write("templates/bullet.json", Bullet);
        // Hero refers to Enemy, which comes last in the list, so every object must exist before
        // references are filled in. Fast names a Mover that its template already has, and a Gun
        // that it does not.
        _folder.Write("scenes/Arena.json", """
            {"$type":"Scene","objects":[
              {"name":"Hero","components":[{"$type":"Mover","speed":5,"buddy":{"$ref":"Enemy"}}]},
              {"$template":"templates/bullet","name":"Shot","position":[3,0]},
              {"$template":"templates/bullet","name":"Fast","components":[{"$type":"Mover","buddy":{"$ref":"Hero"}},{"$type":"Gun"}]},
              {"name":"Enemy","components":[{"$type":"Mover"}]}]}
            """);
        // From here the world's scene loading finds a scene by its bare name, so "Arena" is read
        // from scenes/Arena.json.
        _content.Documents.UseForScenes(_world);

        var scene = _world.Scenes.Load("Arena")!;

        Assert.Equal(["Hero", "Shot", "Fast", "Enemy"], scene.RootObjects.Select(o => o.Name));
        var hero = scene.RootObjects[0].GetComponent<Mover>()!;
        // The hook saw 5 rather than a default, which shows that fields are set before it runs.
        Assert.Equal(5f, hero.SpeedAtCreate);
        Assert.Same(scene.RootObjects[3].GetComponent<Mover>(), hero.buddy);
        var fast = scene.RootObjects[2];
        // The Mover entry is laid over the template's component instead of adding a second: there
        // is one Mover, its speed is still 9, and its buddy is set.
        Assert.Equal((1, 9f, hero), (fast.GetComponents<Mover>().Length, fast.GetComponent<Mover>()!.speed, fast.GetComponent<Mover>()!.buddy));
        Assert.NotNull(fast.GetComponent<Gun>());
        // Setting the buddy on Fast must not write through to the shared template.
        Assert.Null(_content.Load<Template>("templates/bullet")!.GetComponent<Mover>()!.buddy);
        var shot = scene.RootObjects[1];
        Assert.Equal((9f, new Vector3(3, 0, 0)), (shot.GetComponent<Mover>()!.SpeedAtCreate, shot.Transform.LocalPosition));
        Assert.Empty(_log.Lines);
        // No document carries this name, so the world must be told that it cannot be built.
        Assert.False(_world.Scenes.CanBuild("Elsewhere"));
    }

    [Fact]
    public void Other_document_kinds_read_fields_with_references_through_the_same_rules()
    {
        _folder.Write("data/stage1.json", """{"$type":"StageInfo","displayName":"Forest"}""");
        // The $type inside fields is not a registered name, yet the log shows no complaint, since
        // the caller has already chosen the target object.
        var bytes = System.Text.Encoding.UTF8.GetBytes("""
            {"kind":"clip","fields":{"$type":"X","displayName":"boss","next":{"$asset":"data/stage1"},"enemyHP":"lots"}}
            """);
        _content.AddLoader<StageInfo>(".clip", file =>
        {
            using var document = System.Text.Json.JsonDocument.Parse(bytes);
            var target = new StageInfo();
            // The full bytes go along with the element so that an error can be placed in the whole
            // text: "lots" is at column 101 counted from the start of the line, not from the
            // fields object.
            ContentDocuments.ReadFields(file, document.RootElement.GetProperty("fields"), target, "clips[0]", bytes);
            return target;
        });
        // The loader parses the bytes above and ignores the file's text; the file only has to
        // exist for the path to be found.
        _folder.Write("timelines/boss.clip", "");

        var read = _content.Load<StageInfo>("timelines/boss")!;

        Assert.Equal("boss", read.displayName);
        Assert.Same(_content.Load<StageInfo>("data/stage1"), read.next);
        // The wrong value is reported under the label passed in, clips[0], and the fields before
        // it keep what they read.
        Assert.Equal(["[Content] timelines/boss.clip: clips[0]: Expected a number for a float, found a string at field 'enemyHP' (line 1, column 101)"], _log.Lines);
    }
}
