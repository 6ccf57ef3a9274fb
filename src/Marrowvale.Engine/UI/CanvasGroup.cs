namespace Marrowvale.Engine.UI;

/// <summary>
/// Fades and gates a whole subtree: its alpha multiplies every graphic below it (nested groups multiply), and
/// while not interactable or not blocking touches, pointers pass through or do nothing there.
/// </summary>
public sealed class CanvasGroup : Component
{
    #pragma warning disable IDE1006 // serialized: stored files name these fields
    [SerializeField] private float alpha = 1f;
    [SerializeField] private bool interactable = true;
    [SerializeField] private bool blocksRaycasts = true;
    [SerializeField] private bool ignoreParentGroups;
    #pragma warning restore IDE1006

    public float Alpha { get => alpha; set => alpha = GameMath.Clamp01(value); }

    public bool Interactable { get => interactable; set => interactable = value; }

    /// <summary>False lets touches fall through to what lies beneath the group.</summary>
    public bool BlocksRaycasts { get => blocksRaycasts; set => blocksRaycasts = value; }

    public bool IgnoreParentGroups { get => ignoreParentGroups; set => ignoreParentGroups = value; }
}
