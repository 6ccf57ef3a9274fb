/*
 * Smallest record: one int field, written as {"amount":120} for 120.
 */
namespace Marrowvale.Engine.Tests.Data;

public sealed class Amount
{
    public int amount;
}
