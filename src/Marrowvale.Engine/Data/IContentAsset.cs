namespace Marrowvale.Engine.Data;

/// <summary>
/// Marks a type whose instances are loaded by the content store and shared by reference. A field of such a type is
/// an asset reference: content documents write it as <c>{"$asset":"path"}</c>, and stored records skip it.
/// </summary>
public interface IContentAsset
{
}
