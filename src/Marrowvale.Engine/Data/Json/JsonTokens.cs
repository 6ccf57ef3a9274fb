/*
 * Turns a token type into a phrase that can follow "found" in a failure message; true and false
 * share one phrase, and types without their own, such as PropertyName, fall back to the enum name.
 */
using System.Text.Json;

namespace Marrowvale.Engine.Data;

/// <summary>Words for JSON tokens in error messages.</summary>
internal static class JsonTokens
{
    public static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        JsonTokenType.EndObject => "the end of an object",
        JsonTokenType.EndArray => "the end of an array",
        _ => token.ToString(),
    };
}
