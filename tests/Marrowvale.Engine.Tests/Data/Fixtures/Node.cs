/*
 * Self-referring type that can form a chain or a cycle.
 */
namespace Marrowvale.Engine.Tests.Data;

public sealed class Node
{
    public string name = "";
    public Node? next;
}
