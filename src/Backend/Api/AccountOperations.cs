/*
 * Exchanges an auth code for a session and a reply that describes the player. Login finds the
 * account linked to the code or, where the request allows it, creates one, then stamps the login,
 * clears outdated sessions and stored request results, and issues a token. A new account is set up
 * by PlayerAddedTitleFunction before the optional payload sections are filled, and those sections
 * read through the same player object. Refusing an unknown code comes before the first write.
 */
using Backend.Errors;
using Backend.Storage;
using Newtonsoft.Json.Linq;

namespace Backend.Api;

/// <summary>Sign-in: a games-account auth code names one stable account; a session token comes back.</summary>
internal static class AccountOperations
{
    public static JToken Login(OperationContext context, JObject request)
    {
        var authCode = RequestReader.RequiredText(request, "ServerAuthCode", 512);
        var createAccount = RequestReader.OptionalBoolean(request, "CreateAccount") ?? false;
        var info = RequestReader.OptionalObject(request, "InfoRequestParameters") ?? new JObject();

        var account = context.Accounts.FindByAuthCode(authCode);
        var newlyCreated = false;
        // Read before RecordLogin stamps the current time, so LastLoginTime in the reply tells of
        // the visit before this one. It stays null for an account created here.
        long? previousLogin = account?.LastLoginTicks;
        if (account is null)
        {
            if (!createAccount)
                throw new BackendException(ErrorCodes.AccountNotFound, "No account is linked to this sign-in, and creating one was not asked for.", 404);
            var prefix = context.Content.NewPlayer.DisplayNamePrefix;
            account = context.Accounts.Create(authCode, prefix, context.Now);
            // The name needs the id that Create has just assigned: with the prefix "Guest", an id
            // ending in 7f3a gives "Guest-7f3a". The with expression changes only the copy in
            // memory, so the UPDATE below has to write the same name to the row. The range needs
            // an id of at least four characters.
            account = account with { DisplayName = $"{prefix}-{account.AccountId[^4..]}" };
            context.Transaction.Execute("UPDATE accounts SET display_name = $n WHERE account_id = $a",
                ("$n", account.DisplayName), ("$a", account.AccountId));
            newlyCreated = true;
            previousLogin = null;
        }
        context.Accounts.RecordLogin(account.AccountId, context.Now);
        context.Accounts.DeleteExpiredSessions(context.Now);
        new RequestResults(context.Transaction).DeleteOlderThan(context.Now - RequestResults.KeptFor);
        // One expiry value serves both the stored session and TokenExpiration in the reply, so the
        // two agree.
        var expires = context.Now + context.Options.SessionLifetime;
        var token = context.Accounts.CreateSession(account.AccountId, expires);

        var player = context.PlayerFor(account.AccountId);
        // A player added to the title gets their records and starting inventory in the same transaction, so the
        // login that created the account already answers with them and the client need not poll for them. The
        // language is the default until the client's "SetLanguage" names the device's.
        if (newlyCreated) new Functions.PlayerAddedTitleFunction().Execute(new Functions.FunctionContext(player, new JObject()));
        // The later of the two times is reported. With a floor at tick 500, an account created at
        // 300 reports 500 and one created at 900 reports 900; without a floor, the 0 leaves the
        // stored time as it is.
        var created = Math.Max(account.CreatedTicks, context.Options.ReportedCreationFloor?.Ticks ?? 0L);
        var payload = new JObject();
        if (RequestReader.OptionalBoolean(info, "GetUserAccountInfo") == true)
            payload["AccountInfo"] = new JObject
            {
                ["PlayerId"] = account.AccountId,
                ["Created"] = WireFormat.Time(created),
                ["TitleInfo"] = new JObject
                {
                    ["DisplayName"] = account.DisplayName,
                    ["Created"] = WireFormat.Time(created),
                    ["LastLogin"] = WireFormat.Time(context.Now),
                },
                ["TitlePlayerAccount"] = WireFormat.Entity(account.AccountId),
            };
        if (RequestReader.OptionalBoolean(info, "GetPlayerProfile") == true)
            payload["PlayerProfile"] = new JObject { ["PlayerId"] = account.AccountId, ["DisplayName"] = account.DisplayName };
        if (RequestReader.OptionalBoolean(info, "GetUserData") == true)
        {
            payload["UserData"] = UserDataOperations.Records(player, readOnly: false, null);
            payload["UserDataVersion"] = player.DataVersion;
        }
        if (RequestReader.OptionalBoolean(info, "GetUserReadOnlyData") == true)
        {
            payload["UserReadOnlyData"] = UserDataOperations.Records(player, readOnly: true, null);
            payload["UserReadOnlyDataVersion"] = player.DataVersion;
        }

        // The same token goes out twice, as SessionTicket and as the entity token.
        return new JObject
        {
            ["SessionTicket"] = token,
            ["PlayerId"] = account.AccountId,
            ["NewlyCreated"] = newlyCreated,
            ["LastLoginTime"] = previousLogin is null ? null : WireFormat.Time(previousLogin.Value),
            ["EntityToken"] = new JObject
            {
                ["EntityToken"] = token,
                ["TokenExpiration"] = WireFormat.Time(expires),
                ["Entity"] = WireFormat.Entity(account.AccountId),
            },
            ["InfoResultPayload"] = payload,
        };
    }
}
