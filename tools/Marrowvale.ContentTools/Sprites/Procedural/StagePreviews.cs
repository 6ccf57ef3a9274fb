using Marrowvale.ContentTools.Png;

namespace Marrowvale.ContentTools.Sprites.Procedural;

/// <summary>
/// The lobby's stage pictures, <c>stage/&lt;stageId&gt;/icon</c>: a 48 × 32 window onto the stage's ground in an
/// ink-and-bone frame, lit as its spotlight lights it, with two of the stage's own enemies either side of a gap in
/// the middle where the lobby stands the selected hero.
/// </summary>
internal static class StagePreviews
{
    public const int Width = 48;
    public const int Height = 32;

    /// <summary>
    /// Per stage: its field kind, where the window looks into the ground tile, the enemies shown and the stage's
    /// spotlight light and shadow colours (those of its stage data; a content test keeps them in step).
    /// </summary>
    internal static readonly (string Stage, string Kind, int X, int Y, string Left, string Right, string Light, string Shadow)[] Stages =
    [
        ("marrowMeadow", "Endless", 40, 44, "Pumpkin", "Bat", "#FFE9B8", "#0B0A14"),
        ("bonewoodForest", "VerticalEndless", 40, 44, "Plant", "Wasp", "#D8F0C0", "#070C0A"),
        ("sunkenCrypt", "Rect", 40, 44, "Jellyfish", "Enemy11", "#BFD9FF", "#05080F"),
        ("ashenRoad", "HorizontalEndless", 40, 44, "Enemy12", "Enemy15", "#FFC49A", "#120806"),
        ("hollowSpire", "VerticalEndless", 70, 8, "Enemy9", "Enemy13", "#E6D0FF", "#0A0612"),
        ("voidGarden", "Endless", 8, 80, "Enemy2", "Enemy14", "#C8B8FF", "#040208"),
    ];

    public static void AddAll(SpriteSet set, Palette palette, IReadOnlyDictionary<string, CharGrid> grounds)
    {
        var flat = new SpriteStyle(Shade: false, Outline: false);
        foreach (var (stage, kind, ox, oy, left, right, light, shadow) in Stages)
        {
            var picture = GridRenderer.Render(Window(grounds[kind], ox, oy), palette, flat);
            var l = set.Get($"enemy/{left}/walk_0").Image;
            var r = set.Get($"enemy/{right}/walk_0").Image;
            picture.Draw(l, 4, 29 - l.Height);
            picture.Draw(r, Width - 4 - r.Width, 28 - r.Height);
            Light(picture, Rgba.Parse(light), Rgba.Parse(shadow));
            set.Add(new SpriteImage($"stage/{stage}/icon", picture, 0.5f, 0.5f, [0, 0, 0, 0], null));
        }
    }

    private static CharGrid Window(CharGrid ground, int ox, int oy) => ground.Map(
        (x, y) =>
        {
            var edge = Math.Min(Math.Min(x, Width - 1 - x), Math.Min(y, Height - 1 - y));
            var corner = (x == 0 || x == Width - 1) && (y == 0 || y == Height - 1);
            return corner ? Palette.Clear : edge == 0 ? 'k' : edge == 1 ? (x == 1 || y == 1 ? 'W' : 'b') : ground[ox + x, oy + y];
        },
        Width,
        Height);

    /// <summary>Inside the frame: every pixel times the light colour, falling off towards the shadow colour at the rim.</summary>
    private static void Light(RgbaImage picture, Rgba light, Rgba shadow)
    {
        for (var y = 2; y < Height - 2; y++)
        {
            for (var x = 2; x < Width - 2; x++)
            {
                var p = picture[x, y];
                var dx = (x - (Width / 2f)) / (Width / 2f);
                var dy = (y - (Height / 2f)) / (Height / 2f);
                var fall = Math.Clamp(((MathF.Sqrt((dx * dx) + (dy * dy)) - 0.55f) / 0.6f), 0f, 1f) * 0.6f;
                byte Channel(byte c, byte l, byte s) => (byte)MathF.Round((c * l / 255f * (1 - fall)) + (s * fall));
                picture[x, y] = new Rgba(Channel(p.R, light.R, shadow.R), Channel(p.G, light.G, shadow.G), Channel(p.B, light.B, shadow.B), p.A);
            }
        }
    }
}
