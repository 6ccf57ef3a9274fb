using System.Globalization;
using CustomLocalization.Runtime;
using Marrowvale.Bossfight;
using Marrowvale.Easing;
using Marrowvale.Engine;
using Marrowvale.Engine.UI;

namespace Marrowvale.UI;

/// <summary>
/// The summary of one finished run, shown after the complete and failed screens and reopened from the history:
/// stage, character, time, level, kills, gold, bosses, chests and the killing blow, the dealers' table and the chart
/// of damage per minute. It fades in and out on real time (the run stays frozen behind it); "Continue" hands back to
/// whoever opened it, once.
/// </summary>
public sealed class RunSummaryWindow : Component
{
    public const float FADE_DURATION = 0.3f;

    /// <summary>The smallest share of its size a fact's line is drawn at to fit its row.</summary>
    public const float MIN_FIT = 0.6f;

    public CanvasGroup? canvasGroup;
    public RunSummaryLook? look;
    public RunSummaryTable? table;
    public RunDamageChart? chart;
    public StagesDatabase? stagesDatabase;
    public CharactersDatabase? charactersDatabase;
    public BossfightDatabase? bossfightDatabase;
    public EnemiesDatabase? enemiesDatabase;
    public Label? titleLabel;
    public Label? stageValue;
    public Label? characterValue;
    public Label? timeValue;
    public Label? levelValue;
    public Label? killsValue;
    public Label? goldValue;
    public Label? bossesValue;
    public Label? chestsValue;
    public Label? killedByValue;
    public Image? killedByIcon;
    public Button? continueButton;

    private readonly Dictionary<Label, FontAsset?> _ownFonts = [];
    private readonly Dictionary<Label, float> _ownSizes = [];
    private Canvas? canvas;
    private IEasingCoroutine? _fade;
    private Action? _onContinue;

    public bool IsOpen => canvas is not null && canvas.Enabled;

    /// <summary>The run shown now, or null.</summary>
    public RunRecord? Run { get; private set; }

    protected override void OnCreate()
    {
        canvas = GetComponent<Canvas>();
        if (continueButton == null) return;
        continueButton.AddListener(OnContinueClicked);
        // Keys and gamepads land on "Continue" (Enter, A), and Esc / B continue too: nothing else is behind it.
        continueButton.TakesFirstFocus = true;
        continueButton.IsCancel = true;
    }

    protected override void OnDestroy() => _fade.StopIfExists();

    /// <summary>Fills the window with <paramref name="run"/> and fades it in; <paramref name="onContinue"/> runs when the player continues.</summary>
    public void Show(RunRecord run, Action? onContinue)
    {
        ArgumentNullException.ThrowIfNull(run);
        Run = run;
        _onContinue = onContinue;
        Fill(run);
        if (canvas != null) canvas.Enabled = true;
        _fade.StopIfExists();
        if (canvasGroup == null) return;
        canvasGroup.Alpha = 0f;
        _fade = canvasGroup.DoAlpha(1f, FADE_DURATION).SetUnscaledTime(true);
    }

    public void Hide()
    {
        _fade.StopIfExists();
        if (canvas != null) canvas.Enabled = false;
        Run = null;
    }

    public void OnContinueClicked()
    {
        if (_onContinue is not { } onContinue) return;
        _onContinue = null;
        ScreenSupport.PlayButtonClick();
        onContinue();
    }

