using Backend.Errors;
using Newtonsoft.Json.Linq;

namespace Backend.Api;

/// <summary>
/// The player's own display name, as other players see it on the leaderboard. The service decides what a name may
/// be: 3 to 20 characters after the surrounding spaces are dropped, letters and digits of any script (but not the
/// Hangul fillers, which draw as nothing), single spaces between words and '_', '-' or '.', at least one letter or
/// digit, and no name another account holds in a form that looks the same (<see cref="Storage.DisplayNameKey"/>).
/// Anything else is refused with a reason, and the stored name stays.
/// </summary>
internal static class DisplayNameOperations
{
    public const int MinimumLength = 3;
    public const int MaximumLength = 20;

    public static JToken UpdateUserTitleDisplayName(OperationContext context, JObject request)
    {
        var name = Validated(RequestReader.RequiredText(request, "DisplayName", 256));
        var accountId = context.AccountId!;
        var own = context.Accounts.Find(accountId) ?? throw new BackendException(ErrorCodes.AccountNotFound, "The account no longer exists.", 404);
        if (own.DisplayName != name)
        {
            if (context.Accounts.IsDisplayNameTaken(name, accountId))
                throw new BackendException(ErrorCodes.NameNotAvailable, $"The name '{name}' is already taken by another player.", 409,
                    new Dictionary<string, string[]> { ["DisplayName"] = new[] { "already taken" } });
            context.Accounts.SetDisplayName(accountId, name);
        }
        return new JObject { ["DisplayName"] = name };
    }

    /// <summary>The name without its surrounding spaces, or a refusal naming what is wrong with it.</summary>
    internal static string Validated(string requested)
    {
        var name = requested.Trim();
        if (name.Length < MinimumLength || name.Length > MaximumLength)
            throw Invalid($"must be {MinimumLength} to {MaximumLength} characters long");
        var hasLetterOrDigit = false;
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (IsBlankLetter(c)) throw Invalid("may not hold blank filler characters");
            if (char.IsLetterOrDigit(c))
            {
                hasLetterOrDigit = true;
                continue;
            }
            if (c is '_' or '-' or '.') continue;
            if (c == ' ' && name[i - 1] != ' ') continue;
            throw Invalid(c == ' ' ? "may not hold two spaces in a row" : $"may not hold '{c}'; letters, digits, spaces, '_', '-' and '.' only");
        }
        if (!hasLetterOrDigit)
            throw Invalid("must hold at least one letter or digit");
        return name;
    }

    /// <summary>The Hangul fillers are letters to Unicode but draw as nothing, so a name of them would be blank.</summary>
    private static bool IsBlankLetter(char c) => c is '\u115F' or '\u1160' or '\u3164' or '\uFFA0';

    private static BackendException Invalid(string problem) =>
        new(ErrorCodes.InvalidDisplayName, $"The display name {problem}.", 400,
            new Dictionary<string, string[]> { ["DisplayName"] = new[] { problem } });
}
