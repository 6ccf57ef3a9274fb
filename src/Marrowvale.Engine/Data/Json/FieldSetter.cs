namespace Marrowvale.Engine.Data;

/// <summary>Writes a field of an owner passed by reference (so struct owners are changed in place).</summary>
internal delegate void FieldSetter<TOwner, TField>(ref TOwner owner, TField value);
