namespace Marrowvale.Sim;

/// <summary>A check across the balance table's runs: its target, the figure measured and whether it holds.</summary>
internal sealed record BalanceCheck(string Name, string Target, string Measured, bool Passes);
