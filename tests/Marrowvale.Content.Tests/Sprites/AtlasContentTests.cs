/*
 * Checks the committed atlas JSON and PNG against lists of names, the stage data files and the
 * layout rules that drawing from the page relies on. Both files are loaded once into a shared lazy
 * value, and the Sprites and Animations properties read from it, so the tests change nothing and
 * can run in any order. Name tests look for entries built from patterns such as "enemy/Bat/walk",
 * while layout tests compare region rectangles or read page pixels directly. One further test
 * compares the palette source with the table in the README.
 */
using System.Text.Json;
using Marrowvale.ContentTools.Png;
using Marrowvale.ContentTools.Sprites;

namespace Marrowvale.Content.Tests.Sprites;

/// <summary>Checks the committed atlas: everything the game asks for by name is there, and the regions are sound.</summary>
public sealed class AtlasContentTests
{
    /// <summary>
    /// Loaded on first use and then kept for the whole class, as decoding the page for each theory
    /// case would repeat the same work. Clone gives an element that does not depend on the lifetime
    /// of its JsonDocument.
    /// </summary>
    private static readonly Lazy<(JsonElement Root, RgbaImage Page)> Atlas = new(() =>
    {
        var json = File.ReadAllText(GeneratedFileAssert.Repo.Resolve(SpriteGenerator.AtlasJsonPath));
        var page = PngCodec.Decode(File.ReadAllBytes(GeneratedFileAssert.Repo.Resolve(SpriteGenerator.AtlasPng)));
        return (JsonDocument.Parse(json).RootElement.Clone(), page);
    });

    private static IEnumerable<JsonElement> Sprites => Atlas.Value.Root.GetProperty("sprites").EnumerateArray();

    /// <summary>
    /// The dictionary is rebuilt at each access, and ToDictionary throws on a repeated name, so two
    /// animations with one name fail every test that reads this.
    /// </summary>
    private static Dictionary<string, JsonElement> Animations =>
        Atlas.Value.Root.GetProperty("animations").EnumerateArray().ToDictionary(a => a.GetProperty("name").GetString()!);

    // Every ordinary enemy type the game spawns, by its enumeration name.
    public static TheoryData<string> EnemyTypes => new(
        "Pumpkin", "Bat", "Slime", "Vampire", "Plant", "Jellyfish", "Bug", "Wasp", "Hand", "Eye", "FireSlime",
        "PurpleJellyfish", "StagBeetle", "Shade", "ShadeJellyfish", "ShadeBat", "ShadeVampire", "Enemy1", "Enemy2",
        "Enemy3", "Enemy4", "Enemy5", "Enemy6", "Enemy7", "Enemy9", "Enemy10", "Enemy11", "Enemy12", "Enemy13",
        "Enemy14", "Enemy15", "Enemy16", "Enemy17", "Enemy18", "Enemy19", "Enemy20");

    public static TheoryData<string> DropTypes => new("SmallGem", "MediumGem", "BigGem", "LargeGem", "Magnet", "Bomb", "Food", "Coin", "Chest");

    public static TheoryData<string> AbilityTypes => new(
        "ShootingStar", "GuardianEye", "LightningAmulet", "RollingStone", "IceShard", "MagicRune", "Fireball", "Boomerang",
        "FlyingDagger", "SolarMagnifier", "Magnet", "MoveSpeed", "Damage", "MaxHP", "XP", "Cooldown", "RestoreHP",
        "DamageReduction", "ProjectileSpeed", "Size", "Duration", "IncreasedGold", "VoidStar", "TimeGazer", "ThunderRing",
        "MaceBall", "SilverStakes", "SpikyTrap", "Meteor", "Recoiler", "TwinDagger", "LunarProjector", "WoodenWand",
        "SteelSword", "AncientScepter", "SacredBlade", "HealEndgame", "GoldEndgame");

    public static TheoryData<string> Characters => new("knight", "witch", "gravekeeper", "ranger");

    [Theory]
    [MemberData(nameof(EnemyTypes))]
    public void Every_enemy_type_has_a_looping_walk(string type)
    {
        Assert.True(Animations.TryGetValue($"enemy/{type}/walk", out var walk), $"no walk animation for {type}");
        Assert.True(walk.GetProperty("loop").GetBoolean());
        // A single frame would satisfy the loop flag yet show no movement, hence the separate
        // minimum of two.
        Assert.True(walk.GetProperty("frames").GetArrayLength() >= 2, $"{type} walks on one frame");
    }

