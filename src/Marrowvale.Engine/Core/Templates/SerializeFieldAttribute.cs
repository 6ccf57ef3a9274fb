namespace Marrowvale.Engine;

/// <summary>
/// Marks a non-public instance field (or, with <c>[field: SerializeField]</c>, an auto-property's backing field) as
/// part of the object's stored form: records, content documents and template clones include it, like a public
/// field. Static, readonly and <see cref="NonSerializedAttribute"/> fields are never serialized
/// (the one rule is <see cref="Data.SerializedFields"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class SerializeFieldAttribute : Attribute
{
}
