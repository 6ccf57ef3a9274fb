using System.Numerics;
using Marrowvale.Engine;
using Marrowvale.Engine.Rendering;

namespace Marrowvale;

/// <summary>
/// One copy of the ground tile. Knows its edges, whether a camera sees it, and on which sides the camera sees
/// ground beyond it; carries the border decorations attached to it so they go back to their pools with it.
/// </summary>
public sealed class StageChunkBehavior : Component
{
    public SpriteRenderer? sprite;
    public List<Transform> borders = [];

    /// <summary>The tile's drawn size in world units.</summary>
    public Vector2 Size => sprite is { sprite: not null } renderer ? renderer.Bounds.Size : Vector2.Zero;

    public bool IsVisible => sprite is not null && sprite.IsVisible;

    public float LeftBound => Transform.Position.X - Size.X / 2f;

    public float RightBound => Transform.Position.X + Size.X / 2f;

    public float TopBound => Transform.Position.Y + Size.Y / 2f;

    public float BottomBound => Transform.Position.Y - Size.Y / 2f;

    public bool HasEmptyLeft => LeftBound > View.Position.X - View.HalfWidth;

    public bool HasEmptyRight => RightBound < View.Position.X + View.HalfWidth;

    public bool HasEmptyTop => TopBound < View.Position.Y + View.HalfHeight;

    public bool HasEmptyBottom => BottomBound > View.Position.Y - View.HalfHeight;

    private static IFieldView View => StageFieldManager.View;

    public void AddBorder(Transform border) => borders.Add(border);

    /// <summary>Frees the borders and the chunk itself: deactivating them hands them back to their pools.</summary>
    public void Clear()
    {
        foreach (var border in borders)
        {
            if (IsLive(border.SceneObject)) border.SceneObject.SetActive(false);
        }
        borders.Clear();
        SceneObject.SetActive(false);
    }
}
