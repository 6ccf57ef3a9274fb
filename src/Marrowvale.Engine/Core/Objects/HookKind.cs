namespace Marrowvale.Engine;

/// <summary>The repeating component hooks the frame loop keeps a list for.</summary>
internal enum HookKind
{
    Update = 0,
    LateUpdate = 1,
    FixedUpdate = 2,
}
