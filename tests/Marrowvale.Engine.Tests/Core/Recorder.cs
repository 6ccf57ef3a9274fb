namespace Marrowvale.Engine.Tests.Core;

/// <summary>A component that writes every hook it receives into a shared journal as "name:Hook".</summary>
internal class Recorder : Component
{
    // Fields, so clones made by Instantiate keep writing to the same journal and label.
    public Journal? Journal;

    public string Label = "";

    public bool RecordRepeating = true;

    protected void Note(string hook) => Journal?.Add((Label.Length > 0 ? Label : Name) + ":" + hook);

    protected internal override void OnCreate() => Note("Create");

    protected internal override void OnEnable() => Note("Enable");

    protected internal override void OnStart() => Note("Start");

    protected internal override void OnUpdate()
    {
        if (RecordRepeating) Note("Update");
    }

    protected internal override void OnLateUpdate()
    {
        if (RecordRepeating) Note("Late");
    }

    protected internal override void OnFixedUpdate()
    {
        if (RecordRepeating) Note("Fixed");
    }

    protected internal override void OnDisable() => Note("Disable");

    protected internal override void OnDestroy() => Note("Destroy");
}

[ExecutionOrder(-100)]
internal sealed class EarlyRecorder : Recorder
{
}

/// <summary>Hook names in the order they ran; a plain class, so clones share it rather than copy it.</summary>
internal sealed class Journal
{
    public List<string> Lines { get; } = [];

    public void Add(string line) => Lines.Add(line);

    public void Clear() => Lines.Clear();
}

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