    private void Fill(RunRecord run)
    {
        Set(titleLabel, Text(run.completed ? "summary.title.complete" : "summary.title.failed"));
        Set(stageValue, stagesDatabase != null && run.stageId >= 0 && run.stageId < stagesDatabase.StagesCount
            ? Text(stagesDatabase.GetStage(run.stageId).DisplayName) : "–");
        Set(characterValue, charactersDatabase?.GetCharacterData(run.characterId) is { } character ? Text(character.Name) : "–");
        Set(timeValue, SummaryFormat.Time(run.time));
        Set(levelValue, (run.level + 1).ToString(CultureInfo.InvariantCulture));
        Set(killsValue, run.kills.ToString(CultureInfo.InvariantCulture));
        Set(goldValue, run.gold.ToString(CultureInfo.InvariantCulture));
        SetFitted(bossesValue, run.bossesBeaten?.Length ?? 0, [.. (run.bossesBeaten ?? []).Select(b => BossName((BossType)b))]);
        var chestGold = run.chestGold > 0 ? [LocalizationManager.Localize("summary.chests.gold", run.chestGold)] : Array.Empty<string>();
        SetFitted(chestsValue, run.chestsOpened, [.. Grants(run.chestGrants ?? []).Concat(chestGold)]);
        FillKillingBlow(run);
        if (look != null)
        {
            table?.Fill(run, look);
            chart?.Draw(run, look);
        }
    }

    private void FillKillingBlow(RunRecord run)
    {
        var attacker = new Attacker(run.killedBy);
        var icon = attacker.IsKnown && !attacker.IsBoss ? enemiesDatabase?.GetEnemyData(attacker.EnemyType)?.Icon : null;
        if (killedByIcon != null)
        {
            killedByIcon.Sprite = icon;
            killedByIcon.SceneObject.SetActive(icon != null);
        }
        var text = run.completed ? Text("summary.killedBy.none")
            : attacker.IsBoss ? BossName(attacker.BossType)
            : icon != null ? string.Empty
            : Text("summary.killedBy.unknown");
        Set(killedByValue, text);
    }

    private string BossName(BossType boss) =>
        bossfightDatabase?.GetBossfight(boss) is { } data && !string.IsNullOrEmpty(data.DisplayName) ? Text(data.DisplayName) : boss.ToString();

    // Each granted ability once, with "×n" for repeats, in the order first granted.
    private IEnumerable<string> Grants(int[] grants) => grants
        .GroupBy(g => g)
        .Select(g => (look?.AbilityName((AbilityType)g.Key) ?? ((AbilityType)g.Key).ToString()) + (g.Count() > 1 ? " ×" + g.Count().ToString(CultureInfo.InvariantCulture) : ""));

    private static string Counted(int count, IEnumerable<string> names, int left = 0)
    {
        var list = string.Join(", ", left > 0 ? names.Append("+" + left.ToString(CultureInfo.InvariantCulture)) : names);
        return count.ToString(CultureInfo.InvariantCulture) + (list.Length > 0 ? " · " + list : "");
    }

    // A long run's bosses or chest grants would run over the row's name: the line is drawn smaller, down to
    // MIN_FIT of its size, and past that the last names give way to "+n".
    private void SetFitted(Label? label, int count, List<string> names)
    {
        if (label == null) return;
        if (!_ownSizes.TryGetValue(label, out var size)) _ownSizes[label] = size = label.FontSize;
        var width = label.Rect.Size.X;
        // The text scale only grows a line that fits; the authored size is what has to fit.
        var scale = Math.Max(UiSystem.Of(World).TextScale, 1f);
        for (var shown = names.Count; ; shown--)
        {
            label.FontSize = size;
            Set(label, Counted(count, names.Take(shown), names.Count - shown));
            var wanted = label.PreferredWidth / scale;
            if (wanted <= width) return;
            if (wanted * MIN_FIT <= width || shown == 0)
            {
                label.FontSize = size * Math.Max(width / wanted, MIN_FIT);
                return;
            }
        }
    }

    private static string Text(string key) => LocalizationManager.Localize(key);

    // The language's own font where it has one (the names may be in any script), else the label's own.
    private void Set(Label? label, string text)
    {
        if (label == null) return;
        if (!_ownFonts.TryGetValue(label, out var own)) _ownFonts[label] = own = label.Font;
        label.Text = text;
        LocalizedFont.Apply(label, own);
    }
}
