namespace Marrowvale.Engine.Data;

/// <summary>
/// An asset that holds named parts, addressed as "path#name" (an atlas and its sprites, a template and its objects).
/// </summary>
public interface ISubAssetContainer
{
    /// <summary>The part called <paramref name="name"/> that is a <paramref name="type"/>, or null when there is none.</summary>
    object? FindSubAsset(string name, Type type);
}
