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
        backend.Reopen();

        var again = backend.SignIn("profile-a");
        var other = backend.SignIn("profile-b");

        Assert.Equal(first.EntityId, again.EntityId);
        Assert.NotEqual(first.EntityId, other.EntityId);
        Assert.True((bool)first.Login["NewlyCreated"]!);
        Assert.False((bool)again.Login["NewlyCreated"]!);
        Assert.NotEqual(first.Token, again.Token);
    }

    [Theory]
    [InlineData(null, "2026-12-26T08:00:00Z")]
    // An account older than the floor is reported at the floor; the account's own record keeps its real time.
    [InlineData("2027-02-27T00:00:00Z", "2027-02-27T00:00:00Z")]
    [InlineData("2026-01-01T00:00:00Z", "2026-12-26T08:00:00Z")]
    public void The_login_reports_the_creation_time_no_earlier_than_the_configured_floor(string? floor, string reported)
    {
        using var backend = new TestBackend();
        backend.ReportedCreationFloor = floor is null ? null : Utc(floor);
        backend.Reopen();

        var account = (JObject)backend.SignIn().Login["InfoResultPayload"]!["AccountInfo"]!;

        Assert.Equal(Utc(reported), ((DateTime)account["Created"]!).ToUniversalTime());
        Assert.Equal(Utc(reported), ((DateTime)account["TitleInfo"]!["Created"]!).ToUniversalTime());
    }

    private static DateTime Utc(string text) =>
        DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal);

    [Fact]
    public void An_unknown_sign_in_is_refused_when_no_account_may_be_created()
    {
        using var backend = new TestBackend();

        var refusal = backend.Refuse(BackendOperations.LoginWithServerAuthCode, null, new { ServerAuthCode = "nobody", CreateAccount = false });

        Assert.Equal("AccountNotFound", (string)refusal["error"]!);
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

        foreach (var token in new[] { null, "", player.Token + "x", "forged-token" })
        {
            var refusal = backend.Refuse(operation, token, new { FunctionName = "StartGame", FunctionParameter = new { map = "Level1" } });
            Assert.Equal(401, (int)refusal["code"]!);
            Assert.Equal("NotAuthenticated", (string)refusal["error"]!);
        }
        Assert.Equal(25, player.Amount(Ids.Energy));
    }

    [Fact]
    public void A_session_expires()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        backend.Clock.Advance(TimeSpan.FromDays(8));

        Assert.Equal("NotAuthenticated", (string)backend.Refuse(BackendOperations.GetUserData, player.Token)["error"]!);
    }

    [Fact]
    public void A_player_cannot_act_for_another_entity()
    {
        using var backend = new TestBackend();
        var victim = backend.NewPlayer("victim");
        var attacker = backend.NewPlayer("attacker");
        var request = victim.Request(new { map = "Level1" }, "StartGame");

        var refusal = backend.Refuse(BackendOperations.ExecuteFunction, attacker.Token, request);

        Assert.Equal("NotAuthorized", (string)refusal["error"]!);
        Assert.Equal(25, victim.Amount(Ids.Energy));
        Assert.Equal(25, attacker.Amount(Ids.Energy));
    }

    [Fact]
    public void Unknown_functions_and_operations_are_errors()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        Assert.Equal("FunctionNotFound", (string)player.FunctionRefused("GrantEverything")["error"]!);
        Assert.Equal("UnknownOperation", (string)backend.Refuse("Client/DeleteEverything", player.Token)["error"]!);
        Assert.Equal("InvalidRequest", (string)backend.Refuse(BackendOperations.GetUserData, player.Token, "{oops")["error"]!);
    }
}
