/*
 * Turns each row of the enemy table into a template file and an animator graph file, and collects
 * one database entry per row into a single file added last. Generate parses the rows, measures the
 * uncut sprites, then joins each row with its tier and the size of its first walk frame. Template
 * builds the object tree from those three, with Asset and Ref making the links inside it. The
 * files are returned in memory, so a bad row, tier or missing sprite throws before any of them is
 * handed back.
 */
using System.Text;
using System.Text.Json.Nodes;
using Marrowvale.ContentTools.Json;
using Marrowvale.ContentTools.Sprites;

namespace Marrowvale.ContentTools.Enemies;

/// <summary>
/// Writes the ordinary enemies' templates, animator graphs and the enemies database from
/// <c>content-src/enemies/enemies.txt</c>. Health, contact damage and the gem dropped grow with the tier; the
/// collider and shadow follow the size of the enemy's whole frame as its source draws it (the atlas cuts the frame's
/// empty margins away, which must not shrink what the enemy touches).
/// </summary>
internal sealed class EnemyGenerator : IContentGenerator
{
    /// <summary>
    /// Serves both as the path below the content source folder and as the label in error messages.
    /// </summary>
    public const string SourceFile = "enemies/enemies.txt";
    public const string DatabasePath = "content/data/enemies/EnemiesDatabase.json";

    // Drop types: 10 magnet, 20 bomb, 30 food, 40 coin, with chances in percent; the gem comes first, from the tier.
    private static readonly (int Type, JsonNode Chance)[] ExtraDrops = [(40, 4), (30, 0.6), (10, 0.25), (20, 0.25)];

    public string Name => "enemies";

    public IReadOnlyList<GeneratedFile> Generate(RepoPaths paths)
    {
        var rows = EnemyTable.Parse(File.ReadAllText(Path.Combine(paths.ContentSource, SourceFile), Encoding.UTF8), SourceFile);
        // Built with cut off so that the sizes are those of whole frames, margins included;
        // trimmed sizes would shrink the colliders and shadows computed in Template.
        var sizes = SpriteGenerator.Build(Path.Combine(paths.ContentSource, "sprites"), cut: false).Sprites
            .ToDictionary(s => s.Name, s => (s.Image.Width, s.Image.Height), StringComparer.Ordinal);
        var files = new List<GeneratedFile>();
        var entries = new JsonArray();
        foreach (var row in rows)
        {
            // Throws for a tier outside 1-4, which stops the whole run.
            var tier = EnemyTier.Of(row.Tier, SourceFile);
            // The first walk frame does double duty: its size drives the collider and shadow, and
            // it is the icon in the database.
            var sprite = $"enemy/{row.Name}/walk_0";
            if (!sizes.TryGetValue(sprite, out var size))
            {
                throw new ContentSourceException($"{SourceFile}: {row.Name} has no sprite {sprite} in the sprite sources");
            }

            files.Add(new GeneratedFile($"content/templates/enemies/{row.Name}.json", JsonText.Write(Template(row, tier, size))));
            files.Add(new GeneratedFile($"content/animators/enemies/{row.Name}.json", JsonText.Write(new JsonObject
            {
                ["$type"] = "AnimatorGraph",
                ["atlas"] = "sprites/atlas",
                ["entry"] = "Walk",
                ["parameters"] = new JsonArray(),
                ["states"] = new JsonArray(new JsonObject { ["name"] = "Walk", ["animation"] = $"enemy/{row.Name}/walk" }),
            })));
            // The gem is certain at 100 percent, and its type is the tier's: a tier 3 enemy drops
            // type 2.
            var drops = new JsonArray(new JsonObject { ["dropType"] = tier.Gem, ["chance"] = 100 });
            foreach (var (type, chance) in ExtraDrops)
            {
                // A JsonNode can have only one parent, so the shared chance nodes are cloned;
                // adding the same node for a second enemy would throw.
                drops.Add(new JsonObject { ["dropType"] = type, ["chance"] = chance.DeepClone() });
            }

            // The type number from the table identifies the entry, while the prefab path has to
            // match the template file added above, without its content/ prefix and extension.
            entries.Add(new JsonObject
            {
                ["type"] = row.Number,
                ["prefab"] = Asset($"templates/enemies/{row.Name}"),
                ["icon"] = Asset($"sprites/atlas#{sprite}"),
                ["enemyDrop"] = drops,
            });
        }

        files.Add(new GeneratedFile(DatabasePath, JsonText.Write(new JsonObject { ["$type"] = "EnemiesDatabase", ["enemies"] = entries })));
        return files;
    }

