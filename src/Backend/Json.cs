/*
 * Reads named fields of a request element, testing first that the parent is an object, because
 * TryGetProperty throws on other kinds. The Try methods report a missing or mistyped field by
 * returning false, while RequireString throws BadRequestException, which EndpointRouter answers
 * with 400.
 */
using System.Text.Json;

namespace Backend;

/// <summary>Typed reads of request fields; a missing or mistyped field is the caller's chosen failure.</summary>
public static class Json
{
    public static bool TryString(JsonElement obj, string name, out string value)
    {
        value = "";
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(name, out var field) ||
            field.ValueKind != JsonValueKind.String) return false;
        value = field.GetString()!;
        return true;
    }

    /// <summary>
    /// Fractions and numbers outside the int range fail like a missing field: 1.5 and 3000000000
    /// both give false.
    /// </summary>
    public static bool TryInt(JsonElement obj, string name, out int value)
    {
        value = 0;
        return obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(name, out var field) &&
               field.ValueKind == JsonValueKind.Number && field.TryGetInt32(out value);
    }

    /// <summary>
    /// A missing field, null, 1 and the text "true" all count as not true.
    /// </summary>
    public static bool IsTrue(JsonElement obj, string name) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(name, out var field) && field.ValueKind == JsonValueKind.True;

    /// <summary>
    /// The result says whether the field is a boolean and value holds which, so a field of false
    /// returns true.
    /// </summary>
    public static bool TryBool(JsonElement obj, string name, out bool value)
    {
        value = false;
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(name, out var field)) return false;
        if (field.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
        value = field.ValueKind == JsonValueKind.True;
        return true;
    }

    /// <summary>
    /// Use value only after a true result: a field of another kind is still left in it.
    /// </summary>
    public static bool TryObject(JsonElement obj, string name, out JsonElement value)
    {
        value = default;
        return obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(name, out value) &&
               value.ValueKind == JsonValueKind.Object;
    }

    public static bool TryArray(JsonElement obj, string name, out JsonElement value)
    {
        value = default;
        return obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(name, out value) &&
               value.ValueKind == JsonValueKind.Array;
    }

    public static string RequireString(JsonElement obj, string name) =>
        TryString(obj, name, out var value) ? value : throw new BadRequestException($"\"{name}\" must be a string");
}
