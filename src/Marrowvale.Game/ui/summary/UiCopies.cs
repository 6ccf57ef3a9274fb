using Marrowvale.Engine;

namespace Marrowvale.UI;

/// <summary>
/// Copies of one inactive template object made under a parent for as long as a window shows them (rows, bars), all
/// removed again before the window fills itself anew.
/// </summary>
public sealed class UiCopies
{
    private readonly List<SceneObject> copies = [];

    public int Count => copies.Count;

    /// <summary>A new, active copy of <paramref name="template"/> under <paramref name="parent"/>.</summary>
    public SceneObject Add(SceneObject template, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = template.World.Instantiate(template, parent);
        copy.SetActive(true);
        copies.Add(copy);
        return copy;
    }

    public void Clear()
    {
        foreach (var copy in copies)
        {
            if (EngineObject.IsLive(copy)) copy.Destroy();
        }
        copies.Clear();
    }

    /// <summary>The component of type T on the child at <paramref name="path"/> of <paramref name="copy"/>, or null.</summary>
    public static T? Part<T>(SceneObject copy, string path) where T : Component =>
        copy.Transform.Find(path)?.SceneObject.GetComponent<T>();
}
