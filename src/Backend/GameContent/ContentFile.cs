/*
 * Wraps one parsed JSON file so that a failed check can say which file and entry is wrong. Read
 * loads the file and Parse turns its text into tokens; callers then walk down from Root, passing
 * each token with its entry path to a typed check. A check returns the converted value or throws
 * the ContentException built by Fail. A missing property arrives as a null token and fails like a
 * wrong type, so callers need no null checks of their own.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend.Definitions;

/// <summary>One parsed content file and the checks that name it and the entry when they fail.</summary>
internal sealed class ContentFile
{
    private ContentFile(string name, JToken root)
    {
        Name = name;
        Root = root;
    }

    /// <summary>Path inside the content folder, with forward slashes ("TitleData/levelData.json").</summary>
    public string Name { get; }

    public JToken Root { get; }

    public static ContentFile Read(string folder, string name)
    {
        // Only the path on disk gets the platform's separator; the name keeps its forward slashes,
        // so error messages read the same on every system.
        var path = Path.Combine(folder, name.Replace('/', Path.DirectorySeparatorChar));
        if (!System.IO.File.Exists(path))
            throw new ContentException(name, "(file)", "the file is missing");
        try
        {
            return new ContentFile(name, Parse(System.IO.File.ReadAllText(path)));
        }
        catch (JsonException exception)
        {
            // Also catches the exception Parse throws for trailing text, because
            // JsonReaderException derives from JsonException.
            throw new ContentException(name, "(file)", "not valid JSON: " + exception.Message);
        }
    }

    /// <summary>Dates stay text: content is served as written, and a date-looking text must not be reformatted.</summary>
    public static JToken Parse(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
        };
        var token = JToken.ReadFrom(reader);
        // ReadFrom stops at the end of the first value, so one more read is needed to notice a
        // second value or stray text after it.
        if (reader.Read())
            throw new JsonReaderException("unexpected text after the JSON value");
        return token;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write "throw Fail(...)"
    /// inside ?? and ?: expressions.
    /// </summary>
    public ContentException Fail(string entry, string problem) => new(Name, entry, problem);

    public JObject Object(JToken? token, string entry) =>
        token as JObject ?? throw Fail(entry, "must be a JSON object");

    public JArray Array(JToken? token, string entry) =>
        token as JArray ?? throw Fail(entry, "must be a JSON array");

    public JArray NonEmptyArray(JToken? token, string entry)
    {
        var array = Array(token, entry);
        if (array.Count == 0)
            throw Fail(entry, "must not be empty");
        return array;
    }

    public string Text(JToken? token, string entry)
    {
        // Nothing is converted: the number 5 is refused where the text "5" passes. The accepted
        // text is returned untrimmed.
        if (token is JValue { Type: JTokenType.String } value && !string.IsNullOrWhiteSpace((string?)value.Value))
            return (string)value.Value!;
        throw Fail(entry, "must be a non-empty text");
    }

    public bool Boolean(JToken? token, string entry) =>
        token is JValue { Type: JTokenType.Boolean } value ? (bool)value.Value! : throw Fail(entry, "must be true or false");

    public double Number(JToken? token, string entry)
    {
        if (token is JValue { Type: JTokenType.Integer or JTokenType.Float } value)
        {
            var number = Convert.ToDouble(value.Value, CultureInfo.InvariantCulture);
            // Json.NET can read NaN and Infinity as floats; neither may reach the rules as a
            // number.
            if (double.IsFinite(number))
                return number;
        }
        throw Fail(entry, "must be a number");
    }

    /// <summary>
    /// The bound itself is refused: with a minimum of 0, 0 fails and 0.1 passes. NumberAtLeast
    /// accepts the bound.
    /// </summary>
    public double NumberAbove(JToken? token, string entry, double minimumExclusive)
    {
        var number = Number(token, entry);
        return number > minimumExclusive ? number : throw Fail(entry, $"must be a number above {minimumExclusive.ToString(CultureInfo.InvariantCulture)}");
    }

    public double NumberAtLeast(JToken? token, string entry, double minimum)
    {
        var number = Number(token, entry);
        return number >= minimum ? number : throw Fail(entry, $"must be a number of at least {minimum.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>A whole number, written either as a JSON number or as digits in a text (both occur in title data).</summary>
    public long WholeNumber(JToken? token, string entry, long minimum)
    {
        // 3, 3.0 and "3" all give 3, while 3.5, "3.0" and " 3" are refused. Floats must stay below
        // 1e15 in size, a range in which a double holds whole numbers exactly.
        long result;
        if (token is JValue { Type: JTokenType.Integer } integer)
            result = Convert.ToInt64(integer.Value, CultureInfo.InvariantCulture);
        else if (token is JValue { Type: JTokenType.Float } floating && Math.Floor((double)floating.Value!) == (double)floating.Value!
                 && Math.Abs((double)floating.Value!) < 1e15)
            result = (long)(double)floating.Value!;
        else if (token is JValue { Type: JTokenType.String } text
                 && long.TryParse((string?)text.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed))
            result = parsed;
        else
            throw Fail(entry, "must be a whole number");
        return result >= minimum ? result : throw Fail(entry, $"must be a whole number of at least {minimum}");
    }

    /// <summary>
    /// The collection's own Contains decides the match; for a plain string array that is exact and
    /// case-sensitive, so "Epic" does not match "epic".
    /// </summary>
    public string OneOf(JToken? token, string entry, IReadOnlyCollection<string> allowed)
    {
        var text = Text(token, entry);
        return allowed.Contains(text) ? text : throw Fail(entry, $"'{text}' is not one of {string.Join(", ", allowed)}");
    }
}
