using System.Numerics;

namespace Marrowvale.Engine.Physics;

/// <summary>
/// The 32 named physics layers and the matrix of which layers meet. A pair of colliders is tested only when their
/// layers meet, so layers that never interact (enemies among themselves, pick-ups and enemies) cost nothing beyond
/// the broad phase. The values come from content (<c>content/physics.json</c>, read by <see cref="PhysicsSettingsReader"/>).
/// </summary>
public sealed class PhysicsLayers
{
    public const int Count = 32;

    private readonly string[] _names = new string[Count];
    private readonly uint[] _masks = new uint[Count];

    /// <summary>Every layer unnamed except 0 ("Default"), and every layer meeting every layer.</summary>
    public PhysicsLayers()
    {
        Array.Fill(_names, string.Empty);
        _names[0] = "Default";
        Array.Fill(_masks, uint.MaxValue);
    }

    /// <summary>World gravity applied to dynamic bodies, in units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Edge of one broad-phase grid cell in world units; about the size of a typical collider.</summary>
    public float CellSize { get; set; } = 1.5f;

    public string NameOf(int layer) => (uint)layer < Count ? _names[layer] : string.Empty;

    /// <summary>The layer with the given name, or −1.</summary>
    public int IndexOf(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (var i = 0; i < Count; i++)
            if (string.Equals(_names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    public void SetName(int layer, string name)
    {
        CheckLayer(layer);
        _names[layer] = name ?? string.Empty;
    }

    /// <summary>Bit mask of the layers that <paramref name="layer"/> meets.</summary>
    public uint MaskOf(int layer) => (uint)layer < Count ? _masks[layer] : 0u;

    public bool Meet(int a, int b) => (uint)a < Count && (uint)b < Count && (_masks[a] & (1u << b)) != 0;

    /// <summary>Sets whether two layers meet; the matrix stays symmetric.</summary>
    public void SetMeet(int a, int b, bool meet)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (meet)
        {
            _masks[a] |= 1u << b;
            _masks[b] |= 1u << a;
        }
        else
        {
            _masks[a] &= ~(1u << b);
            _masks[b] &= ~(1u << a);
        }
    }

    /// <summary>Makes every pair of layers meet (<paramref name="meet"/> true) or none.</summary>
    public void SetAll(bool meet) => Array.Fill(_masks, meet ? uint.MaxValue : 0u);

    /// <summary>A mask with the bits of the named layers; unknown names are skipped.</summary>
    public uint MaskOf(params string[] layerNames)
    {
        uint mask = 0;
        foreach (var n in layerNames)
        {
            var i = IndexOf(n);
            if (i >= 0) mask |= 1u << i;
        }
        return mask;
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "physics layers are 0 to 31");
    }
}
