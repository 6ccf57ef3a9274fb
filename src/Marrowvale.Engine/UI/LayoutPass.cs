namespace Marrowvale.Engine.UI;

/// <summary>
/// One layout pass over a canvas: size fitters children first (a parent's preferred size depends on its children),
/// then layout groups parents first (a child's own group needs its final size).
/// </summary>
internal static class LayoutPass
{
    public static void Run(Transform root)
    {
        Fit(root);
        Arrange(root);
    }

    private static void Fit(Transform node)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.SceneObject.ActiveSelf) Fit(child);
        }
        var fitter = node.SceneObject.GetComponent<ContentSizeFitter>();
        if (fitter is not null && fitter.Enabled) fitter.Fit();
    }

    private static void Arrange(Transform node)
    {
        var group = node.SceneObject.GetComponent<LayoutGroup>();
        if (group is not null && group.Enabled) group.Arrange();
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.SceneObject.ActiveSelf) Arrange(child);
        }
    }
}
