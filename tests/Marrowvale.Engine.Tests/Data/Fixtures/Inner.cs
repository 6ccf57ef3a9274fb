/*
 * Plain nested object whose non-zero defaults reveal a partial overwrite.
 */
namespace Marrowvale.Engine.Tests.Data;

public sealed class Inner
{
    public int x = 4;
    public int y = 5;
}
