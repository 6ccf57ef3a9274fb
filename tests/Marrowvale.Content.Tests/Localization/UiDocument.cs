/*
 * Builds node trees from the JSON of templates and scenes, for tests that inspect labels. All
 * picks Template or Scene by the shape of the file; both use Build, which calls Template again for
 * nested instances, and then TagLabels, which writes keys onto the labels. Built templates are
 * cached, and callers get clones because they go on to rename, merge and tag the nodes. Tagging
 * must follow building, since references are looked up in the finished tree.
 */
using System.Text.Json.Nodes;

namespace Marrowvale.Content.Tests.Localization;

/// <summary>
/// A template or scene read as the content loader builds it: template instances expanded (an instance's components
/// override the template root's of the same type, its children come after the template's), and every label tagged
/// with the localisation keys it can show: its own <c>LocalizedLabel</c> key, or the key family of the behaviour field
/// that points at it.
/// </summary>
internal sealed class UiDocument
{
    /// <summary>Label fields that code fills from a localisation key, with the key family each shows.</summary>
    private static readonly Dictionary<(string Type, string Field), string[]> CodeFilledLabels = new()
    {
        [("AbilityCardBehavior", "titleText")] = ["ability.*.title"],
        [("AbilityCardBehavior", "descriptionText")] = ["ability.*.description"],
        [("AbilityCardBehavior", "levelText")] = ["levels.level", "levels.new", "levels.evolution"],
        [("ChestAbilityBehavior", "abilityDescription")] = ["ability.*.title"],
        [("BossfightHealthbarBehavior", "bossNameLabel")] = ["boss.*.name"],
        [("LobbyWindowBehavior", "stageNumberLabel")] = ["ui.lobbyWindow.stage"],
        [("LobbyWindowBehavior", "stageLabel")] = ["stage.*.name"],
        [("CharacterItemBehavior", "titleLabel")] = ["character.*.name"],
        [("CharacterItemBehavior", "buttonText")] = ["ui.characterItem.select", "ui.characterItem.selected"],
        [("UpgradeItemBehavior", "titleLabel")] = ["upgrade.*.title"],
        [("UpgradeItemBehavior", "levelLabel")] = ["ui.upgradeItem.level", "ui.upgradeItem.maxLevel"],
        [("UpgradeItemBehavior", "_textDescription")] = ["upgrade.*.description"],
        [("PerkItemBehavior", "_titleLabel")] = ["perk.*.title"],
        [("PerkItemBehavior", "_textDescription")] = ["perk.*.description"],
        [("SettingsWindowBehavior", "_currentLanguageLabel")] = ["ui.language.*"],
    };

    /// <summary>
    /// Built and tagged template roots by content path without extension. The stored nodes must not
    /// be changed, so Template hands out clones only.
    /// </summary>
    private static readonly Dictionary<string, Node> Templates = [];

    private UiDocument(string path, Node root)
    {
        Path = path;
        Root = root;
    }

    public string Path { get; }

    public Node Root { get; }

