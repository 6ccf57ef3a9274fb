/*
 * Value type, so a field of it can never be null.
 */
namespace Marrowvale.Engine.Tests.Data;

public struct Point
{
    public int x;
    public int y;
}
