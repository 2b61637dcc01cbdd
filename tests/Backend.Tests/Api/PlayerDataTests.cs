/*
 * Checks who may write which player record, and that refused writes leave the stored ones alone.
 * Client writes go through UpdateUserData, while the service's own records change through
 * functions such as PlayerAddedTitle, StartGame and SetLanguage. A player from NewPlayer already
 * has its starting records; one from SignInWithoutRecords has none until PlayerAddedTitle runs,
 * which the tests about forged records depend on. One test writes rows straight into the SQLite
 * file, and must close the service first and reopen it afterwards.
 */
using Backend.Api;
using Backend.Tests.Support;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Api;

public class PlayerDataTests
{
    [Fact]
    public void The_client_cannot_overwrite_records_the_service_keeps()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        // Three ways to change a record: writing a value, naming the key for removal, and writing
        // null, which also removes. Guarding just the first would leave the other two open.
        foreach (var request in new object[]
                 {
                     new { Data = new Dictionary<string, string?> { ["completedLevels"] = "24" } },
                     new { KeysToRemove = new[] { "war_decks" } },
                     new { Data = new Dictionary<string, string?> { ["savedGameBoard"] = null } },
                 })
            Assert.Equal("UserDataReadOnly", (string)backend.Refuse(BackendOperations.UpdateUserData, player.Token, request)["error"]!);
        Assert.Equal("0", player.Record("completedLevels"));
    }

    /// <summary>A client that writes the service's records before "PlayerAddedTitle" runs would otherwise start
    /// with forged progress, energy time or claims.</summary>
    [Theory]
    [InlineData("userDataCreated", "true")]
    [InlineData("completedLevels", "24")]
    [InlineData("CompletedLevels", "24")]
    [InlineData("lastEnergyUpdateDate", "0")]
    [InlineData("war_decks", "[]")]
    [InlineData("claim_sign_in", "{}")]
    [InlineData("CLAIM_anything_new", "{}")]
    public void Records_the_service_keeps_are_refused_even_before_they_exist(string key, string value)
    {
        using var backend = new TestBackend();
        var player = backend.SignInWithoutRecords();

        // The keys in other case, "CompletedLevels" and "CLAIM_anything_new", show that the match
        // ignores case. The latter also shows that names beginning with "claim_" are kept for the
        // service without being listed one by one.
        var reply = backend.Refuse(BackendOperations.UpdateUserData, player.Token, new { Data = new Dictionary<string, string?> { [key] = value } });
        Assert.Equal("UserDataReadOnly", (string)reply["error"]!);
        Assert.Equal("UserDataReadOnly", (string)backend.Refuse(BackendOperations.UpdateUserData, player.Token,
            new { KeysToRemove = new[] { key } })["error"]!);

        // "created" is true only if no userDataCreated record got in before; otherwise the service
        // would take the player as set up already.
        Assert.True((bool)player.Function("PlayerAddedTitle", new { Language = "en" })["created"]!);
        Assert.Equal("0", player.Record("completedLevels"));
        // A differently cased key must not end up as a second record beside the service's own.
        Assert.Null(player.Record("CompletedLevels"));
    }

    /// <summary>A file written before those names were kept may still hold a client's row under one of them; the
    /// service decides from its own rows only.</summary>
    [Fact]
    public void A_record_the_client_wrote_in_an_older_file_is_not_taken_as_the_services()
    {
        using var backend = new TestBackend();
        var player = backend.SignInWithoutRecords();
        // The service lets go of the database before the test writes to it through a connection of
        // its own.
        backend.Service.Dispose();
        // Without pooling, disposing the connection really closes the file; a pooled one could
        // keep it open while the service starts again.
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = backend.DatabasePath, Pooling = false }.ToString()))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Both rows have server_owned 0, which marks them as the client's. They claim a
            // finished setup and 24 completed levels.
            command.CommandText = @"INSERT INTO user_data (account_id, key, value, read_only, server_owned, updated_ticks)
VALUES ($a, 'userDataCreated', 'true', 0, 0, 0), ($a, 'completedLevels', '24', 0, 0, 0)";
            command.Parameters.AddWithValue("$a", player.EntityId);
            command.ExecuteNonQuery();
        }
        backend.Reopen();

        // Had the forged userDataCreated row counted, this would get past the setup check. After
        // PlayerAddedTitle the refusal turns into LevelLocked, because progress is then "0" and
        // not the forged "24".
        Assert.Equal("PlayerNotCreated", (string)player.FunctionRefused("StartGame", new { map = "Level24" })["error"]!);
        Assert.True((bool)player.Function("PlayerAddedTitle", new { Language = "en" })["created"]!);
        Assert.Equal("0", player.Record("completedLevels"));
        Assert.Equal("LevelLocked", (string)player.FunctionRefused("StartGame", new { map = "Level24" })["error"]!);
    }

    [Fact]
    public void The_client_may_keep_records_of_its_own()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        var written = backend.Call(BackendOperations.UpdateUserData, player.Token,
            new { Data = new Dictionary<string, string?> { ["uiHint"] = "seen", ["uiTip"] = "shown" } });
        Assert.Equal("seen", player.Record("uiHint"));
        // The version in the reply to a write is the one a following read reports, so a client can
        // compare the two.
        Assert.Equal((long)backend.Call(BackendOperations.GetUserData, player.Token)["DataVersion"]!, (long)written["DataVersion"]!);
        backend.Call(BackendOperations.UpdateUserData, player.Token, new { KeysToRemove = new[] { "uiHint" } });
        // A record written as null is removed as well.
        var removed = backend.Call(BackendOperations.UpdateUserData, player.Token, new { Data = new Dictionary<string, string?> { ["uiTip"] = null } });

        Assert.Null(player.Record("uiHint"));
        Assert.Null(player.Record("uiTip"));
        // Two removals follow the first write, one by KeysToRemove and one by a null value, and
        // each moves the version on: from v to v + 2.
        Assert.Equal((long)written["DataVersion"]! + 2, (long)removed["DataVersion"]!);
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

        // The record's value is itself JSON held as text, so it has to be parsed a second time
        // before "level" can be read.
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

        // Both players begin with "en", so the second one's unchanged record proves that the write
        // reached a single account.
        Assert.Equal("{\"value\":\"tr\"}", first.Record("language"));
        Assert.Equal("{\"value\":\"en\"}", second.Record("language"));
    }

    /// <summary>
    /// An empty text, a phrase with spaces and a piece of SQL all fail the format check, and the
    /// language set at creation stays.
    /// </summary>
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
