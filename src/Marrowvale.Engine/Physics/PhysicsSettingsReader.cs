/*
 * Turns settings text into a PhysicsLayers that starts from its defaults and is changed only by
 * fields that pass their checks, so text that does not parse still yields a usable object. Read
 * parses the text and hands the root to one method per field, all writing to the same layers
 * object and error list. Layer names have to be read before the matrix, because its pairs refer to
 * layers by name. Callers learn of problems from the list alone: PhysicsWorld.LoadSettings returns
 * false when it has entries, while PhysicsContent.Load reports them and keeps the result.
 */
using System.Numerics;
using System.Text.Json;

namespace Marrowvale.Engine.Physics;

/// <summary>
/// Reads the layer names, the layer matrix, gravity and the grid cell size from the physics settings document:
/// <code>
/// {"gravity":[0,-9.81],"cellSize":1.5,
///  "layers":[{"index":7,"name":"Enemy"}],
///  "meet":[["Player","Enemy"],["Default","*"]]}
/// </code>
/// Only the listed pairs meet ("*" stands for every layer). Each problem is reported as a line naming the file and
/// the field, and the rest of the document still applies.
/// </summary>
public static class PhysicsSettingsReader
{
    /// <summary>
    /// Each message starts with the file name, a colon and a space; PhysicsContent.Load strips
    /// exactly that prefix before reporting.
    /// </summary>
    public static PhysicsLayers Read(string json, string file, ICollection<string> errors)
    {
        var layers = new PhysicsLayers();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            errors.Add($"{file}: not valid JSON ({e.Message}); every layer meets every layer");
            return layers;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                errors.Add($"{file}: the document must be an object");
                return layers;
            }
            ReadGravity(root, layers, file, errors);
            ReadCellSize(root, layers, file, errors);
            ReadLayers(root, layers, file, errors);
            ReadMatrix(root, layers, file, errors);
        }
        return layers;
    }

    private static void ReadGravity(JsonElement root, PhysicsLayers layers, string file, ICollection<string> errors)
    {
        // A missing field is no error and leaves the default, here (0, -9.81).
        if (!root.TryGetProperty("gravity", out var g)) return;
        if (g.ValueKind == JsonValueKind.Array && g.GetArrayLength() == 2
            && g[0].ValueKind == JsonValueKind.Number && g[1].ValueKind == JsonValueKind.Number)
            layers.Gravity = new Vector2(g[0].GetSingle(), g[1].GetSingle());
        else
            errors.Add($"{file}: field 'gravity' must be an array of two numbers");
    }

    private static void ReadCellSize(JsonElement root, PhysicsLayers layers, string file, ICollection<string> errors)
    {
        if (!root.TryGetProperty("cellSize", out var c)) return;
        // The kind is tested first because GetSingle throws on anything but a number. Zero or a
        // negative size leaves the default of 1.5.
        if (c.ValueKind == JsonValueKind.Number && c.GetSingle() > 0f)
            layers.CellSize = c.GetSingle();
        else
            errors.Add($"{file}: field 'cellSize' must be a positive number");
    }

    private static void ReadLayers(JsonElement root, PhysicsLayers layers, string file, ICollection<string> errors)
    {
        if (!root.TryGetProperty("layers", out var list)) return;
        if (list.ValueKind != JsonValueKind.Array)
        {
            errors.Add($"{file}: field 'layers' must be an array");
            return;
        }
        var i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            // The counter advances for rejected entries too, so the reported position matches the
            // document.
            var where = $"{file}: layers[{i++}]";
            if (entry.ValueKind != JsonValueKind.Object
                || !entry.TryGetProperty("index", out var index) || index.ValueKind != JsonValueKind.Number
                || !entry.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String)
            {
                errors.Add($"{where} needs a numeric 'index' and a string 'name'");
                continue;
            }
            // TryGetInt32 also turns down fractions and numbers too large for an int, so 7.5 is
            // reported like 32.
            if (!index.TryGetInt32(out var n) || n < 0 || n >= PhysicsLayers.Count)
            {
                errors.Add($"{where}.index must be 0 to 31");
                continue;
            }
            var text = name.GetString()!;
            // A name may belong to one layer only, or IndexOf would find just the lowest.
            // "Default" counts as taken by layer 0 unless an earlier entry renamed it. Repeating
            // an index is allowed and the last name wins; empty names are never found, so they may
            // repeat.
            var existing = layers.IndexOf(text);
            if (existing >= 0 && existing != n)
            {
                errors.Add($"{where}.name '{text}' is already layer {existing}");
                continue;
            }
            layers.SetName(n, text);
        }
    }

    private static void ReadMatrix(JsonElement root, PhysicsLayers layers, string file, ICollection<string> errors)
    {
        if (!root.TryGetProperty("meet", out var pairs)) return;
        if (pairs.ValueKind != JsonValueKind.Array)
        {
            errors.Add($"{file}: field 'meet' must be an array of layer-name pairs");
            return;
        }
        // Only a proper array clears the default of all layers meeting. An empty one therefore
        // leaves no layer meeting any, while a missing or malformed field keeps them all meeting.
        layers.SetAll(false);
        var i = 0;
        foreach (var pair in pairs.EnumerateArray())
        {
            var where = $"{file}: meet[{i++}]";
            if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() != 2
                || pair[0].ValueKind != JsonValueKind.String || pair[1].ValueKind != JsonValueKind.String)
            {
                errors.Add($"{where} must be a pair of layer names");
                continue;
            }
            // Both names are resolved before either is checked, so a pair with two unknown names
            // reports both.
            var a = Resolve(layers, pair[0].GetString()!, $"{where}[0]", errors);
            var b = Resolve(layers, pair[1].GetString()!, $"{where}[1]", errors);
            if (a == 0 || b == 0) continue;
            // Either side may stand for many layers, so each combination is set. With Player at 3
            // and Enemy at 7 the masks are 8 and 128, giving the single call SetMeet(3, 7), which
            // also sets the reverse; "Default" with "*" gives 32 calls.
            for (var x = 0; x < PhysicsLayers.Count; x++)
            {
                if ((a & (1u << x)) == 0) continue;
                for (var y = 0; y < PhysicsLayers.Count; y++)
                    if ((b & (1u << y)) != 0) layers.SetMeet(x, y, true);
            }
        }
    }

    /// <summary>
    /// Returns a mask rather than an index so that "*" fits the same loop. Zero can mean failure
    /// because a known name sets one bit.
    /// </summary>
    private static uint Resolve(PhysicsLayers layers, string name, string where, ICollection<string> errors)
    {
        if (name == "*") return uint.MaxValue;
        var index = layers.IndexOf(name);
        if (index >= 0) return 1u << index;
        errors.Add($"{where}: unknown layer '{name}'");
        return 0;
    }
}
