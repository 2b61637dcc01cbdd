using Backend.Api;
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Api;

public class PlayerDataTests
{
    [Fact]
    public void The_client_cannot_overwrite_records_the_service_keeps()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        foreach (var request in new object[]
                 {
                     new { Data = new Dictionary<string, string?> { ["completedLevels"] = "24" } },
                     new { KeysToRemove = new[] { "war_decks" } },
                     new { Data = new Dictionary<string, string?> { ["savedGameBoard"] = null } },
                 })
            Assert.Equal("UserDataReadOnly", (string)backend.Refuse(BackendOperations.UpdateUserData, player.Token, request)["error"]!);
        Assert.Equal("0", player.Record("completedLevels"));
    }

    [Fact]
    public void The_client_may_keep_records_of_its_own()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        backend.Call(BackendOperations.UpdateUserData, player.Token, new { Data = new Dictionary<string, string?> { ["uiHint"] = "seen" } });
        Assert.Equal("seen", player.Record("uiHint"));
        backend.Call(BackendOperations.UpdateUserData, player.Token, new { KeysToRemove = new[] { "uiHint" } });

        Assert.Null(player.Record("uiHint"));
        Assert.Equal("InvalidParams", (string)backend.Refuse(BackendOperations.UpdateUserData, player.Token,
            new { Data = new Dictionary<string, string?> { ["bad key!"] = "x" } })["error"]!);
    }

    [Fact]
    public void The_running_battle_is_a_read_only_record()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        player.Function("StartGame", new { map = "Level1" });

        var readOnly = (JObject)backend.Call(BackendOperations.GetUserReadOnlyData, player.Token)["Data"]!;

        Assert.Equal("1", (string)JObject.Parse((string)readOnly["activeBattle"]!["Value"]!)["level"]!);
        Assert.Null(player.Record("activeBattle"));
    }

    [Fact]
    public void Players_see_only_their_own_records()
    {
        using var backend = new TestBackend();
        var first = backend.NewPlayer("first");
        var second = backend.NewPlayer("second");
        first.Function("SetLanguage", new { language = "tr" });

        Assert.Equal("{\"value\":\"tr\"}", first.Record("language"));
        Assert.Equal("{\"value\":\"en\"}", second.Record("language"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("english please")]
    [InlineData("'; DROP TABLE accounts; --")]
    public void SetLanguage_refuses_what_is_not_a_language_code(string language)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        Assert.Equal("InvalidParams", (string)player.FunctionRefused("SetLanguage", new { language })["error"]!);
        Assert.Equal("{\"value\":\"en\"}", player.Record("language"));
    }
}