    /// <summary>
    /// Builds the enemy's root object with its components and one Shadow child. The size is in
    /// pixels.
    /// </summary>
    private static JsonObject Template(EnemyRow row, EnemyTier tier, (int W, int H) size)
    {
        // Sixteen pixels make one unit. A 24 by 32 frame gives w = 1.5 and h = 2, so the collider
        // radius is 0.4 * 1.5 = 0.6, its centre sits 1 above the origin, and the shadow is scaled
        // by 1.5 / 0.75 = 2. An 8 pixel wide frame would scale the shadow by 0.667, so the floor
        // of 0.8 applies.
        double w = size.W / 16.0, h = size.H / 16.0;
        var name = row.Name;
        return new JsonObject
        {
            ["$type"] = "Template",
            ["root"] = new JsonObject
            {
                ["name"] = name,
                ["layer"] = 7,
                ["active"] = false,
                ["components"] = new JsonArray(
                    new JsonObject { ["$type"] = "SpriteRenderer", ["sprite"] = Asset($"sprites/atlas#enemy/{name}/walk_0"), ["sortingOrder"] = 10 },
                    new JsonObject { ["$type"] = "Animator", ["graph"] = Asset($"animators/enemies/{name}") },
                    new JsonObject
                    {
                        ["$type"] = "CircleCollider",
                        ["radius"] = Math.Round(Math.Min(w, h) * 0.4, 3),
                        ["offset"] = new JsonArray(0, Math.Round(h / 2, 3)),
                        ["isTrigger"] = true,
                    },
                    new JsonObject { ["$type"] = "Body", ["bodyType"] = 0 },
                    new JsonObject
                    {
                        ["$type"] = "EnemyBehavior",
                        ["speed"] = row.Speed,
                        ["damage"] = tier.Damage,
                        ["hp"] = tier.Health,
                        ["canBeKickedBack"] = row.Kickable,
                        ["shouldFadeIn"] = row.FadeIn,
                        ["rb"] = Ref(name),
                        ["spriteRenderer"] = Ref(name),
                        ["dissolveSettings"] = Asset("data/enemies/DissolveSettings"),
                        ["shadowSprite"] = Ref(name + "/Shadow"),
                        ["enemyCollider"] = Ref(name),
                        ["hitScaleAmount"] = 0.2,
                        ["hitColor"] = tier.HitColor,
                    }),
                ["children"] = new JsonArray(new JsonObject
                {
                    ["name"] = "Shadow",
                    ["position"] = new JsonArray(0, 0.05, 0),
                    ["scale"] = new JsonArray(Math.Round(Math.Max(w / 0.75, 0.8), 3), 1, 1),
                    ["components"] = new JsonArray(new JsonObject
                    {
                        ["$type"] = "SpriteRenderer",
                        ["sprite"] = Asset("sprites/atlas#fx/shadow"),
                        ["color"] = "#FFFFFF99",
                        ["sortingOrder"] = 9,
                    }),
                }),
            },
        };
    }

    /// <summary>
    /// Link to another content asset by path; a part after # picks a sprite within the atlas.
    /// </summary>
    private static JsonObject Asset(string path) => new() { ["$asset"] = path };

    /// <summary>
    /// Link to an object inside the same template, by its path from the root's name, so renaming
    /// the root or the Shadow child means changing these paths too.
    /// </summary>
    private static JsonObject Ref(string path) => new() { ["$ref"] = path };
}
