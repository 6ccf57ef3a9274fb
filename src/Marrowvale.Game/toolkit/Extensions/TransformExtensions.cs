using System.Numerics;
using Marrowvale.Engine;

namespace Marrowvale.Extensions;

/// <summary>One-line resets of a transform.</summary>
public static class TransformExtensions
{
    /// <summary>Local position 0 and rotation identity (set together), local scale 1.</summary>
    public static Transform ResetLocal(this Transform transform)
    {
        transform.SetLocalPositionAndRotation(Vector3.Zero, 0f);
        transform.LocalScale = Vector3.One;
        return transform;
    }

    /// <summary>World position 0 and rotation identity (set together), local scale 1.</summary>
    public static Transform ResetGlobal(this Transform transform)
    {
        transform.SetPositionAndRotation(Vector3.Zero, 0f);
        transform.LocalScale = Vector3.One;
        return transform;
    }
}
