/*
 * One float and one double, for checking number text at both precisions.
 */
namespace Marrowvale.Engine.Tests.Data;

public sealed class Floats
{
    public float f;
    public double d;
}
