/*
 * Builds the Sprites and Animations lists from source text, working in two phases. Parse handles
 * one text at a time, dispatching each statement on its first word, and may be called for several
 * texts on one parser, since the lists, the patches and the waiting frames carry over between
 * calls. A frame whose source is unknown is set aside, and Finish retries those once all the text
 * is in. Frames and variants both derive sprites by copying a record and running its ops through
 * Apply. Errors surface as ContentSourceException prefixed with file name and line number.
 */
using System.Globalization;

namespace Marrowvale.ContentTools.Sprites;

/// <summary>
/// Reads sprite source files. Statements (one per line; '#' comments; a grid runs to the next blank line):
/// <code>
/// sprite NAME [pivot X Y] [border L B R T] [ppu N] [flat] [nooutline] [outline C]
/// patch NAME
/// frame NAME from OTHER [: OP, OP ...]
/// variant PREFIX from PREFIX [: OP, OP ...]
/// anim NAME FPS loop|once : FRAME FRAME ...
/// </code>
/// Ops: <c>bob N</c>, <c>shift DX DY</c>, <c>flipx</c>, <c>flipy</c>, <c>rotcw</c>, <c>rotccw</c>, <c>squash</c>,
/// <c>stretch</c>, <c>droprow R</c>, <c>ground</c>, <c>centerx</c>, <c>map a=b c=d</c>, <c>patch NAME X Y</c>, <c>outline C</c>, <c>pivot X Y</c>.
/// A variant copies every sprite and animation under PREFIX/ defined so far, renamed, with the ops applied.
/// </summary>
internal sealed class GridSourceParser(Palette palette)
{
    /// <summary>
    /// Looked up at the moment a patch op runs, so a patch must be defined before the statement
    /// that uses it.
    /// </summary>
    private readonly Dictionary<string, CharGrid> patches = new(StringComparer.Ordinal);
    /// <summary>
    /// Raw statement text with its location, kept so that Finish can parse the line again and still
    /// report where it came from.
    /// </summary>
    private readonly List<(string Line, string Where)> pendingFrames = [];

    public List<GridSprite> Sprites { get; } = [];

    public List<AnimationDef> Animations { get; } = [];

