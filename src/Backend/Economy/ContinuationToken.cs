using System.Globalization;
using System.Text;
using Backend.Errors;

namespace Backend.Economy;

/// <summary>Opaque paging tokens. A token names the listing it belongs to and the position after which the next
/// page starts, so a token of one listing cannot be replayed against another.</summary>
internal static class ContinuationToken
{
    public static string Create(string scope, long position) =>
        Convert.ToBase64String(Encoding.UTF8.GetBytes(scope + "|" + position.ToString(CultureInfo.InvariantCulture)));

    public static long Read(string? token, string scope)
    {
        if (string.IsNullOrEmpty(token))
            return 0;
        try
        {
            var text = Encoding.UTF8.GetString(Convert.FromBase64String(token));
            var separator = text.LastIndexOf('|');
            if (separator > 0 && text[..separator] == scope
                && long.TryParse(text[(separator + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var position))
                return position;
        }
        catch (FormatException)
        {
        }
        throw new BackendException(ErrorCodes.InvalidContinuationToken, "The continuation token is not valid for this listing.", 400,
            new Dictionary<string, string[]> { ["ContinuationToken"] = new[] { "unknown or belongs to another listing" } });
    }
}
