/*
 * Mixes a colour and an int with object references that records omit.
 */
namespace Marrowvale.Engine.Tests.Data;

public sealed class Looks
{
    public Color tint = Color.White;
    public SceneObject? target;
    public List<Component>? others;
    public int after = 1;
}
