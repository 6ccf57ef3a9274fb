namespace Marrowvale.ContentTools.Sprites;

/// <summary>A source file is malformed; the message says where.</summary>
internal sealed class ContentSourceException(string message) : Exception(message);
