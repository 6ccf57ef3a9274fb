namespace Marrowvale.Sim;

/// <summary>
/// The balance table as played: each row with its runs, and for each stage's judging row the same runs again with
/// the abilities taken in a shuffled order (<see cref="BalanceRow.Shuffled"/>), which the ability checks read.
/// </summary>
internal sealed record BalancePlay(List<(BalanceRow Row, List<RunRecord> Records)> Rows, List<(BalanceRow Row, List<RunRecord> Records)> Shuffled);
