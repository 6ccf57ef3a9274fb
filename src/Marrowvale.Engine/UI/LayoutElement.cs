namespace Marrowvale.Engine.UI;

/// <summary>Overrides what a child asks of the layout group it sits in; a negative value means "not set".</summary>
public sealed class LayoutElement : Component
{
    #pragma warning disable IDE1006 // serialized: stored files name these fields
    [SerializeField] private bool ignoreLayout;
    [SerializeField] private float preferredWidth = -1f;
    [SerializeField] private float preferredHeight = -1f;
    [SerializeField] private float flexibleWidth = -1f;
    [SerializeField] private float flexibleHeight = -1f;
    #pragma warning restore IDE1006

    /// <summary>The group leaves this child where it is and gives it no slot.</summary>
    public bool IgnoreLayout { get => ignoreLayout; set => ignoreLayout = value; }

    public float PreferredWidth { get => preferredWidth; set => preferredWidth = value; }

    public float PreferredHeight { get => preferredHeight; set => preferredHeight = value; }

    /// <summary>Share of the space left over after preferred sizes, when the group controls child size.</summary>
    public float FlexibleWidth { get => flexibleWidth; set => flexibleWidth = value; }

    public float FlexibleHeight { get => flexibleHeight; set => flexibleHeight = value; }
}
