using System.Text.RegularExpressions;
using Backend.Errors;

namespace Backend.Economy;

/// <summary>The catalog search filter language this service understands: content-type equality terms joined by
/// "or" ("contentType eq 'currency' or contentType eq 'iap'"). Anything else is refused rather than guessed at.</summary>
internal static partial class ContentTypeFilter
{
    public static HashSet<string> Parse(string? filter)
    {
        var types = new HashSet<string>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(filter))
            return types;
        foreach (var term in OrSeparator().Split(filter.Trim()))
        {
            var match = Term().Match(term);
            if (!match.Success)
                throw new BackendException(ErrorCodes.InvalidFilter, $"The filter term '{term}' is not understood.", 400,
                    new Dictionary<string, string[]> { ["Filter"] = new[] { "expected terms of the form contentType eq 'name' joined by or" } });
            types.Add(match.Groups[1].Value);
        }
        return types;
    }

    [GeneratedRegex(@"\s+or\s+", RegexOptions.IgnoreCase)]
    private static partial Regex OrSeparator();

    [GeneratedRegex(@"^\s*contentType\s+eq\s+'([A-Za-z0-9_]+)'\s*$", RegexOptions.IgnoreCase)]
    private static partial Regex Term();
}
