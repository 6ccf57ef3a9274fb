using Marrowvale.Engine;
namespace Marrowvale.Drop;

/// <summary>A gold coin: banks its amount times the player's gold factor into the run's gold.</summary>
public sealed class CoinDropBehavior : DropBehavior
{
    /// <summary>
    /// The fraction of a coin not yet banked, shared by every coin and kept for as long as the application runs, so
    /// a fractional gold factor loses nothing.
    /// </summary>
    private static readonly WorldLocal<float> leftoverDifferenceLocal = new();
    public static float leftoverDifference { get => leftoverDifferenceLocal.Value; set => leftoverDifferenceLocal.Value = value; }

    public int amount;

    public override void OnPickedUp()
    {
        base.OnPickedUp();
        Deactivate();
        var player = Manager?.Player;
        var runGold = Manager?.RunGold;
        if (player == null || runGold == null)
        {
            ReportMissing(nameof(OnPickedUp), player == null ? "player" : "run gold record");
            return;
        }
        var total = (player.GoldMultiplier * amount) + leftoverDifference;
        var banked = MathF.Floor(total);
        runGold.Deposit((int)banked);
        leftoverDifference = total - banked;
    }
}
