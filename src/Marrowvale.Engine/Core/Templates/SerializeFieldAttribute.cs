namespace Marrowvale.Engine;

/// <summary>
/// Marks a non-public field as serialized: cloned by Instantiate and read and written by content, like a
/// public field. Static fields and fields marked <see cref="NonSerializedAttribute"/> are never serialized.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class SerializeFieldAttribute : Attribute
{
}
