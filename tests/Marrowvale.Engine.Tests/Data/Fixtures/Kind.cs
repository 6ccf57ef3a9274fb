/*
 * Values have gaps, so Fire is written as 6, not its position 1.
 */
namespace Marrowvale.Engine.Tests.Data;

public enum Kind
{
    None = 0,
    Fire = 6,
    Boss = 1000,
}
