namespace Marrowvale.Engine.Tests.Core;

/// <summary>
/// The hook order as a table: each row is a script of actions on one object "x" (made from an active or inactive
/// template) and the hooks it must produce, frame by frame. Repeating hooks are recorded only in the frame
/// right after "step", so rows stay short.
/// </summary>
public sealed class LifecycleTableTests
{
    public static TheoryData<string, string, string> Rows => new()
    {
        // template, script, expected journal ("|" separates what each step of the script produced)
        { "active", "instantiate step step", "Create Enable | Start Fixed Update Late | Fixed Update Late" },
        { "inactive", "instantiate step", " | " },
        { "inactive", "instantiate step activate step", " |  | Create Enable | Start Fixed Update Late" },
        { "active", "instantiate deactivate step activate", "Create Enable | Disable |  | Enable" },
        { "active", "instantiate disable step enable step", "Create Enable | Disable |  | Enable | Start Fixed Update Late" },
        { "active", "instantiate step destroy step step", "Create Enable | Start Fixed Update Late |  | Fixed Update Late Disable Destroy | " },
        { "active", "instantiate destroy step", "Create Enable |  | Disable Destroy" },
        { "inactive", "instantiate destroy step", " |  | " },
        { "active", "instantiate deactivate destroy step", "Create Enable | Disable |  | Destroy" },
        { "inactive", "instantiate activate deactivate activate step", " | Create Enable | Disable | Enable | Start Fixed Update Late" },
        { "active", "instantiate disable destroy step", "Create Enable | Disable |  | Destroy" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Hooks_per_action(string template, string script, string expected)
    {
        using var host = new HeadlessHost();
        host.Time.FixedDeltaTime = HeadlessHost.DefaultDelta;
        var journal = new Journal();
        var root = host.World.CreateDetachedObject("x");
        root.SetActive(template == "active");
        var recorder = root.AddComponent<Recorder>();
        recorder.Journal = journal;
        recorder.Label = "x";
        var source = new Template(root);

        SceneObject? x = null;
        var produced = new List<string>();
        foreach (var action in script.Split(' '))
        {
            journal.Clear();
            switch (action)
            {
                case "instantiate": x = host.World.Instantiate(source); break;
                case "activate": x!.SetActive(true); break;
                case "deactivate": x!.SetActive(false); break;
                case "enable": x!.GetComponent<Recorder>()!.Enabled = true; break;
                case "disable": x!.GetComponent<Recorder>()!.Enabled = false; break;
                case "destroy": x!.Destroy(); break;
                case "step": host.Step(); break;
            }
            produced.Add(string.Join(" ", journal.Lines.Select(l => l["x:".Length..])));
        }
        Assert.Equal(expected, string.Join(" | ", produced));
    }
}
