/*
 * Walks the node tree of each UI document, works out label sizes from the layout data, and
 * measures the texts a label can show. Labels yields the tagged labels with the size SizeOf
 * computes from parent to child; the test expands their key patterns, picks a font per language
 * and runs the text layout. Misfits are gathered in a sorted set, so that one run lists them in a
 * stable order and repeats merge. A size that cannot be derived is null, and the checks that need
 * it are skipped.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Marrowvale.Engine.UI;

namespace Marrowvale.Content.Tests.Localization;

/// <summary>
/// Every text a label can show, in every language, laid out as the label draws it (the engine's own text layout and
/// font metrics, at the label's font size and in its language's font): a single-line label must hold it within its
/// width, a wrapping one within its height. Label sizes come from the templates and scenes on the 1080 × 1920 canvas.
/// </summary>
public sealed class LabelFitTests
{
    private const float CanvasWidth = 1080f;
    private const float CanvasHeight = 1920f;

    // A placeholder shows a number (a stage, a level); two wide digits stand for any of them.
    private const string PlaceholderSample = "88";

    /// <summary>
    /// Parsed fonts by asset path, guarded by locking the dictionary itself in Font.
    /// </summary>
    private static readonly Dictionary<string, FontAsset> Fonts = [];

    [Fact]
    public void Every_localised_text_fits_its_label_in_every_language()
    {
        // Maps a key to its whole row. ToDictionary throws if two rows share a key, so unique keys
        // are a precondition.
        var texts = Sheets.Loaded.SelectMany(s => s.Rows).ToDictionary(r => r[0], r => r);
        var languageFonts = LanguageFonts();
        var misfits = new SortedSet<string>(StringComparer.Ordinal);
        var measured = 0;
        foreach (var document in UiDocument.All())
        {
            foreach (var (label, path, size) in Labels(document.Root, "", null))
            {
                var settings = label.Component("Label")!;
                var fontSize = (float?)settings["fontSize"] ?? 36f;
                var wrap = (bool?)settings["wrap"] ?? true;
                var ownFont = (string?)settings["font"]?["$asset"] ?? "fonts/NotoSans-Bold";
                foreach (var key in label.Keys.SelectMany(k => Expand(k, texts.Keys)))
                {
                    // A literal key that is absent from the sheets is passed over here, since
                    // there is no text to measure.
                    if (!texts.TryGetValue(key, out var row)) continue;
                    for (var l = 0; l < Sheets.Languages.Length; l++)
                    {
                        var language = Sheets.Languages[l];
                        // Column 0 is the key, so language l sits in column l + 1. This needs the
                        // sheet columns to be in the order of Sheets.Languages.
                        var text = row[l + 1].Replace("{0}", PlaceholderSample, StringComparison.Ordinal);
                        // A mapped language overrides the label's own font; the others draw in the
                        // font the label names.
                        var font = Font(languageFonts.GetValueOrDefault(language, ownFont));
                        var layout = new TextLayout();
                        measured++;
                        if (!wrap && size.Width is { } width)
                        {
                            // An infinite width keeps the layout on its natural line length, which
                            // is then compared with the label. The half pixel of slack absorbs
                            // rounding.
                            layout.Update(text, font.Metrics, fontSize, float.PositiveInfinity, wrap: false, rich: false);
                            if (layout.Width > width + 0.5f)
                                misfits.Add($"{document.Path} {path} ({width:0} wide, {fontSize:0} px): {language} {key} \"{text}\" is {layout.Width:0} wide");
                            if (size.Height is { } lineHeight && fontSize > lineHeight + 0.5f)
                                misfits.Add($"{document.Path} {path}: {fontSize:0} px text in a label {lineHeight:0} high");
                        }
                        else if (wrap && size.Width is { } wrapWidth && size.Height is { } height)
                        {
                            layout.Update(text, font.Metrics, fontSize, wrapWidth, wrap: true, rich: false);
                            var lines = layout.Lines.Count;
                            // The first line takes the font size and each further line adds the
                            // font size times the spacing: 3 lines at 36 px with spacing 1.2 need
                            // 36 + 2 × 43.2 = 122.4.
                            var needed = fontSize + (lines - 1) * fontSize * ((float?)settings["lineSpacing"] ?? 1f);
                            if (needed > height + 0.5f)
                                misfits.Add($"{document.Path} {path} ({wrapWidth:0} × {height:0}, {fontSize:0} px): {language} {key} \"{text}\" needs {lines} lines, {needed:0} high");
                        }
                    }
                }
            }
        }

        // Guards against an empty pass: if no labels were found, there would be no misfits either.
        Assert.True(measured > 500, $"only {measured} texts measured: the labels were not found");
        Assert.True(misfits.Count == 0, $"{misfits.Count} texts do not fit their labels:\n" + string.Join("\n", misfits));
    }

    /// <summary>Labels that show localised texts, with their path and size where the layout fixes it.</summary>
    private static IEnumerable<(UiDocument.Node Label, string Path, (float? Width, float? Height) Size)> Labels(
        UiDocument.Node node, string parentPath, (float? Width, float? Height)? parentSize, UiDocument.Node? parent = null)
    {
        // A scene's root has an empty name, so its children start the path without a leading
        // slash.
        var path = parentPath.Length == 0 ? node.Name : parentPath + "/" + node.Name;
        var size = SizeOf(node, parentSize, parent);
        if (node.Keys.Count > 0 && node.Component("Label") is not null) yield return (node, path, size);
        foreach (var child in node.Children)
        {
            foreach (var found in Labels(child, path, size, node)) yield return found;
        }
    }

    /// <summary>
    /// Tries the rules in order of precedence: a canvas has the fixed size, a grid parent imposes
    /// its cell size whatever the child's rect says, and a node without a UiRect takes its parent's
    /// size. Otherwise the anchors and sizeDelta decide. Each axis may be null on its own.
    /// </summary>
    private static (float? Width, float? Height) SizeOf(UiDocument.Node node, (float? Width, float? Height)? parentSize, UiDocument.Node? parent)
    {
        if (node.Component("Canvas") is not null) return (CanvasWidth, CanvasHeight);
        if (parent?.Component("GridLayoutGroup") is { } grid && grid["cellSize"] is JsonArray cell) return ((float)cell[0]!, (float)cell[1]!);
        var rect = node.Component("UiRect");
        if (rect is null) return parentSize ?? (null, null);
        var anchorMin = rect["anchorMin"] as JsonArray;
        var anchorMax = rect["anchorMax"] as JsonArray ?? anchorMin;
        var delta = rect["sizeDelta"] as JsonArray;
        // Equal anchors make sizeDelta the length itself. Spread anchors take a share of the
        // parent plus sizeDelta: anchors 0 and 1 in a parent 1080 wide with delta -40 give 1040.
        // Without a known parent length, a stretched axis is unknown.
        float? Axis(int axis, float? parentLength)
        {
            var min = anchorMin is null ? 0.5f : (float)anchorMin[axis]!;
            var max = anchorMax is null ? 0.5f : (float)anchorMax[axis]!;
            var d = delta is null ? 0f : (float)delta[axis]!;
            if (min == max) return d;
            return parentLength is { } p ? (max - min) * p + d : null;
        }
        var width = Axis(0, parentSize?.Width);
        // A column that controls its children's width replaces the width from the rect: 1080 with
        // padding 20 on both sides leaves 1040. The height still comes from the rect.
        if (parent?.Component("VerticalLayoutGroup") is { } column && (bool?)column["controlChildWidth"] == true && parentSize?.Width is { } inner)
            width = inner - Padding(column, "left") - Padding(column, "right");
        return (width, Axis(1, parentSize?.Height));
    }

    private static float Padding(JsonObject group, string side) => (float?)group["padding"]?[side] ?? 0f;

    /// <summary>"ability.*.title" stands for every key of that shape in the sheets.</summary>
    private static IEnumerable<string> Expand(string pattern, IEnumerable<string> keys)
    {
        if (!pattern.Contains('*', StringComparison.Ordinal)) return [pattern];
        // Regex.Escape turns * into \*, which is then swapped for one dot-free segment. So
        // "ability.*.title" matches ability.magnet.title but not a key with a further segment in
        // between.
        var regex = new Regex("^" + Regex.Escape(pattern).Replace("\\*", "[^.]+", StringComparison.Ordinal) + "$");
        return keys.Where(k => regex.IsMatch(k));
    }

    /// <summary>The font each mapped language draws in instead of the label's own (as the game switches it).</summary>
    private static Dictionary<string, string> LanguageFonts()
    {
        var mappings = JsonNode.Parse(File.ReadAllText(Path.Combine(ContentRoot.Content, "localization", "font-mappings.json")))!;
        return mappings["FontMappings"]!.AsArray().ToDictionary(m => (string)m!["Language"]!, m => (string)m!["Font"]!);
    }

    private static FontAsset Font(string path)
    {
        // Parsing happens inside the lock, so concurrent callers neither corrupt the dictionary
        // nor parse one font twice.
        lock (Fonts)
        {
            if (Fonts.TryGetValue(path, out var font)) return font;
            var json = File.ReadAllText(Path.Combine(ContentRoot.Content, path + ".json"));
            font = FontAsset.Parse(path, json, file => File.ReadAllBytes(Path.Combine(ContentRoot.Content, file)));
            Fonts[path] = font;
            return font;
        }
    }
}