    public void Parse(string text, string fileName)
    {
        var lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        // ReadGrid advances i past the grid rows it takes, so the loop resumes after the grid and
        // never reads a row as a statement.
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            // Fixed before any grid is read, so errors point at the statement's own line even
            // after i has moved on. The index is zero-based, hence the + 1.
            var where = $"{fileName}:{i + 1}";
            try
            {
                var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                switch (words[0])
                {
                    case "sprite":
                        // The grid is read before the options are parsed, because it is an
                        // argument of the call. A grid error is therefore reported ahead of a bad
                        // option on the same sprite.
                        Sprites.Add(ParseSprite(words, ReadGrid(lines, ref i, where)));
                        break;
                    case "patch":
                        Need(words, 2);
                        // Redefining a patch name replaces the earlier grid for later statements;
                        // sprites already built keep their pixels, because Overlay returned a new
                        // grid.
                        patches[words[1]] = ReadGrid(lines, ref i, where, allowPatchKeys: true);
                        break;
                    case "frame":
                        // False means only that the source is unknown so far. A malformed frame
                        // statement throws here at once and is never queued.
                        if (!ParseFrame(line))
                        {
                            pendingFrames.Add((line, where));
                        }

                        break;
                    case "variant":
                        ParseVariant(line);
                        break;
                    case "anim":
                        ParseAnimation(line);
                        break;
                    default:
                        throw new ContentSourceException($"unknown statement '{words[0]}'");
                }
            }
            catch (ContentSourceException e) when (!e.Message.StartsWith(fileName, StringComparison.Ordinal))
            {
                // ReadGrid puts the location into its own messages, so the filter above lets those
                // through unchanged and the prefix is not added twice.
                throw new ContentSourceException($"{where}: {e.Message}");
            }
        }
    }

    /// <summary>
    /// Collects the rows below a statement, leaving i on the last one taken. A line starting with
    /// '#' ends the grid just as a blank line does, so no row can begin with that character. The
    /// '_' key is accepted for patches because Overlay reads it as "clear this pixel"; elsewhere it
    /// must be a palette key.
    /// </summary>
    private CharGrid ReadGrid(string[] lines, ref int i, string where, bool allowPatchKeys = false)
    {
        var rows = new List<string>();
        while (i + 1 < lines.Length && lines[i + 1].Trim().Length > 0 && !lines[i + 1].TrimStart().StartsWith('#'))
        {
            i++;
            rows.Add(lines[i].Trim());
        }

        if (rows.Count == 0)
        {
            throw new ContentSourceException($"{where}: grid expected below");
        }

        // FromRows sizes the grid by its first row, so a longer row would be cut off and a shorter
        // one padded with clear pixels. Row numbers in these messages count from the top of the
        // grid, not of the file.
        for (var r = 0; r < rows.Count; r++)
        {
            if (rows[r].Length != rows[0].Length)
            {
                throw new ContentSourceException($"{where}: grid row {r + 1} is {rows[r].Length} wide, row 1 is {rows[0].Length}");
            }

            foreach (var c in rows[r].Where(c => !palette.Has(c) && !(allowPatchKeys && c == '_')))
            {
                throw new ContentSourceException($"{where}: grid row {r + 1} uses unknown colour key '{c}'");
            }
        }

        return CharGrid.FromRows(rows);
    }

    private static GridSprite ParseSprite(string[] words, CharGrid grid)
    {
        Need(words, 2);
        float px = 0.5f, py = 0f;
        int[] border = [0, 0, 0, 0];
        int? ppu = null;
        var style = new SpriteStyle();
        // Each option moves w on to its last argument, and the loop's own step then reaches the
        // next option. For "pivot 0.5 0.25" at w = 2, the numbers are read at 3 and 4 and the loop
        // continues at 5. A repeated option overrides the earlier one.
        for (var w = 2; w < words.Length; w++)
        {
            switch (words[w])
            {
                case "pivot":
                    px = Float(words, ++w);
                    py = Float(words, ++w);
                    break;
                case "border":
                    // The elements are evaluated left to right, so the array holds the four
                    // numbers in the order written: L, B, R, T.
                    border = [Int(words, ++w), Int(words, ++w), Int(words, ++w), Int(words, ++w)];
                    break;
                case "ppu":
                    ppu = Int(words, ++w);
                    break;
                case "flat":
                    style = style with { Shade = false };
                    break;
                case "nooutline":
                    style = style with { Outline = false };
                    break;
                case "outline":
                    style = style with { OutlineKey = Char(words, ++w) };
                    break;
                default:
                    throw new ContentSourceException($"unknown sprite option '{words[w]}'");
            }
        }

        return new GridSprite(words[1], grid, px, py, border, ppu, style);
    }

    /// <summary>
    /// Resolves frames whose source sprite lives in a file read later (icons made from projectiles, say). Call once
    /// after every file is parsed; a source that never appears is an error at the frame's own line.
    /// </summary>
    public void Finish()
    {
        // Waiting frames may depend on each other, so passes repeat until one resolves nothing. If
        // A from B is queued ahead of B from C and C exists, the first pass adds B and the second
        // adds A. A cycle makes no progress and ends as an error below.
        var progress = true;
        while (pendingFrames.Count > 0 && progress)
        {
            progress = false;
            // Iterates over a snapshot, because resolved entries are removed from the list inside
            // the loop.
            foreach (var pending in pendingFrames.ToList())
            {
                try
                {
                    if (ParseFrame(pending.Line))
                    {
                        pendingFrames.Remove(pending);
                        progress = true;
                    }
                }
                catch (ContentSourceException e)
                {
                    // Messages from ParseFrame carry no location of their own, so the stored one
                    // is added here.
                    throw new ContentSourceException($"{pending.Where}: {e.Message}");
                }
            }
        }

        if (pendingFrames.Count > 0)
        {
            var (line, where) = pendingFrames[0];
            // Head[3] is present, since only lines that passed the four-word check in ParseFrame
            // are queued.
            throw new ContentSourceException($"{where}: no sprite '{SplitOps(line).Head[3]}'");
        }
    }

    /// <summary>Adds the frame, or returns false when its source sprite is not defined yet.</summary>
    private bool ParseFrame(string line)
    {
        var (head, ops) = SplitOps(line);
        if (head.Length != 4 || head[2] != "from")
        {
            throw new ContentSourceException("expected 'frame NAME from OTHER [: ops]'");
        }

        // Names must match exactly, and the earliest sprite wins if several share a name.
        var source = Sprites.FirstOrDefault(s => s.Name == head[3]);
        if (source == null)
        {
            return false;
        }

        // Only the name and whatever the ops touch change; pivot, border, pixels per unit and
        // style are inherited from the source.
        Sprites.Add(Apply(source with { Name = head[1] }, ops));
        return true;
    }

    private void ParseVariant(string line)
    {
        var (head, ops) = SplitOps(line);
        if (head.Length != 4 || head[2] != "from")
        {
            throw new ContentSourceException("expected 'variant PREFIX from PREFIX [: ops]'");
        }

        // The slash keeps the match to whole name parts: "slime/" matches "slime/idle" but not
        // "slimeking/idle".
        var from = head[3] + "/";
        var to = head[1] + "/";
        // Copied to a list because the loop below adds to Sprites while walking the matches.
        // Frames still waiting for their source are not in Sprites and so are not copied.
        var sources = Sprites.Where(s => s.Name.StartsWith(from, StringComparison.Ordinal)).ToList();
        if (sources.Count == 0)
        {
            throw new ContentSourceException($"no sprites under '{head[3]}' yet");
        }

        foreach (var s in sources)
        {
            Sprites.Add(Apply(s with { Name = to + s.Name[from.Length..] }, ops));
        }

        foreach (var a in Animations.Where(a => a.Name.StartsWith(from, StringComparison.Ordinal)).ToList())
        {
            // Frame references under the old prefix follow the rename, while references to other
            // sprites stay as they are. With "variant ice from slime", "slime/hop1" becomes
            // "ice/hop1" and "fx/dust" is kept.
            Animations.Add(a with
            {
                Name = to + a.Name[from.Length..],
                Frames = a.Frames.Select(f => f.StartsWith(from, StringComparison.Ordinal) ? to + f[from.Length..] : f).ToList(),
            });
        }
    }

    private void ParseAnimation(string line)
    {
        var (head, ops) = SplitOps(line);
        // A missing " : " gives no ops and a comma in the frame list gives more than one, so both
        // are rejected. Frames are separated by spaces only.
        if (head.Length != 4 || (head[3] != "loop" && head[3] != "once") || ops.Count != 1)
        {
            throw new ContentSourceException("expected 'anim NAME FPS loop|once : FRAMES'");
        }

        var frames = ops[0].Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList();
        Animations.Add(new AnimationDef(head[1], Float(head, 2), head[3] == "loop", frames));
    }

    private GridSprite Apply(GridSprite sprite, IReadOnlyList<string> ops)
    {
        // Ops run left to right, each on the result of the one before, so order matters: "shift 2
        // 0, flipx" leaves the content 2 pixels to the left of where "flipx" alone would put it.
        foreach (var op in ops)
        {
            var w = op.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Grids count y downwards, so bob negates its argument: "bob 1" lifts the content by
            // one row.
            sprite = w[0] switch
            {
                "bob" => sprite with { Grid = sprite.Grid.Shift(0, -Int(w, 1)) },
                "shift" => sprite with { Grid = sprite.Grid.Shift(Int(w, 1), Int(w, 2)) },
                "flipx" => sprite with { Grid = sprite.Grid.FlipX() },
                "flipy" => sprite with { Grid = sprite.Grid.FlipY() },
                "rotcw" => sprite with { Grid = sprite.Grid.RotateClockwise() },
                "rotccw" => sprite with { Grid = sprite.Grid.RotateCounterClockwise() },
                "droprow" => sprite with { Grid = sprite.Grid.DropRow(Int(w, 1)) },
                "ground" => sprite with { Grid = sprite.Grid.Ground() },
                "centerx" => sprite with { Grid = sprite.Grid.CenterX() },
                "squash" => sprite with { Grid = sprite.Grid.Squash() },
                "stretch" => sprite with { Grid = sprite.Grid.Stretch() },
                "map" => sprite with { Grid = sprite.Grid.Recolor(ParseMap(w)) },
                "patch" => sprite with { Grid = sprite.Grid.Overlay(Patch(w), Int(w, 2), Int(w, 3)) },
                "outline" => sprite with { Style = sprite.Style with { OutlineKey = Char(w, 1) } },
                "pivot" => sprite with { PivotX = Float(w, 1), PivotY = Float(w, 2) },
                _ => throw new ContentSourceException($"unknown op '{w[0]}'"),
            };
        }

        return sprite;
    }

    private CharGrid Patch(string[] w)
    {
        // Checks all three arguments first, so that a short op reports the missing count rather
        // than an unknown patch.
        Need(w, 4);
        return patches.TryGetValue(w[1], out var p) ? p : throw new ContentSourceException($"no patch '{w[1]}' yet");
    }

    private Dictionary<char, char> ParseMap(string[] w)
    {
        var map = new Dictionary<char, char>();
        foreach (var pair in w.Skip(1))
        {
            // '.' counts as a palette key here, so "a=." erases a colour and ".=a" fills the clear
            // pixels.
            if (pair.Length != 3 || pair[1] != '=' || !palette.Has(pair[0]) || !palette.Has(pair[2]))
            {
                throw new ContentSourceException($"bad colour swap '{pair}' (want a=b with palette keys)");
            }

            // Recolor looks up each pixel's old key once, so "a=b b=a" exchanges two colours
            // instead of merging them. A key given twice takes its last value.
            map[pair[0]] = pair[2];
        }

        return map;
    }

    private static (string[] Head, List<string> Ops) SplitOps(string line)
    {
        // The separator needs a space on both sides. As the line is already trimmed, a bare ':' at
        // its end stays in the head as an extra word and fails the callers' length check.
        var colon = line.IndexOf(" : ", StringComparison.Ordinal);
        var head = (colon < 0 ? line : line[..colon]).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var ops = colon < 0
            ? []
            : line[(colon + 3)..].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
        return (head, ops);
    }

    /// <summary>
    /// The count includes the keyword itself, hence one less in the message. "shift 3" has two
    /// words where reading DY needs three, giving "'shift' needs 2 argument(s)".
    /// </summary>
    private static void Need(string[] words, int count)
    {
        if (words.Length < count)
        {
            throw new ContentSourceException($"'{words[0]}' needs {count - 1} argument(s)");
        }
    }

    private static float Float(string[] words, int i)
    {
        Need(words, i + 1);
        // The invariant culture makes "0.5" read the same on every machine, whatever its decimal
        // separator.
        return float.TryParse(words[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new ContentSourceException($"'{words[i]}' is not a number");
    }

    private static int Int(string[] words, int i)
    {
        Need(words, i + 1);
        // A leading sign is allowed, so offsets may be negative, but "1.0" is rejected.
        return int.TryParse(words[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new ContentSourceException($"'{words[i]}' is not a whole number");
    }

    private static char Char(string[] words, int i)
    {
        Need(words, i + 1);
        return words[i].Length == 1 ? words[i][0] : throw new ContentSourceException($"'{words[i]}' is not one colour key");
    }
}
