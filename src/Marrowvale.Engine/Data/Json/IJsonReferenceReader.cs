using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>What a content document adds to plain record reading: asset and in-document references, and reports.</summary>
internal interface IJsonReferenceReader
{
    /// <summary>Reads the reference value at the reader's current token and returns the object it names (or null).</summary>
    object? ReadReference(ref Utf8JsonReader reader, Type fieldType, JsonReadState state);

    /// <summary>The registered concrete kind called <paramref name="name"/> of <paramref name="baseType"/>, or null after reporting why not.</summary>
    Type? FindKind(string name, Type baseType, JsonReadState state);

    /// <summary>Reports a problem with the value at the current field.</summary>
    void Problem(string message, JsonReadState state);

    /// <summary>Called when a reference is given for a field whose type is stored inline (not an asset type).</summary>
    void NotAnAssetType(Type fieldType, JsonReadState state);

    /// <summary>Called for a property the target type does not declare; the reader then skips its value.</summary>
    void UnknownField(string name, Type ownerType, JsonReadState state);
}
