using System.Diagnostics;
using Backend.Storage;
using Backend.Tests.Functions;
using Backend.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Backend.Tests.Storage;

public class DatabaseFileTests
{
    private static readonly string[] LogSuffixes = { "-wal", "-shm" };

    /// <summary>The database file and its log as they lie on disk at this moment: what a killed process leaves.</summary>
    private static Dictionary<string, byte[]> FilesAsTheyLie(TestBackend backend) =>
        new[] { "" }.Concat(LogSuffixes).Select(suffix => backend.DatabasePath + suffix).Where(File.Exists)
            .ToDictionary(path => path, path =>
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                using var copy = new MemoryStream();
                stream.CopyTo(copy);
                return copy.ToArray();
            });

    private static void PutBack(TestBackend backend, Dictionary<string, byte[]> files)
    {
        foreach (var suffix in new[] { "" }.Concat(LogSuffixes))
            File.Delete(backend.DatabasePath + suffix);
        foreach (var (path, bytes) in files)
            File.WriteAllBytes(path, bytes);
    }

    private static void Damage(string path, string how)
    {
        switch (how)
        {
            case "deleted":
                File.Delete(path);
                break;
            case "empty":
                File.WriteAllBytes(path, Array.Empty<byte>());
                break;
            case "garbage":
                File.WriteAllText(path, string.Concat(Enumerable.Repeat("this is not what was written here. ", 500)));
                break;
            case "truncated":
                var bytes = File.ReadAllBytes(path);
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "damaged page":
                // The second page holds the start of the first table; the header page stays intact.
                using (var stream = new FileStream(path, FileMode.Open, FileAccess.Write))
                {
                    stream.Position = 4096;
                    stream.Write(Enumerable.Repeat((byte)0x5A, 4096).ToArray());
                }
                break;
            case "as left":
                break;
            default:
                throw new ArgumentException(how);
        }
    }

    private static Player InABattleWithASavedBoard(TestBackend backend, out string board)
    {
        var player = backend.NewPlayer();
        player.Function("StartGame", new { map = "Level1", startedFromUnfinishedLevel = "False" });
        backend.Clock.Advance(TimeSpan.FromMinutes(3));
        board = SaveGameBoardTests.Board("1", 1);
        player.Function("SaveGameBoard", new { data = board });
        return player;
    }

    [Theory]
    [InlineData("as left")]
    [InlineData("deleted")]
    [InlineData("empty")]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void A_killed_service_keeps_the_account_and_the_saved_board_whatever_became_of_its_log(string log)
    {
        using var backend = new TestBackend();
        var player = InABattleWithASavedBoard(backend, out var board);
        var killed = FilesAsTheyLie(backend);

        backend.Reopen(() =>
        {
            PutBack(backend, killed);
            if (File.Exists(backend.DatabasePath + "-wal"))
                Damage(backend.DatabasePath + "-wal", log);
        });

        Assert.Equal(board, player.Record("savedGameBoard"));
        Assert.Equal("true", player.Record("userDataCreated"));
        Assert.Equal(20, player.Amount(Ids.Energy));
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("empty")]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("damaged page")]
    public void A_damaged_file_is_restored_from_its_good_copy_and_kept_aside(string damage)
    {
        using var backend = new TestBackend();
        var player = InABattleWithASavedBoard(backend, out var board);

        backend.Reopen(() => Damage(backend.DatabasePath, damage));

        Assert.Equal(board, player.Record("savedGameBoard"));
        Assert.Equal(20, player.Amount(Ids.Energy));
        var notice = Assert.Single(backend.Notices);
        Assert.Contains("restored from its last good copy", notice);
        Assert.Contains(backend.DatabasePath, notice);
        if (damage is not ("deleted" or "empty"))
            Assert.Single(Directory.GetFiles(backend.Folder, "backend.db.damaged-*"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("damaged page")]
    public void A_damaged_file_without_a_good_copy_is_kept_aside_and_the_game_starts_with_a_new_file(string damage)
    {
        using var backend = new TestBackend();
        var player = InABattleWithASavedBoard(backend, out _);

        backend.Reopen(() =>
        {
            File.Delete(backend.DatabasePath + DatabaseGoodCopy.Suffix);
            Damage(backend.DatabasePath, damage);
        });

        Assert.Equal("NotAuthenticated", (string)backend.Refuse("Client/GetUserData", player.Token)["error"]!);
        Assert.Contains("started with a new file", Assert.Single(backend.Notices));
        Assert.Single(Directory.GetFiles(backend.Folder, "backend.db.damaged-*"));
        Assert.Equal("true", backend.NewPlayer("another").Record("userDataCreated"));
    }

    [Fact]
    public void A_file_held_by_another_program_is_reported_within_the_clients_time_limit_and_left_as_it_is()
    {
        using var backend = new TestBackend();
        var player = InABattleWithASavedBoard(backend, out var board);
        backend.BusyWait = TimeSpan.FromSeconds(1);
        backend.Reopen();
        using var other = new SqliteConnection($"Data Source={backend.DatabasePath};Pooling=False");
        other.Open();
        using var held = other.BeginTransaction();

        var clock = Stopwatch.StartNew();
        var refused = Assert.Throws<DatabaseUnavailableException>(() => new BackendService(
            new BackendServiceOptions(backend.DatabasePath) { BusyWait = TimeSpan.FromSeconds(1) }));
        var request = backend.Send("Client/GetUserData", player.Token);

        Assert.Contains("in use by another program", refused.Message);
        Assert.Contains(backend.DatabasePath, refused.Message);
        Assert.Equal(503, (int)request["code"]!);
        Assert.Equal("ServiceUnavailable", (string)request["error"]!);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(15), $"took {clock.Elapsed}");
        held.Rollback();
        Assert.Empty(Directory.GetFiles(backend.Folder, "*.damaged-*"));
        Assert.Equal(board, player.Record("savedGameBoard"));
    }
}
