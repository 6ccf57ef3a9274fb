using System.Numerics;
using Marrowvale.App;
using Marrowvale.Drop;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Game.Tests.Save;
using Marrowvale.Tests.Experience;

namespace Marrowvale.Tests.Drops;

/// <summary>
/// A stage-like world over the shipped content: the pick-up templates, a drop manager linked to a test player at the
/// origin (magnet radius 1), an experience manager (targets 10, 20, 40 unless given) and a recorder for bombs, chests
/// and sounds.
/// </summary>
internal sealed class DropsWorld : IDisposable
{
    private readonly ExperienceWorld _experience;

    public DropsWorld(Func<DropsWorld, IEnumerable<DropData>>? gems = null, params float[] targets)
    {
        _experience = new ExperienceWorld(targets.Length > 0 ? targets : [10f, 20f, 40f]);
        CoinDropBehavior.leftoverDifference = 0f;
        Content = new Content(RepoContent.Root, World);
        GameBootstrap.UseContent(World, Content);

        var database = gems == null
            ? Content.Load<DropDatabase>("data/drops/DropDatabase")!
            : new DropDatabase { gems = [.. gems(this)] };

        _experience.Init();
        Manager = World.CreateObject("Drops").AddComponent<DropManager>();
        Manager.database = database;
        Manager.Player = Player;
        Manager.Experience = Experience;
        Manager.Enemies = Recorder;
        Manager.Chests = Recorder;
        Manager.Sounds = Recorder;
        Manager.RunGold = RunGold;
        Manager.Init();
    }

    public World World => _experience.World;

    public Content Content { get; }

    public DropManager Manager { get; }

    public TestPlayer Player => _experience.Player;

    public ExperienceManager Experience => _experience.Manager;

    public RunRecorder Recorder { get; } = new();

    public CurrencySave RunGold { get; } = new();

    public IReadOnlyList<string> Lines => _experience.Game.Lines;

    public void Step(int frames = 1) => _experience.Step(frames);

    public void StepSeconds(float seconds) => _experience.Game.Host.StepSeconds(seconds);

    public Template Template(string kind) => Content.Load<Template>("templates/drops/" + kind)!;

    /// <summary>A drop data of the shipped template of <paramref name="type"/> with the given flags.</summary>
    public DropData Data(DropType type, bool affectedByMagnet, float cooldown, int poolLimit = 0) =>
        new(type, Template(type.ToString()), affectedByMagnet, cooldown, poolLimit);

    public DropBehavior Drop(DropType type, float x, float y = 0f) => Manager.Drop(type, new Vector3(x, y, 0f))!;

    public void Dispose() => _experience.Dispose();
}
