/*
 * Follows a session from sign-in to expiry: which account an auth code leads to, what the login
 * reply contains, and when a ticket stops being accepted. Signing in yields a player holding a
 * token and the login reply, and later calls pass that token back to the backend. Time moves only
 * when a test advances the backend's clock, so lifetimes of days are checked without waiting.
 * Reopen restarts the service on the same data, and Scalar looks into the database directly where
 * a reply could not prove what was stored.
 */
using Backend.Api;
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Api;

public class SessionTests
{
    [Fact]
    public void The_same_auth_code_signs_in_to_the_same_account()
    {
        using var backend = new TestBackend();
        var first = backend.SignIn("profile-a");
        // The restart forces the account to be found again from stored data and not from anything
        // held in memory.
        backend.Reopen();

        var again = backend.SignIn("profile-a");
        var other = backend.SignIn("profile-b");

        Assert.Equal(first.EntityId, again.EntityId);
        Assert.NotEqual(first.EntityId, other.EntityId);
        Assert.True((bool)first.Login["NewlyCreated"]!);
        Assert.False((bool)again.Login["NewlyCreated"]!);
        // The account is the same, but each sign-in issues a ticket of its own.
        Assert.NotEqual(first.Token, again.Token);
    }

    /// <summary>
    /// With no floor the real creation time is reported. A floor in February 2027 lies after the
    /// creation in December 2026 and replaces it, while one in January 2026 lies before it and
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData(null, "2026-12-26T08:00:00Z")]
    // An account older than the floor is reported at the floor; the account's own record keeps its real time.
    [InlineData("2027-02-27T00:00:00Z", "2027-02-27T00:00:00Z")]
    [InlineData("2026-01-01T00:00:00Z", "2026-12-26T08:00:00Z")]
    public void The_login_reports_the_creation_time_no_earlier_than_the_configured_floor(string? floor, string reported)
    {
        using var backend = new TestBackend();
        // The floor is set before Reopen, so that the service answering the sign-in is opened with
        // it in place.
        backend.ReportedCreationFloor = floor is null ? null : Utc(floor);
        backend.Reopen();

        var account = (JObject)backend.SignIn().Login["InfoResultPayload"]!["AccountInfo"]!;

        // DateTime equality compares ticks and ignores the kind, so both sides have to be in UTC
        // or the result would depend on the machine's time zone.
        Assert.Equal(Utc(reported), ((DateTime)account["Created"]!).ToUniversalTime());
        Assert.Equal(Utc(reported), ((DateTime)account["TitleInfo"]!["Created"]!).ToUniversalTime());
    }

    /// <summary>
    /// AssumeUniversal reads text without an offset as UTC, and AdjustToUniversal keeps the result
    /// in UTC; without the latter, Parse would convert it to local time.
    /// </summary>
    private static DateTime Utc(string text) =>
        DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal);

    // An absent flag asks for no account either.
    [Theory]
    [InlineData("{\"ServerAuthCode\":\"nobody\",\"CreateAccount\":false}")]
    [InlineData("{\"ServerAuthCode\":\"nobody\",\"CreateAccount\":\"false\"}")]
    [InlineData("{\"ServerAuthCode\":\"nobody\",\"CreateAccount\":null}")]
    [InlineData("{\"ServerAuthCode\":\"nobody\"}")]
    public void An_unknown_sign_in_is_refused_when_no_account_may_be_created(string request)
    {
        using var backend = new TestBackend();

        var refusal = backend.Refuse(BackendOperations.LoginWithServerAuthCode, null, request);

        Assert.Equal(404, (int)refusal["code"]!);
        Assert.Equal("AccountNotFound", (string)refusal["error"]!);
        // The table is searched by the hash of the auth code, as that is the form the column
        // holds. The query shows that the refusal left no account behind, which the reply alone
        // could not.
        Assert.Equal(0L, backend.Scalar("SELECT COUNT(*) FROM accounts WHERE auth_code_hash = $h", ("$h", Backend.Storage.AccountStore.Hash("nobody"))));
    }

    // Each flag of the request names one part of the reply's payload; what is not asked for is not answered.
    [Theory]
    [InlineData(new string[0], new string[0])]
    [InlineData(new[] { "GetPlayerProfile" }, new[] { "PlayerProfile" })]
    [InlineData(new[] { "GetUserReadOnlyData" }, new[] { "UserReadOnlyData", "UserReadOnlyDataVersion" })]
    [InlineData(new[] { "GetUserData" }, new[] { "UserData", "UserDataVersion" })]
    [InlineData(new[] { "GetUserAccountInfo", "GetPlayerProfile" }, new[] { "AccountInfo", "PlayerProfile" })]
    public void The_login_answers_the_parts_of_the_payload_it_was_asked_for(string[] flags, string[] parts)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer("profile-a");
        // Starting a level creates the running battle that the read-only part is checked for
        // further down.
        player.Function("StartGame", new { map = "Level1" });
        // All four flags are sent, with an explicit false for those not wanted, so the test covers
        // flags switched off and not flags left out.
        var info = new JObject();
        foreach (var flag in new[] { "GetUserAccountInfo", "GetPlayerProfile", "GetUserData", "GetUserReadOnlyData" })
            info[flag] = flags.Contains(flag);

        // CreateAccount is left out, which is enough here because the account already exists.
        var payload = (JObject)backend.Call(BackendOperations.LoginWithServerAuthCode, null,
            new JObject { ["ServerAuthCode"] = "profile-a", ["InfoRequestParameters"] = info })["InfoResultPayload"]!;

        // Both sides are sorted, so order does not matter, but the sets must match: an extra part
        // fails as much as a missing one. In the first case the payload must be empty.
        Assert.Equal(parts.Order(), payload.Properties().Select(part => part.Name).Order());
        // The contents are checked only in the cases that asked for this part; the comparison
        // above has already ensured it is there when wanted.
        if (payload["PlayerProfile"] is JObject profile)
            JsonAssert.Equal(new JObject { ["PlayerId"] = player.EntityId, ["DisplayName"] = (string)player.Login["InfoResultPayload"]!["PlayerProfile"]!["DisplayName"]! }, profile);
        // The read-only part holds the running battle and none of the records the client may read and write.
        if (payload["UserReadOnlyData"] is JObject readOnly)
        {
            Assert.Contains("activeBattle", readOnly.Properties().Select(record => record.Name));
            Assert.DoesNotContain("completedLevels", readOnly.Properties().Select(record => record.Name));
        }
    }

    [Fact]
    public void The_login_tells_when_the_account_signed_in_before()
    {
        using var backend = new TestBackend();
        var first = backend.SignIn("profile-a");
        backend.Clock.Advance(TimeSpan.FromHours(1));
        var second = backend.SignIn("profile-a");
        backend.Clock.Advance(TimeSpan.FromHours(2));
        var third = backend.SignIn("profile-a");

        Assert.Equal(JTokenType.Null, first.Login["LastLoginTime"]!.Type);
        // A first sign-in has nothing before it and must say so with a JSON null; the member
        // itself is still present.
        Assert.Equal(TestBackend.Start, ((DateTime)second.Login["LastLoginTime"]!).ToUniversalTime());
        // The third login reports the second one, an hour after the start. Its own time would be
        // three hours after, and the account's first sign-in would be the start itself.
        Assert.Equal(TestBackend.Start.AddHours(1), ((DateTime)third.Login["LastLoginTime"]!).ToUniversalTime());
    }

    /// <summary>An expired session can no longer sign anything in; the next sign-in, anyone's, takes it out of the file.</summary>
    [Fact]
    public void A_sign_in_removes_the_expired_sessions_from_the_file()
    {
        using var backend = new TestBackend();
        var old = backend.NewPlayer("profile-a");
        // Eight days is past the seven-day lifetime, so the first session has expired before the
        // other player signs in.
        backend.Clock.Advance(TimeSpan.FromDays(8));

        var fresh = backend.SignIn("profile-b");

        // Two sessions were created, so a count of one means the old row is gone, and the next
        // check makes sure that the remaining row is the new one.
        Assert.Equal(1L, backend.Scalar("SELECT COUNT(*) FROM sessions"));
        Assert.Equal(fresh.EntityId, backend.Scalar("SELECT account_id FROM sessions"));
        Assert.Equal("NotAuthenticated", (string)backend.Refuse(BackendOperations.GetUserData, old.Token)["error"]!);
    }

    [Theory]
    [InlineData(BackendOperations.GetUserData)]
    [InlineData(BackendOperations.GetTitleData)]
    [InlineData(BackendOperations.GetInventoryItems)]
    [InlineData(BackendOperations.ExecuteFunction)]
    [InlineData(BackendOperations.PurchaseInventoryItems)]
    public void A_call_with_a_wrong_session_token_is_refused(string operation)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        // Covers no token, an empty one, a real one with a character added, and an invented one.
        // The third would pass if only the beginning of the token were compared.
        foreach (var token in new[] { null, "", player.Token + "x", "forged-token" })
        {
            // The body is a valid StartGame request, so a call that slipped through
            // ExecuteFunction would cost energy and show up in the amount checked at the end.
            var refusal = backend.Refuse(operation, token, new { FunctionName = "StartGame", FunctionParameter = new { map = "Level1" } });
            Assert.Equal(401, (int)refusal["code"]!);
            Assert.Equal("NotAuthenticated", (string)refusal["error"]!);
        }
        // Still 25, so no refused call started a game. Reading it also shows that the real token
        // keeps working after the failed attempts.
        Assert.Equal(25, player.Amount(Ids.Energy));
    }

    [Fact]
    public void A_session_expires()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        // Nobody signs in after the clock moves, so the refusal has to come from the session's age
        // and not from the clean-up that a sign-in performs.
        backend.Clock.Advance(TimeSpan.FromDays(8));

        Assert.Equal("NotAuthenticated", (string)backend.Refuse(BackendOperations.GetUserData, player.Token)["error"]!);
    }

    [Theory]
    [InlineData(BackendOperations.ExecuteFunction)]
    [InlineData(BackendOperations.GetInventoryItems)]
    public void A_player_cannot_act_for_another_entity(string operation)
    {
        using var backend = new TestBackend();
        var victim = backend.NewPlayer("victim");
        var attacker = backend.NewPlayer("attacker");
        // The body names the first player's entity but is sent with the second player's token. The
        // mismatch between the two is what must be refused.
        var request = victim.Request(new { map = "Level1" }, "StartGame");
        // One body serves both operations, so the collection is set even when a function is
        // called.
        request["CollectionId"] = "wallet";

        var refusal = backend.Refuse(operation, attacker.Token, request);

        Assert.Equal(403, (int)refusal["code"]!);
        Assert.Equal("NotAuthorized", (string)refusal["error"]!);
        JsonAssert.Equal(new JObject { ["Entity.Id"] = new JArray("not the signed-in player") }, refusal["errorDetails"]);
        // Both balances are checked, because a game started by mistake could have been charged to
        // either player.
        Assert.Equal(25, victim.Amount(Ids.Energy));
        Assert.Equal(25, attacker.Amount(Ids.Energy));
    }

    [Fact]
    public void Unknown_functions_and_operations_are_errors()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        // Three levels of the request are covered in turn: a known operation with an unknown
        // function, an unknown operation, and a known operation with a broken body. The token is
        // valid throughout, so none of them can end as a missing sign-in.
        Assert.Equal("FunctionNotFound", (string)player.FunctionRefused("GrantEverything")["error"]!);
        Assert.Equal("UnknownOperation", (string)backend.Refuse("Client/DeleteEverything", player.Token)["error"]!);
        Assert.Equal("InvalidRequest", (string)backend.Refuse(BackendOperations.GetUserData, player.Token, "{oops")["error"]!);
    }
}
