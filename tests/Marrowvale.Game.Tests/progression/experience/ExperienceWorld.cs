using Marrowvale.App;
using Marrowvale.Engine;
using Marrowvale.Engine.Data;
using Marrowvale.Engine.UI;
using Marrowvale.Game.Tests.Save;
using Marrowvale.Save;
using Marrowvale.Tests.Drops;

namespace Marrowvale.Tests.Experience;

/// <summary>
/// A world on the repository's content (the bar's level text is localised) with an empty save (the "Stage" record
/// ready to be filled), an experience bar 200 units wide and an experience manager linked to a test player and a
/// sound recorder. Call <see cref="Init"/> to start the run.
/// </summary>
internal sealed class ExperienceWorld : IDisposable
{
    public const float BAR_WIDTH = 200f;

    private readonly GameWorld _game = new();

    public ExperienceWorld(params float[] targets)
    {
        GameBootstrap.UseContent(World, new Content(RepoContent.Root, World));
        var saves = World.CreateObject("Save Manager").AddComponent<SaveManager>();
        saves.clearSave = true;
        saves.Init();
        Stage = saves.GetSave<StageSave>("Stage")!;
        Stage.ResetStageData = true;

        var data = new ExperienceData();
        foreach (var target in targets) data.levels.Add(new ExperienceDataLevel(0f, target));

        Player = World.CreateObject("Player").AddComponent<TestPlayer>();
        UI = MakeBar(World);
        Manager = World.CreateObject("Experience").AddComponent<ExperienceManager>();
        Manager.experienceData = data;
        Manager.experienceUI = UI;
        Manager.Player = Player;
        Manager.Sounds = Recorder;
        Manager.onXpLevelChanged += level => Announced.Add(level);
    }

    public World World => _game.World;

    public GameWorld Game => _game;

    public StageSave Stage { get; }

    public TestPlayer Player { get; }

    public ExperienceUI UI { get; }

    public ExperienceManager Manager { get; }

    public RunRecorder Recorder { get; } = new();

    public List<int> Announced { get; } = [];

    /// <summary>The part of the bar shown, read back from the mask's right padding.</summary>
    public float ShownProgress => 1f - (UI.rectMask!.Padding.Z / BAR_WIDTH);

    public string LevelText => UI.levelText!.Text;

    public void Init(IExperiencePreset? preset = null) => Manager.Init(preset);

    public void Step(int frames = 1) => _game.StepFrames(frames);

    /// <summary>What a level-up window does when it opens: game time stops until it closes.</summary>
    public void FreezeOnEachLevel() => Manager.onXpLevelChanged += _ => World.Time.TimeScale = 0f;

    public void Dispose() => _game.Dispose();

    /// <summary>A bar on a canvas: the mask is 200 × 20 with 3 units of padding left, bottom and top.</summary>
    public static ExperienceUI MakeBar(World world)
    {
        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<UiRect>();
        canvasObject.AddComponent<Canvas>();
        var maskObject = world.CreateObject("Mask", canvasObject.Transform);
        var maskRect = maskObject.AddComponent<UiRect>();
        maskRect.SizeDelta = new System.Numerics.Vector2(BAR_WIDTH, 20f);
        var mask = maskObject.AddComponent<RectMask>();
        mask.Padding = new System.Numerics.Vector4(3f, 3f, 0f, 3f);
        var labelObject = world.CreateObject("Level", canvasObject.Transform);
        labelObject.AddComponent<UiRect>();
        var label = labelObject.AddComponent<Label>();

        var ui = canvasObject.AddComponent<ExperienceUI>();
        ui.rectMask = mask;
        ui.levelText = label;
        ui.canvasGroup = canvasObject.AddComponent<CanvasGroup>();
        return ui;
    }
}
