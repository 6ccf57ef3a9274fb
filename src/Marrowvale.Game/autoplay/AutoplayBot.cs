using System.Numerics;
using Marrowvale.Abilities.UI;
using Marrowvale.Engine;
using Marrowvale.UI;

namespace Marrowvale.Autoplay;

/// <summary>
/// Plays a run through the input a player has: the movement axis, and touches on the buttons of the window in front
/// (a level-up card, the chest's take button, a revive, the end screens and the run's summary), and the confirm key in the lobby. It looks at the run (where enemies and pick-ups are, what
/// the cards offer) but never calls into it. Its own choices draw from its own seeded stream, not the run's.
/// </summary>
public abstract class AutoplayBot
{
    private readonly BotClicker _clicker = new();
    private bool _confirmDown;

    protected AutoplayBot(ulong seed) => Random = new GameRandom(seed);

    /// <summary>The name the command lines know the bot by.</summary>
    public abstract string Name { get; }

    /// <summary>
    /// Whether the bot takes what the run offers for a rewarded advertisement or a perk: the revives of the failed
    /// screen, the chest's doubled gold.
    /// </summary>
    public virtual bool TakesRevives => false;

    protected GameRandom Random { get; }

    /// <summary>Writes this frame's input; the host calls it after its own poll, before the frame runs.</summary>
    public void Drive(World world, Input input)
    {
        _clicker.ReleasePending(input);
        if (_confirmDown)
        {
            input.SetButton(InputButton.Confirm, false);
            _confirmDown = false;
        }
        if (!EngineObject.IsLive(StageController.instance))
        {
            // Out of a run (the lobby): the confirm key starts the next one, as it does for a player at the keyboard.
            input.SetMove(Vector2.Zero);
            if (world.Time.FrameCount % 30 == 0)
            {
                input.SetButton(InputButton.Confirm, true);
                _confirmDown = true;
            }
            return;
        }
        if (world.Time.TimeScale == 0f)
        {
            input.SetMove(Vector2.Zero);
            if (world.Time.FrameCount % 4 == 0) AnswerWindow(world, input);
            return;
        }
        var player = PlayerBehavior.Player;
        input.SetMove(EngineObject.IsLive(player) ? Steer(world, player!) : Vector2.Zero);
    }

    /// <summary>The movement axis for this frame, length at most 1.</summary>
    protected abstract Vector2 Steer(World world, PlayerBehavior player);

    /// <summary>The card to take from a level-up offer; the first by default.</summary>
    protected virtual AbilityCardBehavior ChooseCard(IReadOnlyList<AbilityCardBehavior> cards) => cards[0];

    private void AnswerWindow(World world, Input input)
    {
        // The bot asked for it (giving up from the failed screen): yes.
        if (world.FindComponent<ConfirmWindowBehavior>(includeInactive: true) is { IsOpen: true } confirm)
        {
            _clicker.TryClick(world, input, confirm.yesButton);
            return;
        }
        var abilities = StageController.AbilityManager;
        if (abilities?.ChestWindow is ChestWindowBehavior chest && EngineObject.IsLive(chest) && chest.SceneObject.ActiveInHierarchy
            && ((TakesRevives && _clicker.TryClick(world, input, chest.x2Button)) || _clicker.TryClick(world, input, chest.takeButton)
                || _clicker.TryClick(world, input, chest.backgroundButton)))
            return;
        if (abilities?.AbilitiesWindow is AbilitiesWindowBehavior window && EngineObject.IsLive(window))
        {
            var cards = window.Cards.Where(c => c.Data != null && BotClicker.CanReach(world, c.button, out _)).ToList();
            if (cards.Count > 0 && _clicker.TryClick(world, input, ChooseCard(cards).button)) return;
        }
        // The summary shown when a run is over: on to the lobby.
        if (world.FindComponent<RunSummaryWindow>(includeInactive: true) is { IsOpen: true } summary)
        {
            _clicker.TryClick(world, input, summary.continueButton);
            return;
        }
        var controller = StageController.instance;
        if (controller?.stageFailedScreen is { } failed && EngineObject.IsLive(failed) && failed.Canvas is { Enabled: true })
        {
            if (TakesRevives && (_clicker.TryClick(world, input, failed.reviveButton) || _clicker.TryClick(world, input, failed.adButton))) return;
            // No revive left: back to the lobby, where the next run starts.
            if (!TakesRevives || (!BotClicker.CanReach(world, failed.reviveButton, out _) && !BotClicker.CanReach(world, failed.adButton, out _)))
                _clicker.TryClick(world, input, failed.exitButton);
            return;
        }
        if (controller?.stageCompletedScreen is { } complete && EngineObject.IsLive(complete) && complete.Canvas is { Enabled: true })
            _clicker.TryClick(world, input, complete.button);
    }
}
