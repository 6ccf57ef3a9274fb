namespace Marrowvale.Engine.Tests.Data.Other;

/// <summary>A second component called Gun in another namespace, to make the short name ambiguous.</summary>
public sealed class Gun : Component
{
}
