namespace Marrowvale.Engine.Tests.Core;

/// <summary>Helpers to build small fixtures with a journal.</summary>
internal static class Fixture
{
    public static T Add<T>(this SceneObject o, Journal journal, string? label = null) where T : Recorder, new()
    {
        // The journal is attached before hooks can run by adding to an inactive object first when needed.
        var wasActive = o.ActiveSelf;
        if (wasActive) o.SetActive(false);
        var r = o.AddComponent<T>();
        r.Journal = journal;
        if (label is not null) r.Label = label;
        if (wasActive) o.SetActive(true);
        return r;
    }
}
