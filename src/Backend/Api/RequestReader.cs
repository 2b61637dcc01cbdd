/*
 * Turns client JSON into typed values, and a missing or mistyped member into a refusal that names
 * it. ParseClientJson handles the raw text; the member readers then work on the resulting object
 * and rely on numbers beyond 64 bits having been turned away there. The Optional readers for
 * single values treat an absent member and a JSON null alike and return null, which their Required
 * counterparts turn into "is required". The two list readers return an empty list instead, so
 * callers can loop without a null check.
 */
using System.Globalization;
using Backend.Errors;
using Newtonsoft.Json.Linq;

namespace Backend.Api;

/// <summary>Reads request members with clear refusals for missing or mistyped input. Numbers and booleans are
/// also accepted as text, because function parameters travel as a text-to-text map.</summary>
internal static class RequestReader
{
    /// <summary>Parses JSON sent by a client. A number no field can hold (beyond a 64-bit whole number, or not
    /// finite) is refused here, naming where it is, so no later conversion of it can fail as an internal error.</summary>
    public static JToken ParseClientJson(string text, string field, Func<string, string, Exception> refuse)
    {
        JToken token;
        try
        {
            token = Definitions.ContentFile.Parse(text);
        }
        catch (Newtonsoft.Json.JsonException exception)
        {
            // The caller supplies the exception through the refuse callback, so the same parsing
            // can serve callers that word or code their refusals differently.
            throw refuse(field, "is not valid JSON: " + exception.Message);
        }
        // A bad number at the root has an empty path, so the field name stands in for it; in
        // {"a":[1,99999999999999999999]} the refusal names "a[1]".
        var oversized = FindOversizedNumber(token);
        if (oversized is not null)
            throw refuse(oversized.Path.Length == 0 ? field : oversized.Path, "is a number too large for any field");
        return token;
    }

    /// <summary>
    /// Searches depth first and stops at the first hit, so the refusal names the earliest bad
    /// number in the document. Objects, their properties and arrays are all JContainer, which is
    /// why one recursive case covers them.
    /// </summary>
    private static JToken? FindOversizedNumber(JToken token)
    {
        switch (token)
        {
            // Json.NET keeps a whole number that does not fit a long as a BigInteger, so the
            // runtime type of the value is the overflow test.
            case JValue { Type: JTokenType.Integer, Value: System.Numerics.BigInteger }:
                return token;
            case JValue { Type: JTokenType.Float, Value: double number } when !double.IsFinite(number):
                return token;
            case JContainer container:
                foreach (var child in container.Children())
                    if (FindOversizedNumber(child) is { } found)
                        return found;
                return null;
            default:
                return null;
        }
    }

    /// <summary>
    /// Numbers and booleans are turned into text with the invariant culture, so the result does not
    /// depend on the machine's language settings. An empty text is returned as it is, not as null;
    /// objects and arrays are refused.
    /// </summary>
    public static string? OptionalText(JObject request, string name, int maxLength = 4096)
    {
        var token = request[name];
        if (token is null || token.Type == JTokenType.Null)
            return null;
        if (token is not JValue { Type: JTokenType.String or JTokenType.Integer or JTokenType.Float or JTokenType.Boolean } value)
            throw BackendException.InvalidParams(name, "must be a text");
        var text = Convert.ToString(value.Value, CultureInfo.InvariantCulture) ?? "";
        if (value.Type == JTokenType.Boolean)
            text = (bool)value.Value! ? "True" : "False";
        if (text.Length > maxLength)
            throw BackendException.InvalidParams(name, $"must be at most {maxLength} characters");
        return text;
    }

    public static string RequiredText(JObject request, string name, int maxLength = 4096)
    {
        var text = OptionalText(request, name, maxLength);
        // Blank counts as missing here: "" and "  " are refused just like an absent member.
        return string.IsNullOrWhiteSpace(text) ? throw BackendException.InvalidParams(name, "is required") : text;
    }

    public static long? OptionalInteger(JObject request, string name)
    {
        var token = request[name];
        if (token is null || token.Type == JTokenType.Null)
            return null;
        // Convert.ToInt64 cannot convert a BigInteger and would throw InvalidCastException, so the
        // request must have come through ParseClientJson.
        if (token is JValue { Type: JTokenType.Integer } integer)
            return Convert.ToInt64(integer.Value, CultureInfo.InvariantCulture);
        // Text may hold only digits and a leading sign: "-5" is read, while "5.0", " 5" and a
        // value beyond the long range fall through to the refusal.
        if (token is JValue { Type: JTokenType.String } text
            && long.TryParse((string?)text.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed))
            return parsed;
        throw BackendException.InvalidParams(name, "must be a whole number");
    }

    public static long RequiredInteger(JObject request, string name) =>
        OptionalInteger(request, name) ?? throw BackendException.InvalidParams(name, "is required");

    public static int IntegerInRange(JObject request, string name, int minimum, int maximum, int fallback)
    {
        var value = OptionalInteger(request, name);
        // With a minimum above zero, an explicit 0 means "not given": a PageSize of 0 with range 1
        // to 100 yields the fallback 10, while -1 is refused. With a minimum of 0, a sent 0 is
        // kept as a real value.
        if (value is null || value == 0 && minimum > 0)
            return fallback;
        if (value < minimum || value > maximum)
            throw BackendException.InvalidParams(name, $"must be between {minimum} and {maximum}");
        // The cast cannot overflow, because the value has just been checked against two int
        // bounds.
        return (int)value.Value;
    }

    public static bool? OptionalBoolean(JObject request, string name)
    {
        var token = request[name];
        if (token is null || token.Type == JTokenType.Null)
            return null;
        if (token is JValue { Type: JTokenType.Boolean } flag)
            return (bool)flag.Value!;
        // bool.TryParse ignores case, so "true" and "True" both work; "1" and the number 1 are
        // refused.
        if (token is JValue { Type: JTokenType.String } text && bool.TryParse((string?)text.Value, out var parsed))
            return parsed;
        throw BackendException.InvalidParams(name, "must be true or false");
    }

    public static bool RequiredBoolean(JObject request, string name) =>
        OptionalBoolean(request, name) ?? throw BackendException.InvalidParams(name, "is required");

    public static JObject? OptionalObject(JObject request, string name)
    {
        var token = request[name];
        if (token is null || token.Type == JTokenType.Null)
            return null;
        return token as JObject ?? throw BackendException.InvalidParams(name, "must be an object");
    }

    public static JObject RequiredObject(JObject request, string name) =>
        OptionalObject(request, name) ?? throw BackendException.InvalidParams(name, "is required");

    public static List<string> TextList(JObject request, string name)
    {
        var token = request[name];
        if (token is null || token.Type == JTokenType.Null)
            return new List<string>();
        if (token is not JArray array)
            throw BackendException.InvalidParams(name, "must be a list of texts");
        var result = new List<string>();
        // Stricter than OptionalText: a number, boolean or null inside the list refuses the whole
        // request instead of being converted or skipped.
        foreach (var item in array)
            result.Add(item is JValue { Type: JTokenType.String } text ? (string)text! : throw BackendException.InvalidParams(name, "must be a list of texts"));
        return result;
    }

    public static JArray OptionalArray(JObject request, string name)
    {
        var token = request[name];
        if (token is null || token.Type == JTokenType.Null)
            return new JArray();
        return token as JArray ?? throw BackendException.InvalidParams(name, "must be a list");
    }
}
