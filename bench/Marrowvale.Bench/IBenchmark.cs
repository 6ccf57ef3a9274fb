namespace Marrowvale.Bench;

/// <summary>One named benchmark; every implementation in this assembly is listed and runnable by name.</summary>
internal interface IBenchmark
{
    string Name { get; }

    string Description { get; }

    void Run(IReadOnlyList<string> args);
}
