/*
 * Serialises packed sprites and their animations to indented UTF-8 JSON. Sprites are written in
 * the order received, which AtlasPacker.Pack has already sorted by name, while animations are
 * sorted here.
 */
using System.Text;
using System.Text.Json;

namespace Marrowvale.ContentTools.Sprites;

/// <summary>Writes the atlas description read by the engine's sprite atlas (names sorted, stable formatting).</summary>
internal static class AtlasJson
{
    /// <summary>
    /// Written once as the atlas-wide value; a sprite with its own value gets an extra entry.
    /// </summary>
    public const int PixelsPerUnit = 16;

    public static byte[] Write(string texture, IReadOnlyList<AtlasPacker.Placement> placements, IReadOnlyList<AnimationDef> animations)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffer; reading the stream before
        // that could lose the end of the text.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("texture", texture);
            json.WriteNumber("pixelsPerUnit", PixelsPerUnit);
            json.WriteStartArray("sprites");
            foreach (var p in placements)
            {
                var s = p.Sprite;
                json.WriteStartObject();
                json.WriteString("name", s.Name);
                // X and Y are the corner of the sprite's own pixels, with padding and repeated
                // edges left outside.
                json.WriteNumber("x", p.X);
                json.WriteNumber("y", p.Y);
                json.WriteNumber("w", s.Image.Width);
                json.WriteNumber("h", s.Image.Height);
                // Rounding to six decimals keeps long fractions such as 1/3 short, as 0.333333.
                json.WriteNumber("pivotX", Math.Round(s.PivotX, 6));
                json.WriteNumber("pivotY", Math.Round(s.PivotY, 6));
                json.WriteStartArray("border");
                foreach (var b in s.Border)
                {
                    json.WriteNumberValue(b);
                }

                json.WriteEndArray();
                if (s.PixelsPerUnit is { } ppu)
                {
                    json.WriteNumber("pixelsPerUnit", ppu);
                }

                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteStartArray("animations");
            // Ordinal order doesn't depend on the machine's culture.
            foreach (var a in animations.OrderBy(a => a.Name, StringComparer.Ordinal))
            {
                json.WriteStartObject();
                json.WriteString("name", a.Name);
                json.WriteNumber("frameRate", a.FrameRate);
                json.WriteBoolean("loop", a.Loop);
                json.WriteStartArray("frames");
                foreach (var f in a.Frames)
                {
                    json.WriteStringValue(f);
                }

                json.WriteEndArray();
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        // The indented writer may use the platform's line ending, so it is reduced to "\n" to give
        // the same bytes on each system.
        var text = Encoding.UTF8.GetString(stream.ToArray()).Replace("\r\n", "\n", StringComparison.Ordinal) + "\n";
        return Encoding.UTF8.GetBytes(text);
    }
}
