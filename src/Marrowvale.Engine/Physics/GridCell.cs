namespace Marrowvale.Engine.Physics;

/// <summary>The cell coordinates and hash shared by the uniform grids (broad phase, crowd separation, the renderers' index).</summary>
internal static class GridCell
{
    /// <summary>The cell of a coordinate already divided by the cell size; clamped well inside the int range so cell loops can never overflow.</summary>
    public static int Of(float scaled)
    {
        const float limit = 1 << 30;
        var c = MathF.Floor(scaled);
        if (float.IsNaN(c)) return 0;
        return (int)Math.Clamp(c, -limit, limit);
    }

    /// <summary>A hash of a cell (and a layer) spreading neighbouring cells over a power-of-two table.</summary>
    public static uint Hash(int x, int y, int layer = 0) => (uint)(x * 73856093 ^ y * 19349663 ^ layer * 83492791);
}