    /// <summary>Every template and scene under the content folder.</summary>
    public static IEnumerable<UiDocument> All()
    {
        foreach (var folder in new[] { "templates", "scenes" })
        {
            var root = System.IO.Path.Combine(ContentRoot.Content, folder);
            foreach (var file in Directory.GetFiles(root, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                // Gives the form in which $template references name a template, such as
                // templates/ui/Card, so both share one cache entry. A file that is neither a
                // template nor holds an objects array is passed over.
                var path = System.IO.Path.GetRelativePath(ContentRoot.Content, file).Replace('\\', '/')[..^".json".Length];
                var json = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
                if (json["$type"]?.GetValue<string>() == "Template") yield return new UiDocument(path, Template(path));
                else if (json["objects"] is JsonArray objects) yield return new UiDocument(path, Scene(objects));
            }
        }
    }

    private static Node Scene(JsonArray objects)
    {
        var root = new Node("", []);
        var built = objects.Select(o => Build(o!.AsObject())).ToList();
        root.Children.AddRange(built);
        // Each top-level object is its own root for references, so a behaviour finds labels only
        // within its own object tree.
        foreach (var node in built) TagLabels(node, node);
        return root;
    }

    private static Node Template(string path)
    {
        lock (Templates)
        {
            if (Templates.TryGetValue(path, out var cached)) return cached.Clone();
        }
        var file = System.IO.Path.Combine(ContentRoot.Content, path + ".json");
        var root = Build(JsonNode.Parse(File.ReadAllText(file))!["root"]!.AsObject());
        // Tagged before caching, while this is still the template's own root: path references
        // start with that root's name and would not resolve once an instance is renamed or nested
        // in another tree.
        TagLabels(root, root);
        // The lock is not held while building, so two threads may build the same template; the
        // later one replaces an equal tree.
        lock (Templates) Templates[path] = root;
        return root.Clone();
    }

    private static Node Build(JsonObject entry)
    {
        Node node;
        if (entry["$template"] is { } template)
        {
            node = Template(template.GetValue<string>());
            if (entry["name"] is { } name) node.Name = name.GetValue<string>();
            foreach (var component in Components(entry))
            {
                var type = (string)component["$type"]!;
                if (node.Components.FirstOrDefault(c => (string)c["$type"]! == type) is { } existing)
                {
                    // Merges field by field: a template label with fontSize 36 and wrap true,
                    // overridden by fontSize 24, keeps wrap. Arrays and objects are replaced
                    // whole. The value is cloned because a JsonNode can have only one parent.
                    foreach (var (field, value) in component) existing[field] = value?.DeepClone();
                }
                else
                {
                    node.Components.Add(component);
                }
            }
        }
        else
        {
            node = new Node((string?)entry["name"] ?? "SceneObject", Components(entry).ToList());
        }

        // Applies to instances and plain nodes alike. An instance without its own $id or active
        // keeps the values cloned from the template root.
        if (entry["$id"] is { } id) node.Id = id.GetValue<string>();
        if (entry["active"] is { } active) node.Active = active.GetValue<bool>();
        if (entry["children"] is JsonArray children) node.Children.AddRange(children.Select(c => Build(c!.AsObject())));
        return node;
    }

    /// <summary>
    /// The copies have no parent, so Build can attach them to a node or change them without
    /// touching the parsed document. An entry without components gives an empty sequence.
    /// </summary>
    private static IEnumerable<JsonObject> Components(JsonObject entry) =>
        entry["components"] is JsonArray list ? list.Select(c => c!.DeepClone().AsObject()) : [];

    /// <summary>Marks the labels that <paramref name="node"/>'s behaviours fill, looking references up from <paramref name="root"/>.</summary>
    private static void TagLabels(Node node, Node root)
    {
        foreach (var component in node.Components)
        {
            var type = (string)component["$type"]!;
            if (type == "LocalizedLabel" && component["localizationKey"] is { } key) node.Keys.Add(key.GetValue<string>());
            foreach (var (field, value) in component)
            {
                // Tags the label only if the type and field are in the table, the value is a $ref
                // and the reference resolves; otherwise the field is skipped silently.
                if (CodeFilledLabels.TryGetValue((type, field), out var keys) && value?["$ref"] is { } target
                    && Find(root, target.GetValue<string>()) is { } label)
                {
                    // Template content is tagged again as part of the enclosing document; Except
                    // keeps a key family from being added twice.
                    label.Keys.AddRange(keys.Except(label.Keys));
                }
            }
        }

        foreach (var child in node.Children) TagLabels(child, root);
    }

    /// <summary>A reference: "@id", or a path of names from the document's root ("Root/Child/Label").</summary>
    private static Node? Find(Node root, string reference)
    {
        if (reference.StartsWith('@')) return root.Descendants().FirstOrDefault(n => n.Id == reference[1..]);
        var names = reference.Split('/');
        // A path must start with the root's own name. For "Root/Child/Label" the walk then goes
        // down one child per name, taking the first sibling that matches, and gives null as soon
        // as a name is not found.
        if (names[0] != root.Name) return null;
        var node = root;
        foreach (var name in names.Skip(1))
        {
            node = node.Children.FirstOrDefault(c => c.Name == name);
            if (node is null) return null;
        }

        return node;
    }

    /// <summary>
    /// A mutable tree node whose lists are filled in by Build and TagLabels. Components holds raw
    /// JSON, so tests read settings by field name.
    /// </summary>
    internal sealed class Node(string name, List<JsonObject> components)
    {
        public string Name { get; set; } = name;

        public string? Id { get; set; }

        public bool Active { get; set; } = true;

        public List<JsonObject> Components { get; } = components;

        public List<Node> Children { get; } = [];

        /// <summary>
        /// Literal keys or patterns with *, where * stands for one key segment. An empty list means
        /// that the node is not known to show localised text.
        /// </summary>
        public List<string> Keys { get; } = [];

        public JsonObject? Component(string type) => Components.FirstOrDefault(c => (string)c["$type"]! == type);

        /// <summary>
        /// Runs depth first, with a child ahead of its own descendants. The node itself is not
        /// included.
        /// </summary>
        public IEnumerable<Node> Descendants() => Children.SelectMany(c => c.Descendants().Prepend(c));

        /// <summary>
        /// Copies the whole subtree, including the component JSON and the keys already tagged, so
        /// changes to the copy cannot reach the cached template.
        /// </summary>
        public Node Clone()
        {
            var copy = new Node(Name, Components.Select(c => c.DeepClone().AsObject()).ToList()) { Id = Id, Active = Active };
            copy.Keys.AddRange(Keys);
            copy.Children.AddRange(Children.Select(c => c.Clone()));
            return copy;
        }
    }
}
