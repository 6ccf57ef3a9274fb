/*
 * Parses the palette text into a table of colours by key, which the grid parser uses to validate
 * keys and the renderer to turn them into pixels. Parse is the way to get a filled palette: it
 * reads the entries line by line, then checks what can only be known at the end, namely that
 * neighbours exist and that an ink colour was named. The clear key never has an entry, so lookups
 * treat it apart.
 */
using Marrowvale.ContentTools.Png;

namespace Marrowvale.ContentTools.Sprites;

/// <summary>
/// The named palette: one character per colour, with optional lighter and darker neighbours used by the automatic
/// top-left light. Lines: <c>c name #rrggbb [light=C] [dark=C]</c>; '#' starts a comment line.
/// </summary>
internal sealed class Palette
{
    public const char Clear = '.';

    /// <summary>The outline colour: the entry named "ink".</summary>
    public const string InkName = "ink";

    private readonly Dictionary<char, Entry> entries = [];

    /// <summary>
    /// Light and Dark are keys of other entries, or null where the colour has no such neighbour and
    /// shading leaves it unchanged.
    /// </summary>
    public sealed record Entry(char Key, string Name, Rgba Color, char? Light, char? Dark);

    public IEnumerable<Entry> Entries => entries.Values;

    public char Ink { get; private set; }

    public static Palette Parse(string text, string fileName)
    {
        var palette = new Palette();
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // '.' is reserved for clear pixels. '#' cannot be a key either, since a line starting
            // with it has already been skipped as a comment.
            if (parts.Length < 3 || parts[0].Length != 1 || parts[0][0] == Clear)
            {
                throw new ContentSourceException($"{fileName}:{lineNo}: expected 'c name #rrggbb'");
            }

            char? light = null, dark = null;
            foreach (var extra in parts.Skip(3))
            {
                if (extra.StartsWith("light=", StringComparison.Ordinal) && extra.Length == 7)
                {
                    // "light=" is six characters long, so in "light=W" the key sits at index 6 and
                    // the total length must be 7.
                    light = extra[6];
                }
                else if (extra.StartsWith("dark=", StringComparison.Ordinal) && extra.Length == 6)
                {
                    dark = extra[5];
                }
                else
                {
                    throw new ContentSourceException($"{fileName}:{lineNo}: unknown option '{extra}'");
                }
            }

            Rgba color;
            try
            {
                color = Rgba.Parse(parts[2]);
            }
            catch (FormatException e)
            {
                // Rethrown as a source error so that a bad colour is reported with its file and
                // line.
                throw new ContentSourceException($"{fileName}:{lineNo}: {e.Message}");
            }

            if (!palette.entries.TryAdd(parts[0][0], new Entry(parts[0][0], parts[1], color, light, dark)))
            {
                throw new ContentSourceException($"{fileName}:{lineNo}: colour key '{parts[0]}' used twice");
            }

            if (parts[1] == InkName)
            {
                palette.Ink = parts[0][0];
            }
        }

        // Checked after all lines are read, so an entry may name a neighbour defined further down.
        // '.' fails here, as it has no entry.
        foreach (var e in palette.entries.Values)
        {
            foreach (var n in new[] { e.Light, e.Dark })
            {
                if (n is { } c && !palette.entries.ContainsKey(c))
                {
                    throw new ContentSourceException($"{fileName}: '{e.Name}' refers to unknown colour '{c}'");
                }
            }
        }

        // Ink keeps the default character until an entry with that name is read.
        if (palette.Ink == default)
        {
            throw new ContentSourceException($"{fileName}: no colour named '{InkName}'");
        }

        return palette;
    }

    /// <summary>
    /// True for '.' as well, although it has no entry, so callers must rule out the clear key
    /// before using the indexer, which throws for it.
    /// </summary>
    public bool Has(char key) => key == Clear || entries.ContainsKey(key);

    public Entry this[char key] => entries[key];

    public Rgba ColorOf(char key) => key == Clear ? Rgba.Transparent : entries[key].Color;

    /// <summary>The colour by name, e.g. for procedural drawers.</summary>
    public Rgba Named(string name) =>
        entries.Values.FirstOrDefault(e => e.Name == name)?.Color ?? throw new ContentSourceException($"palette has no colour '{name}'");
}
