namespace Marrowvale.ContentTools;

/// <summary>One output file: a path relative to the repository root (with '/') and its bytes.</summary>
internal sealed record GeneratedFile(string RelativePath, byte[] Bytes);
