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