    [Theory]
    [MemberData(nameof(DropTypes))]
    public void Every_drop_type_has_an_idle_loop(string type) =>
        Assert.True(Animations.ContainsKey($"drop/{type}/idle"), $"no idle animation for drop {type}");

    /// <summary>
    /// The first value is the boss and the rest are gathered into clips, so each boss can list a
    /// different number of animations. All missing clips are reported together.
    /// </summary>
    [Theory]
    [InlineData("Bell", "walk", "charge")]
    [InlineData("Crab", "walk", "charge", "burrow", "spike_rise", "spike_hide")]
    [InlineData("QueenWasp", "walk", "charge", "shoot", "mine_land", "mine_shake")]
    [InlineData("MegaSlime", "walk", "charge", "spawn")]
    [InlineData("Void", "idle", "charge", "teleport", "hole")]
    [InlineData("Mask", "walk", "charge", "hand_rise", "hand_sink")]
    public void Every_boss_has_its_animations(string boss, params string[] clips)
    {
        var missing = clips.Where(c => !Animations.ContainsKey($"boss/{boss}/{c}")).ToList();
        Assert.True(missing.Count == 0, $"{boss} lacks: {string.Join(", ", missing)}");
    }

    [Theory]
    [MemberData(nameof(AbilityTypes))]
    public void Every_ability_has_an_icon(string type) =>
        Assert.Contains(Sprites, s => s.GetProperty("name").GetString() == $"ability/{type}/icon");

    [Theory]
    [MemberData(nameof(Characters))]
    public void Every_character_has_idle_run_defeat_and_revive(string character)
    {
        // Idle and run must repeat, while defeat and revive must play once; a wrong loop flag
        // fails just as a missing clip does.
        foreach (var (clip, loop) in new[] { ("idle", true), ("run", true), ("defeat", false), ("revive", false) })
        {
            Assert.True(Animations.TryGetValue($"player/{character}/{clip}", out var anim), $"{character} has no {clip}");
            Assert.Equal(loop, anim.GetProperty("loop").GetBoolean());
        }

        Assert.Contains(Sprites, s => s.GetProperty("name").GetString() == $"player/{character}/icon");
    }

    [Fact]
    public void Every_stage_has_a_lobby_picture_of_its_own()
    {
        // Stages without an icon are skipped rather than failed, so the count below is what
        // notices a stage that loses its picture.
        var icons = Directory.GetFiles(Path.Combine(ContentRoot.Content, "data", "stages"), "*.json")
            .Select(f => JsonDocument.Parse(File.ReadAllText(f)).RootElement)
            .Where(stage => stage.TryGetProperty("icon", out _))
            .Select(stage => stage.GetProperty("icon").GetProperty("$asset").GetString()!["sprites/atlas#".Length..])
            .ToList();

        Assert.Equal(6, icons.Count);
        // Equal counts mean that no two stages name the same sprite; this compares names, not
        // pixels.
        Assert.Equal(icons.Count, icons.Distinct().Count());
        foreach (var icon in icons)
        {
            var sprite = SpriteNamed(icon);
            Assert.Equal((48, 32), (sprite.GetProperty("w").GetInt32(), sprite.GetProperty("h").GetInt32()));
        }
    }

