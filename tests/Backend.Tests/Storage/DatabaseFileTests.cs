/*
 * Checks what a player gets back after the database file, its write-ahead log or both were damaged
 * between two runs of the service. The usual path is to save a board in a battle, hand Reopen an
 * action that alters the files while the service is down, and then read the board, the amounts and
 * the notices through the same player. FilesAsTheyLie and PutBack recreate a killed process, since
 * an orderly close would fold the log into the file. The last test covers a file that is merely
 * locked, which must be reported and not treated as damaged.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Backend.Storage;
using Backend.Tests.Functions;
using Backend.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Backend.Tests.Storage;

public class DatabaseFileTests
{
    /// <summary>
    /// SQLite keeps these two beside the database file: the write-ahead log and the shared index
    /// into it.
    /// </summary>
    private static readonly string[] LogSuffixes = { "-wal", "-shm" };

    /// <summary>The database file and its log as they lie on disk at this moment: what a killed process leaves.</summary>
    private static Dictionary<string, byte[]> FilesAsTheyLie(TestBackend backend) =>
        new[] { "" }.Concat(LogSuffixes).Select(suffix => backend.DatabasePath + suffix).Where(File.Exists)
            .ToDictionary(path => path, path =>
            {
                // The service still has these files open, so the stream must allow others to read,
                // write and delete; a stricter share mode can fail on Windows.
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                using var copy = new MemoryStream();
                stream.CopyTo(copy);
                return copy.ToArray();
            });

    /// <summary>
    /// All three files go before any is written, so a log made since the copy was taken cannot be
    /// paired with the older database file.
    /// </summary>
    private static void PutBack(TestBackend backend, Dictionary<string, byte[]> files)
    {
        foreach (var suffix in new[] { "" }.Concat(LogSuffixes))
            File.Delete(backend.DatabasePath + suffix);
        foreach (var (path, bytes) in files)
            File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Works on the database file and on its log alike; the caller has to make sure the service is
    /// closed first.
    /// </summary>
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
                // 35 characters repeated 500 times give 17,500 bytes, long enough to cover several
                // pages, with text where SQLite expects its header.
                File.WriteAllText(path, string.Concat(Enumerable.Repeat("this is not what was written here. ", 500)));
                break;
            case "truncated":
                var bytes = File.ReadAllBytes(path);
                // Half the length, rounded down, cuts the file at a point that need not be a page
                // or frame boundary.
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "damaged page":
                // The second page holds the start of the first table; the header page stays intact.
                using (var stream = new FileStream(path, FileMode.Open, FileAccess.Write))
                {
                    // FileMode.Open keeps the existing content, so only bytes 4096 to 8191 change
                    // and the file still starts with a valid header.
                    stream.Position = 4096;
                    stream.Write(Enumerable.Repeat((byte)0x5A, 4096).ToArray());
                }
                break;
            case "failing its check":
                // Here the file still opens and reads normally; only SQLite's own check finds the
                // fault.
                DatabaseUpkeepTests.BreakItsCheck(path, 1);
                break;
            case "as left":
                // The baseline: the files of the killed process are used without further harm.
                break;
            default:
                // A misspelt case name fails the test instead of running it on an undamaged file.
                throw new ArgumentException(how);
        }
    }

    /// <summary>
    /// Returns the player with its session and the exact board text, so callers can compare what
    /// survives with what was saved.
    /// </summary>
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
        // Taken while the service is still running, so commits that have only reached the log are
        // not yet folded into the file.
        var killed = FilesAsTheyLie(backend);

        backend.Reopen(() =>
        {
            // By now the orderly close has changed the files; putting the copies back restores the
            // moment of the kill. When the log is then deleted or emptied, the board can only come
            // from the database file or its good copy.
            PutBack(backend, killed);
            // If no log existed at the kill there is nothing to damage, and truncating a missing
            // file would throw.
            if (File.Exists(backend.DatabasePath + "-wal"))
                Damage(backend.DatabasePath + "-wal", log);
        });

        Assert.Equal(board, player.Record("savedGameBoard"));
        Assert.Equal("true", player.Record("userDataCreated"));
        Assert.Equal(20, player.Amount(Ids.Energy));
    }

    /// <summary>Overwrites every page the log holds with a pattern and signs each frame anew as SQLite would, so the
    /// log reads as whole and its pages are laid over the file.</summary>
    private static void GarbleKeepingTheChecksums(string logPath)
    {
        var log = File.ReadAllBytes(logPath);
        // The lowest bit of the log's first word tells in which byte order its checksums read the
        // data.
        var bigEndian = (BinaryPrimitives.ReadUInt32BigEndian(log) & 1) == 1;
        var pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(8));
        // The header's own checksum seeds the running sums, and each frame continues from the one
        // before. A frame therefore cannot be signed alone: all of them are gone through in order.
        var first = BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(24));
        var second = BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(28));
        // Updates the captured sums by pairs of words, and second uses the value first has just
        // been given. With first 1, second 2 and the words 3 and 4, first becomes 1 + 3 + 2 = 6
        // and second 2 + 4 + 6 = 12. The additions are meant to wrap at 32 bits.
        void Sum(ReadOnlySpan<byte> bytes)
        {
            for (var at = 0; at < bytes.Length; at += 8)
            {
                var word0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]) : BinaryPrimitives.ReadUInt32LittleEndian(bytes[at..]);
                var word1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(bytes[(at + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 4)..]);
                first += word0 + second;
                second += word1 + first;
            }
        }
        // Frames follow the 32-byte log header, each with a 24-byte header and one page. With
        // 4096-byte pages they start at 32, 4152, 8272 and so on; an incomplete last frame is left
        // alone.
        for (var frame = 32; frame + 24 + pageSize <= log.Length; frame += 24 + pageSize)
        {
            log.AsSpan(frame + 24, pageSize).Fill(0x5A);
            // The sum covers the first 8 bytes of the frame header and then the page, so the page
            // must be overwritten before it is summed.
            Sum(log.AsSpan(frame, 8));
            Sum(log.AsSpan(frame + 24, pageSize));
            // The stored sums are big-endian whatever byte order was used to read the data.
            BinaryPrimitives.WriteUInt32BigEndian(log.AsSpan(frame + 16), first);
            BinaryPrimitives.WriteUInt32BigEndian(log.AsSpan(frame + 20), second);
        }
        File.WriteAllBytes(logPath, log);
    }

    [Fact]
    public void A_log_that_damages_the_file_is_kept_aside_and_the_file_opened_as_at_its_last_checkpoint()
    {
        using var backend = new TestBackend();
        var player = InABattleWithASavedBoard(backend, out var board);
        var killed = FilesAsTheyLie(backend);

        backend.Reopen(() =>
        {
            PutBack(backend, killed);
            // Without the index SQLite has to rebuild it from the log, and so goes through the
            // newly signed frames.
            File.Delete(backend.DatabasePath + "-shm");
            GarbleKeepingTheChecksums(backend.DatabasePath + "-wal");
        });

        Assert.Equal(board, player.Record("savedGameBoard"));
        // Sorting puts "-shm" before "-wal", which the index checks below rely on.
        var aside = Directory.GetFiles(backend.Folder, "backend.db.damaged-*").Order().ToArray();
        Assert.Equal(2, aside.Length);
        Assert.EndsWith("-shm", aside[0]);
        // Cutting the last four characters leaves the name both share, so the log and its index
        // were set aside together. With only two files found, the database file itself was not set
        // aside.
        Assert.Equal(aside[0][..^4] + "-wal", aside[1]);
        var notice = Assert.Single(backend.Notices);
        // Only the start and end are compared, because the text in brackets is the reason reported
        // for the failure.
        Assert.StartsWith($"The game's data file {backend.DatabasePath} could not be read with its log (", notice);
        Assert.EndsWith($"); it was opened as it stood at its last checkpoint, and the log was kept as {aside[1]}.", notice);
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("empty")]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("damaged page")]
    [InlineData("failing its check")]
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
        // A deleted or empty file leaves nothing worth keeping, so no file set aside is asked for
        // in those cases.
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
            // With the good copy still there the file would be restored from it, so it has to go
            // before the damage is done.
            File.Delete(backend.DatabasePath + DatabaseGoodCopy.Suffix);
            Damage(backend.DatabasePath, damage);
        });

        // The session was stored in the lost file, so the old token means nothing to the new one.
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
        // The shorter wait applies to the service that Reopen starts, so it must be set before
        // this call.
        backend.Reopen();
        using var other = new SqliteConnection($"Data Source={backend.DatabasePath};Pooling=False");
        other.Open();
        // The transaction takes SQLite's write lock at once, without any statement being run.
        using var held = other.BeginTransaction();

        var clock = Stopwatch.StartNew();
        // Tries both ways of meeting the lock: a second service being opened, and then a request
        // to the one already running. Each may wait one second, so 15 seconds in all leaves ample
        // room for a slow machine.
        var refused = Assert.Throws<DatabaseUnavailableException>(() => new BackendService(
            new BackendServiceOptions(backend.DatabasePath) { BusyWait = TimeSpan.FromSeconds(1) }));
        var request = backend.Send("Client/GetUserData", player.Token);

        Assert.Equal(backend.DatabasePath, refused.FilePath);
        Assert.Equal("is in use by another program (is the game already running?).", refused.Problem);
        Assert.Contains(backend.DatabasePath, refused.Message);
        Assert.Equal(503, (int)request["code"]!);
        Assert.Equal("ServiceUnavailable", (string)request["error"]!);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(15), $"took {clock.Elapsed}");
        // The lock must go before the board is read, or that request would meet it too.
        held.Rollback();
        Assert.Empty(Directory.GetFiles(backend.Folder, "*.damaged-*"));
        Assert.Equal(board, player.Record("savedGameBoard"));
    }
}
