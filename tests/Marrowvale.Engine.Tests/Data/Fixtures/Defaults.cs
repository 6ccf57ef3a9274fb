/*
 * Non-zero defaults reveal whether reading left an absent field untouched.
 */
namespace Marrowvale.Engine.Tests.Data;

public sealed class Defaults
{
    public int a = 10;
    public float b = 2.5f;
    public string c = "keep";
    public Inner inner = new();
}