    [Fact]
    public void Each_stage_picture_is_lit_with_its_stages_spotlight_colours()
    {
        // The stage table used to draw the previews is the source of the expected values, so a
        // change of colour in either the table or a stage's data file must be made in both.
        foreach (var (stage, _, _, _, _, _, light, shadow) in Marrowvale.ContentTools.Sprites.Procedural.StagePreviews.Stages)
        {
            var data = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentRoot.Content, "data", "stages", stage + ".json"))).RootElement;
            Assert.Equal($"stage/{stage}/icon", data.GetProperty("icon").GetProperty("$asset").GetString()!["sprites/atlas#".Length..]);
            // Only the first seven characters are compared, the length of "#rrggbb", so
            // "#FFCC00FF" in the data matches "#ffcc00" in the table.
            Assert.Equal(light, data.GetProperty("spotlightColor").GetString()![..7], ignoreCase: true);
            Assert.Equal(shadow, data.GetProperty("spotlightShadowColor").GetString()![..7], ignoreCase: true);
        }
    }

    /// <summary>
    /// The Endless ground is listed without borders, so for it the test only requires that the tile
    /// exists.
    /// </summary>
    [Theory]
    [InlineData("field/Endless/ground")]
    [InlineData("field/VerticalEndless/ground", "left", "right")]
    [InlineData("field/HorizontalEndless/ground", "top", "bottom")]
    [InlineData("field/Rect/ground", "top", "bottom", "left", "right", "top_left", "top_right", "bottom_left", "bottom_right")]
    public void Every_field_kind_has_a_ground_tile_and_its_borders_of_the_same_size(string ground, params string[] borders)
    {
        var tile = SpriteNamed(ground);
        // Drops the last part of the name: "field/Rect/ground" gives "field/Rect", from which the
        // border "field/Rect/top" is built.
        var kind = ground[..ground.LastIndexOf('/')];
        foreach (var side in borders)
        {
            var border = SpriteNamed($"{kind}/{side}");
            Assert.Equal(tile.GetProperty("w").GetInt32(), border.GetProperty("w").GetInt32());
            Assert.Equal(tile.GetProperty("h").GetInt32(), border.GetProperty("h").GetInt32());
        }
    }

    [Fact]
    public void Ground_tiles_have_no_holes()
    {
        var page = Atlas.Value.Page;
        // The prefix takes in border tiles as well as grounds.
        foreach (var s in Sprites.Where(s => s.GetProperty("name").GetString()!.StartsWith("field/", StringComparison.Ordinal)))
        {
            int x0 = s.GetProperty("x").GetInt32(), y0 = s.GetProperty("y").GetInt32();
            var clear = 0;
            for (var y = y0; y < y0 + s.GetProperty("h").GetInt32(); y++)
            {
                for (var x = x0; x < x0 + s.GetProperty("w").GetInt32(); x++)
                {
                    // Anything below full opacity counts as a hole, so a pixel with alpha 254
                    // fails too.
                    clear += page[x, y].A == 255 ? 0 : 1;
                }
            }

            Assert.True(clear == 0, $"{s.GetProperty("name").GetString()} has {clear} see-through pixels");
        }
    }

    [Fact]
    public void Named_pieces_the_screens_use_exist()
    {
        string[] names =
        [
            "fx/pixel", "fx/pixel4", "fx/warning_circle", "fx/shadow", "ui/joystick/base", "ui/joystick/handle",
            "ui/panel", "ui/button", "ui/button_pressed", "ui/frame/ability", "ui/bar/back", "ui/bar/fill", "ui/bar/frame",
            "icon/gold", "icon/gem", "icon/heart", "icon/pause", "icon/settings", "icon/sound", "icon/music",
            "icon/vibration", "icon/lock", "icon/star", "fence/link", "perk/Revive/icon",
            "upgrade/Armor/icon", "upgrade/Health/icon", "upgrade/Healing/icon", "upgrade/Damage/icon",
            "ability/WoodenWand/bolt_0", "ability/AncientScepter/bolt_0", "ability/SteelSword/slash_0",
            "ability/SacredBlade/slash_0", "ability/SacredBlade/wave_0",
        ];
        // One set built up front avoids walking the whole sprite list for each name.
        var have = Sprites.Select(s => s.GetProperty("name").GetString()).ToHashSet();
        var missing = names.Where(n => !have.Contains(n)).ToList();
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
    }

    [Fact]
    public void Regions_lie_inside_the_page_and_never_touch()
    {
        var page = Atlas.Value.Page;
        // Both sides must be powers of two, though they need not be equal.
        Assert.True(IsPowerOfTwo(page.Width) && IsPowerOfTwo(page.Height), $"page is {page.Width}x{page.Height}");
        var rects = Sprites.Select(s => (
            Name: s.GetProperty("name").GetString()!,
            X: s.GetProperty("x").GetInt32(),
            Y: s.GetProperty("y").GetInt32(),
            W: s.GetProperty("w").GetInt32(),
            H: s.GetProperty("h").GetInt32())).ToList();
        foreach (var r in rects)
        {
            // The strict comparisons leave at least one pixel free on all four sides: with a page
            // 128 wide, X + W may reach 127 at most. The extrusion test relies on this when it
            // reads one pixel outside a region.
            Assert.True(r.X >= 1 && r.Y >= 1 && r.X + r.W < page.Width && r.Y + r.H < page.Height, $"{r.Name} leaves the page");
        }

        // Sorting by x keeps this quadratic only within overlapping columns.
        var byX = rects.OrderBy(r => r.X).ToList();
        for (var i = 0; i < byX.Count; i++)
        {
            // Since the list is ordered by X, the first sprite starting at or beyond the right
            // edge plus padding ends the search, as all later ones start no further left. For X 10
            // and W 20 that limit is 30 plus the padding.
            for (var j = i + 1; j < byX.Count && byX[j].X < byX[i].X + byX[i].W + AtlasPacker.Padding; j++)
            {
                var (a, b) = (byX[i], byX[j]);
                // Pairs that get here are already too close horizontally, so only a vertical gap
                // of at least the padding, with either one on top, can keep them apart.
                var apart = a.Y + a.H + AtlasPacker.Padding <= b.Y || b.Y + b.H + AtlasPacker.Padding <= a.Y;
                Assert.True(apart, $"{a.Name} and {b.Name} are closer than the padding");
            }
        }
    }

    [Fact]
    public void Nine_slice_borders_leave_a_middle_and_animations_name_real_frames()
    {
        foreach (var s in Sprites)
        {
            // Entries 0 and 2 are taken off the width, 1 and 3 off the height. The strict
            // comparison leaves at least one pixel to stretch: borders of 4 and 4 need a width of
            // 9 or more.
            var b = s.GetProperty("border").EnumerateArray().Select(e => e.GetInt32()).ToArray();
            Assert.Equal(4, b.Length);
            Assert.True(b[0] + b[2] < s.GetProperty("w").GetInt32() && b[1] + b[3] < s.GetProperty("h").GetInt32(), s.GetProperty("name").GetString());
        }

        // Frames refer to sprites by name, so each must be found in this set.
        var names = Sprites.Select(s => s.GetProperty("name").GetString()).ToHashSet();
        foreach (var (name, anim) in Animations)
        {
            Assert.All(anim.GetProperty("frames").EnumerateArray(), f => Assert.True(names.Contains(f.GetString()), $"{name} names missing {f}"));
        }
    }

    [Fact]
    public void Edge_pixels_are_extruded_into_the_padding()
    {
        var page = Atlas.Value.Page;
        // Samples the first 200 sprites in file order, and for each only two opposite corners.
        foreach (var s in Sprites.Take(200))
        {
            int x = s.GetProperty("x").GetInt32(), y = s.GetProperty("y").GetInt32();
            int w = s.GetProperty("w").GetInt32(), h = s.GetProperty("h").GetInt32();
            // The pixel diagonally outside a corner must repeat the corner itself, which holds
            // only if the edges were copied outwards both across and down.
            Assert.Equal(page[x, y], page[x - 1, y - 1]);
            Assert.Equal(page[x + w - 1, y + h - 1], page[x + w, y + h]);
        }
    }

    [Fact]
    public void The_art_direction_page_lists_every_palette_colour()
    {
        var sources = GeneratedFileAssert.Repo.ContentSource;
        var palette = Palette.Parse(File.ReadAllText(Path.Combine(sources, "sprites", SpriteGenerator.PaletteFile)), SpriteGenerator.PaletteFile);
        var page = File.ReadAllText(Path.Combine(sources, "README.md"));
        // The README row must match exactly, including spacing and lower-case hex: a colour of 10,
        // 200, 0 is looked for as `#0ac800`.
        var unlisted = palette.Entries
            .Where(e => !page.Contains($"| `{e.Key}` | {e.Name} | `#{e.Color.R:x2}{e.Color.G:x2}{e.Color.B:x2}` |", StringComparison.Ordinal))
            .Select(e => e.Name)
            .ToList();
        Assert.True(unlisted.Count == 0, "content-src/README.md does not list: " + string.Join(", ", unlisted));
    }

    /// <summary>
    /// JsonElement is a struct, so a failed search gives a default element of kind Undefined
    /// instead of null. Matching on Object tells the two apart and lets the failure name the
    /// sprite.
    /// </summary>
    private static JsonElement SpriteNamed(string name) =>
        Sprites.FirstOrDefault(s => s.GetProperty("name").GetString() == name) is { ValueKind: JsonValueKind.Object } found
            ? found
            : throw new Xunit.Sdk.XunitException($"no sprite '{name}'");

    /// <summary>
    /// A power of two has a single bit set, so clearing the lowest one leaves zero: 128 &amp; 127
    /// is 0, but 96 &amp; 95 is 64. Zero would pass that step, so it is ruled out first.
    /// </summary>
    private static bool IsPowerOfTwo(int v) => v > 0 && (v & (v - 1)) == 0;
}
