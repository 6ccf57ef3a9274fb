/*
 * Serves as the callback through which codecs resolve references and report trouble while a
 * document is read. ReadReference parses the reference object, then hands its path to
 * ResolveAsset, which asks the content store, or to ResolveLocal, which searches the
 * DocumentObjects given at construction. A failed lookup becomes an error on the ContentFile and a
 * null result, so reading can go on with the next field. CurrentObject must be set before each
 * object is read, since messages take their location from it and from the path held in
 * JsonReadState.
 */
using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>
/// Reads the fields of one content document: resolves {"$asset":"path"} through the store and {"$ref":"a/b"} (or
/// {"$ref":"@id"}) through the document's own objects, and reports every problem with the file, the object and the
/// field, carrying on with the rest of the document.
/// </summary>
internal sealed class DocumentReader(ContentFile file, DocumentObjects? objects) : IJsonReferenceReader
{
    /// <summary>The object whose fields are being read, as named in messages ("Player/Body:SpriteRenderer").</summary>
    public string CurrentObject { get; set; } = "";

    public ContentFile File { get; } = file;

    public object? ReadReference(ref Utf8JsonReader reader, Type fieldType, JsonReadState state)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            Error(state, $"expected {{\"$asset\":\"path\"}}, {{\"$ref\":\"object path\"}} or null for a {fieldType.Name}, found {JsonTokens.Describe(reader.TokenType)}");
            // Skip moves to the end of an unexpected array, so the codec's next read starts at the
            // following field.
            reader.Skip();
            return null;
        }
        string? asset = null, local = null;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var isAsset = reader.ValueTextEquals("$asset"u8);
            var isLocal = !isAsset && reader.ValueTextEquals("$ref"u8);
            // The name has to be taken here, because the next Read moves on to the value.
            var name = isAsset || isLocal ? null : reader.GetString();
            reader.Read();
            if (name is not null || reader.TokenType != JsonTokenType.String)
            {
                // A bad property is reported and passed over, but the loop goes on:
                // {"$asset":"a","x":[1]} gives an error for x and still resolves a.
                Error(state, name is not null
                    ? $"a reference holds only \"$asset\" or \"$ref\", not \"{name}\""
                    : "a reference path must be a string");
                reader.Skip();
                continue;
            }
            if (isAsset) asset = reader.GetString();
            else local = reader.GetString();
        }
        // With both properties present "$asset" wins, whichever comes first in the object.
        if (asset is not null) return ResolveAsset(asset, fieldType, state);
        if (local is not null) return ResolveLocal(local, fieldType, state);
        Error(state, "empty reference");
        return null;
    }

    public Type? FindKind(string name, Type baseType, JsonReadState state)
    {
        var type = File.Content.Types.Find(name, out var problem);
        // A name can resolve to a type that does not fit the field; the problem text set here
        // makes the next check refuse it.
        if (type is not null && !baseType.IsAssignableFrom(type)) problem = $"\"{name}\" is not a {baseType.Name} kind";
        if (type is not null && problem.Length == 0) return type;
        Error(state, problem);
        return null;
    }

    public void Problem(string message, JsonReadState state) => Error(state, message);

    public void NotAnAssetType(Type fieldType, JsonReadState state) =>
        Error(state, $"{fieldType.Name} is not an asset type (it does not implement {nameof(IContentAsset)}), so this field cannot hold a reference");

    public void UnknownField(string name, Type ownerType, JsonReadState state)
    {
        // "$type" also names the kind of a nested object; "$id" and "$enabled" belong to component entries.
        if (name == "$type" || (state.Depth == 0 && name is "$id" or "$enabled")) return;
        var field = state.PathText();
        // At the top level the path is empty and the name stands alone; deeper down, path "stats"
        // and name "hp" give "stats.hp".
        var where = field.Length == 0 ? name : field + "." + name;
        File.Warning($"{CurrentObject} field \"{where}\": unknown field ({ownerType.Name} has no serialized field \"{name}\")");
    }

    public void Error(JsonReadState state, string message) =>
        File.Error($"{CurrentObject} field \"{state.PathText()}\": {message}");

    private object? ResolveAsset(string path, Type fieldType, JsonReadState state)
    {
        var found = DocumentLinks.LoadAsset(File.Content, path, fieldType);
        if (found is null) Error(state, $"unresolved asset reference \"{path}\" (a {fieldType.Name} was expected)");
        return found;
    }

    private object? ResolveLocal(string path, Type fieldType, JsonReadState state)
    {
        if (objects is null)
        {
            Error(state, $"unresolved reference \"{path}\": only templates and scenes hold objects to refer to");
            return null;
        }
        var found = objects.Find(path, fieldType, out var problem, out var warning);
        // An ambiguous path still resolves to the first match, so it is a warning, given only when
        // the lookup succeeded.
        if (found is null) Error(state, $"unresolved reference \"{path}\": {problem}");
        else if (warning is not null) File.Warning($"{CurrentObject} field \"{state.PathText()}\": ambiguous reference \"{path}\": {warning}");
        return found;
    }
}
