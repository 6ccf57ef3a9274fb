namespace Marrowvale.Engine.Data;

/// <summary>Reads a field of an owner passed by reference (so struct owners are read in place).</summary>
internal delegate TField FieldGetter<TOwner, TField>(ref TOwner owner);
