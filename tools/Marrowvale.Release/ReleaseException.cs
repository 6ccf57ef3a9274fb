namespace Marrowvale.Release;

/// <summary>A release step that cannot go on; the message says which and why.</summary>
internal sealed class ReleaseException(string message) : Exception(message);
