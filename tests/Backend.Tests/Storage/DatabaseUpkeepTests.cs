/*
 * Tests the care taken of the database file: opening and setting it up, keeping the good copy
 * beside it, restoring from that copy, and letting go of the file on close or refusal. Each test
 * works in a temporary folder of its own, where Open starts a service whose storage notices are
 * collected in _notices. Raw, Scalar and Run go round the service with connections of their own,
 * to damage a file, to hold it or to look inside it. Many tests run a service and close it first,
 * since closing both empties the log and brings the good copy up to date. Time comes from a
 * ManualClock, so copy intervals pass only when a test advances it.
 */
using System.Diagnostics;
using Backend.Api;
using Backend.Errors;
using Backend.Functions;
using Backend.Storage;
using Backend.Tests.Support;
using Backend.Time;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Storage;

/// <summary>How the database file is opened, set up, copied and closed, and what is left beside it when something in
/// the folder is stale, damaged or cannot be written.</summary>
public class DatabaseUpkeepTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 12, 26, 8, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Creates the account if needed, so it can be sent again and again; the tests also use it
    /// simply as a request that commits something.
    /// </summary>
    private const string Login = "{\"ServerAuthCode\":\"profile-1\",\"CreateAccount\":true}";

    /// <summary>
    /// xUnit makes a new instance for each test, so the random name keeps tests apart even when
    /// they run at the same time.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "database-upkeep-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _notices = new();

    public DatabaseUpkeepTests() => Directory.CreateDirectory(_folder);

    private string DatabasePath => Path.Combine(_folder, "backend.db");

    private string GoodCopyPath => DatabasePath + DatabaseGoodCopy.Suffix;

    /// <summary>
    /// Pooled connections keep their files open after they are disposed, which would stop the
    /// folder from being deleted on Windows; the pools are cleared first. A folder that still
    /// cannot be removed does not fail the test.
    /// </summary>
    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Without a clock argument each call gets a new one set to Start. A test that needs time to
    /// run on from one service to the next has to pass the same clock to both.
    /// </summary>
    private BackendService Open(ManualClock? clock = null, TimeSpan? goodCopyInterval = null, CloudFunctionRegistry? functions = null,
        TimeSpan? busyWait = null) =>
        new(new BackendServiceOptions(DatabasePath)
        {
            Clock = clock ?? new ManualClock(Start),
            StorageNotice = _notices.Add,
            GoodCopyInterval = goodCopyInterval ?? TimeSpan.FromMinutes(5),
            BusyWait = busyWait ?? TimeSpan.FromSeconds(5),
        }, functions ?? CloudFunctionRegistry.CreateDefault());

    /// <summary>
    /// Pooling is off so that disposing really closes the file. A pooled connection would keep the
    /// log alive and upset the tests that check it is gone.
    /// </summary>
    private static SqliteConnection Raw(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Gives the first column of the first row, or null when there is no row; SQLite integers
    /// arrive as long, hence the L in the expected values.
    /// </summary>
    private static object? Scalar(string path, string sql)
    {
        using var connection = Raw(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Run(string path, string sql)
    {
        using var connection = Raw(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Looks for the key among all players' records, so it suits only keys that a single test
    /// writes.
    /// </summary>
    private static bool HoldsRecord(string path, string key) =>
        Convert.ToInt64(Scalar(path, $"SELECT COUNT(*) FROM user_data WHERE key = '{key}'")) > 0;

    private static string SessionOf(string loginReply) => (string)JObject.Parse(loginReply)["data"]!["SessionTicket"]!;

    /// <summary>
    /// Names only, in order: a set-aside file comes before its own "-wal" or "-copy", because the
    /// shorter name sorts first.
    /// </summary>
    private string[] SetAside() => Directory.GetFiles(_folder, "backend.db.damaged-*").Select(Path.GetFileName).Order().ToArray()!;

    /// <summary>A table whose rows break a rule of its own: SQLite's check reports each of them.</summary>
    internal static void BreakItsCheck(string path, int brokenRows)
    {
        // The rows go in while the column still allows NULL; only then is the stored table
        // definition rewritten to forbid it. The data stays readable, but each row now breaks the
        // rule, so brokenRows sets how many faults the check finds. The table is created here, so
        // this works once per file.
        Run(path, "CREATE TABLE notes (text TEXT);" + string.Concat(Enumerable.Repeat("INSERT INTO notes VALUES (NULL);", brokenRows)) +
                  "PRAGMA writable_schema = ON; UPDATE sqlite_master SET sql = 'CREATE TABLE notes (text TEXT NOT NULL)' WHERE name = 'notes';");
    }

    /// <summary>
    /// Stores a record and then refuses. An exception would normally be expected to undo the write,
    /// but KeepsRepairs asks for it to stay, which lets the test see whether such a refusal counts
    /// as a commit.
    /// </summary>
    private sealed class RepairThenRefuse : ICloudFunction
    {
        public string Name => "RepairThenRefuse";

        public JToken Execute(FunctionContext context)
        {
            context.Player.SetData("repaired", "true");
            throw new BackendException(ErrorCodes.NothingToClaim, "Nothing to claim.") { KeepsRepairs = true };
        }
    }

    /// <summary>The copy made when the file opens counts as the first; a later commit refreshes it only once its interval
    /// has passed (to the tick), and a refusal that keeps its repairs counts as a commit.</summary>
    [Fact]
    public void The_good_copy_is_refreshed_after_a_commit_once_its_interval_has_passed()
    {
        var clock = new ManualClock(Start);
        var functions = CloudFunctionRegistry.CreateDefault();
        functions.Register(new RepairThenRefuse());
        using var service = Open(clock, TimeSpan.FromHours(1), functions);
        // Reads the copy and not the live file, so it changes only when the copy is refreshed.
        long Accounts() => Convert.ToInt64(Scalar(GoodCopyPath, $"SELECT COUNT(*) FROM accounts WHERE auth_code_hash = '{AccountStore.Hash("profile-1")}'"));

        // Opening has already made a copy, from before any account existed.
        Assert.Equal(0L, Accounts());
        var session = SessionOf(service.Handle(BackendOperations.LoginWithServerAuthCode, null, Login));
        Assert.Equal(0L, Accounts());
        service.Handle(BackendOperations.LoginWithServerAuthCode, null, Login);
        Assert.Equal(0L, Accounts());
        // One tick short of the hour must not be enough; the single tick added below completes it,
        // and the next login refreshes the copy.
        clock.Advance(TimeSpan.FromHours(1) - TimeSpan.FromTicks(1));
        service.Handle(BackendOperations.LoginWithServerAuthCode, null, Login);
        Assert.Equal(0L, Accounts());
        clock.Advance(TimeSpan.FromTicks(1));
        service.Handle(BackendOperations.LoginWithServerAuthCode, null, Login);
        Assert.Equal(1L, Accounts());

        // The interval counts from the latest refresh, so another full hour is needed before the
        // refusal can cause one.
        clock.Advance(TimeSpan.FromHours(1));
        var refusal = JObject.Parse(service.Handle(BackendOperations.ExecuteFunction, session, "{\"FunctionName\":\"RepairThenRefuse\"}"));
        Assert.Equal("NothingToClaim", (string)refusal["error"]!);
        // The record can be in the copy only if the refusal both kept the write and set off a
        // refresh.
        Assert.True(HoldsRecord(GoodCopyPath, "repaired"));
        Assert.Empty(_notices);
    }

    [Fact]
    public void A_new_file_is_made_in_its_missing_folder_as_a_write_ahead_logged_file_with_a_good_copy()
    {
        // Neither "data" nor "saves" exists yet, so opening must create more than one level of
        // folders.
        var nested = Path.Combine(_folder, "data", "saves", "backend.db");
        using (var service = new BackendService(new BackendServiceOptions(nested)))
        {
            // Checked while the service is still open, to show that the copy is made on opening
            // and not only on closing.
            Assert.True(File.Exists(nested + DatabaseGoodCopy.Suffix));
            Assert.Contains("\"code\":200", service.Handle(BackendOperations.LoginWithServerAuthCode, null, Login));
        }

        // Write-ahead logging is recorded in the file itself, so a separate connection can see it
        // after the service has closed.
        Assert.Equal("wal", Scalar(nested, "PRAGMA journal_mode;"));
        Assert.Equal(1L, Scalar(nested, "SELECT version FROM schema_info"));
    }

    [Fact]
    public void The_services_connection_keeps_references_whole_and_writes_through_to_the_disk()
    {
        // These settings belong to a connection and not to the file, so the test needs the
        // service's own; one from Raw would show its own settings.
        using var database = new BackendDatabase(new BackendServiceOptions(DatabasePath));
        using var command = database.Connection.CreateCommand();

        command.CommandText = "PRAGMA synchronous;";
        // 2 is SQLite's FULL level, at which commits are flushed to the disk.
        Assert.Equal(2L, command.ExecuteScalar());
        command.CommandText = "INSERT INTO sessions (token_hash, account_id, expires_ticks) VALUES ('token', 'no such account', 0)";
        // 19 is SQLite's constraint error: the session names an account that does not exist, and
        // the foreign key refuses it.
        Assert.Equal(19, Assert.Throws<SqliteException>(() => command.ExecuteNonQuery()).SqliteErrorCode);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_and_nothing_is_written()
    {
        // A plain file stands where a folder is needed, so creating the folders below it must fail
        // on any system.
        File.WriteAllText(Path.Combine(_folder, "a-file"), "");
        var path = Path.Combine(_folder, "a-file", "saves", "backend.db");

        var refusal = Assert.Throws<DatabaseUnavailableException>(() => new BackendService(new BackendServiceOptions(path)));

        Assert.Equal(path, refusal.FilePath);
        // The text goes on with the system's own reason, which differs between platforms, so only
        // its start is compared.
        Assert.StartsWith("cannot be kept: its folder " + Path.GetDirectoryName(path) + " cannot be made", refusal.Problem);
        Assert.Equal($"The game's data file {path} {refusal.Problem}", refusal.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void A_database_path_is_required(string path) =>
        Assert.Throws<ArgumentException>(() => new BackendService(new BackendServiceOptions(path)));

    /// <summary>A file the service cannot set up is closed again, so nothing of it stays open or locked.</summary>
    [Theory]
    [InlineData("a newer schema")]
    [InlineData("rivals refused")]
    public void A_file_that_cannot_be_set_up_is_refused_and_released(string fault)
    {
        // Creates a complete file and closes it again, so that the fault is put into a file that
        // was properly set up.
        using (new BackendService(new BackendServiceOptions(DatabasePath)))
        {
        }
        // The second fault empties the statistics table and adds a trigger that aborts inserts
        // into it. Opening fills that table when its rows are missing, so set-up now fails partway
        // with an SQLite error, after the connection is already open.
        Run(DatabasePath, fault == "a newer schema"
            ? "UPDATE schema_info SET version = 2;"
            : "DELETE FROM statistics; CREATE TRIGGER no_scores BEFORE INSERT ON statistics BEGIN SELECT RAISE(ABORT, 'no scores'); END;");

        var failure = Record.Exception(() => new BackendService(new BackendServiceOptions(DatabasePath)));

        if (fault == "a newer schema")
            Assert.Equal($"The backend database '{DatabasePath}' has schema version 2; this service needs 1.", Assert.IsType<InvalidOperationException>(failure).Message);
        else
            Assert.Contains("no scores", Assert.IsType<SqliteException>(failure).Message);
        // SQLite removes the log and its index when the last connection closes, so finding either
        // would mean the refused service still held the file.
        Assert.False(File.Exists(DatabasePath + "-wal"));
        Assert.False(File.Exists(DatabasePath + "-shm"));
    }

    /// <summary>Refused while another program writes to it, or holds it alone, the service lets go of the file: once that
    /// program closes it, nothing is left open and its log is gone.</summary>
    [Theory]
    [InlineData("BEGIN IMMEDIATE; INSERT INTO schema_info (version) VALUES (1);")]
    [InlineData("PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; INSERT INTO schema_info (version) VALUES (1);")]
    public void A_file_held_by_another_program_is_let_go_when_refused(string hold)
    {
        using (new BackendService(new BackendServiceOptions(DatabasePath)))
        {
        }
        using (var other = Raw(DatabasePath))
        {
            using var command = other.CreateCommand();
            // The first form takes only the write lock, so others can still read; the second shuts
            // them out altogether. Opening can thus be stopped at different steps, and each has to
            // release what it had opened.
            command.CommandText = hold;
            command.ExecuteNonQuery();

            Assert.Throws<DatabaseUnavailableException>(() => Open(busyWait: TimeSpan.FromSeconds(1)));

            // Ends the hold; leaving this block then closes the last connection, which makes
            // SQLite remove the log.
            command.CommandText = "ROLLBACK;";
            command.ExecuteNonQuery();
        }

        // A log still here would mean the refused service had kept a connection open. A locked
        // file is not a damaged one either, so nothing may be set aside.
        Assert.False(File.Exists(DatabasePath + "-wal"));
        Assert.Empty(SetAside());
    }

    /// <summary>Closing moves everything into the file itself and empties the log, even while another program reads it.</summary>
    [Fact]
    public void Closing_empties_the_log_into_the_file_while_another_program_reads_it()
    {
        var service = Open();
        service.Handle(BackendOperations.LoginWithServerAuthCode, null, Login);
        using var reader = Raw(DatabasePath);
        // An SQLite connection touches the file only when it is first used, so a query is needed
        // to make it a real reader of the log.
        using (var read = reader.CreateCommand())
        {
            read.CommandText = "SELECT COUNT(*) FROM accounts";
            read.ExecuteScalar();
        }
        // Puts new data into the log after the reader has joined, so there is something for
        // closing to move.
        service.Handle(BackendOperations.LoginWithServerAuthCode, null, "{\"ServerAuthCode\":\"profile-2\",\"CreateAccount\":true}");

        service.Dispose();

        // The reader keeps SQLite from deleting the log, so the service must empty it itself. The
        // file has to exist here, as Length throws for a missing one.
        Assert.Equal(0, new FileInfo(DatabasePath + "-wal").Length);
    }

    [Fact]
    public void A_file_held_a_moment_by_another_program_is_waited_for()
    {
        using (new BackendService(new BackendServiceOptions(DatabasePath)))
        {
        }
        var other = Raw(DatabasePath);
        var held = other.BeginTransaction();
        // Lets go of the file after two seconds, well within the ten seconds the service is
        // willing to wait.
        var release = Task.Run(async () =>
        {
            await Task.Delay(TimeSpan.FromSeconds(2));
            held.Rollback();
            other.Dispose();
        });

        var clock = Stopwatch.StartNew();
        // The bound is 1.5 seconds and not 2, because the release task may start a little before
        // the stopwatch.
        using (Open(busyWait: TimeSpan.FromSeconds(10)))
            Assert.True(clock.Elapsed >= TimeSpan.FromSeconds(1.5), $"took {clock.Elapsed}");
        // Waiting brings up any error from the task and makes sure its connection is closed before
        // the folder is deleted.
        release.Wait();
    }

    [Fact]
    public void The_check_names_the_first_three_things_it_finds_wrong()
    {
        using (new BackendService(new BackendServiceOptions(DatabasePath)))
        {
        }
        BreakItsCheck(DatabasePath, 5);
        using var connection = Raw(DatabasePath);

        // Five rows are broken and three are named, joined by semicolons, so a badly damaged file
        // cannot flood a notice.
        Assert.Equal("NULL value in notes.text; NULL value in notes.text; NULL value in notes.text", DatabaseCheck.Problem(connection));
        // Saving runs the same check first and returns false instead of copying a faulty file.
        Assert.False(new DatabaseGoodCopy(DatabasePath).Save(connection));
    }

    [Fact]
    public void A_file_that_fails_its_check_while_the_game_runs_never_replaces_the_good_copy()
    {
        var clock = new ManualClock(Start);
        using (var service = Open(clock))
            service.Handle(BackendOperations.LoginWithServerAuthCode, null, Login);
        // Read after the first service has closed, so these bytes are the finished copy to compare
        // with at the end.
        var good = File.ReadAllBytes(GoodCopyPath);
        // With an interval of zero each commit is due a refresh, so both logins below try to
        // replace the copy.
        using var service2 = Open(clock, TimeSpan.Zero);
        BreakItsCheck(DatabasePath, 1);

        clock.Advance(TimeSpan.FromMinutes(1));
        service2.Handle(BackendOperations.LoginWithServerAuthCode, null, Login);
        clock.Advance(TimeSpan.FromMinutes(1));
        service2.Handle(BackendOperations.LoginWithServerAuthCode, null, Login);

        Assert.Equal(good, File.ReadAllBytes(GoodCopyPath));
        // Two attempts fail but there is one notice: the same trouble is not told again at each
        // commit.
        Assert.Equal($"The game's data file {DatabasePath} fails its check; its last good copy is kept as it was.", Assert.Single(_notices));
    }

    [Fact]
    public void A_good_copy_that_cannot_be_written_is_told_and_the_game_goes_on()
    {
        // The copy is first written under this temporary name; a folder already using the name
        // makes that impossible.
        Directory.CreateDirectory(GoodCopyPath + ".tmp");

        using var service = Open();

        Assert.Contains("\"code\":200", service.Handle(BackendOperations.LoginWithServerAuthCode, null, Login));
        Assert.StartsWith("The good copy of the game's data file could not be written (", Assert.Single(_notices));
    }

    /// <summary>What a crash while copying or restoring leaves in the folder is written over, never read.</summary>
    [Theory]
    [InlineData(".good.tmp")]
    [InlineData(".restoring")]
    public void A_half_written_copy_left_by_a_crash_is_written_over(string suffix)
    {
        using (var service = Open())
            service.Handle(BackendOperations.LoginWithServerAuthCode, null, Login);
        // With the database file gone, opening has to restore from the good copy, so both
        // temporary names come into use: one while restoring, one when the copy is made anew.
        File.Delete(DatabasePath);
        File.WriteAllText(DatabasePath + suffix, string.Concat(Enumerable.Repeat("half a copy. ", 500)));

        using (Open())
        {
        }

        // The login came within the five-minute interval, so it is in the copy only because
        // closing the service writes one too. Finding it here shows that the leftover text was
        // never used.
        Assert.Equal(1L, Convert.ToInt64(Scalar(GoodCopyPath, $"SELECT COUNT(*) FROM accounts WHERE auth_code_hash = '{AccountStore.Hash("profile-1")}'")));
        Assert.Equal(new[] { "The game's data file " + DatabasePath + " was missing or empty; it was restored from its last good copy." }, _notices);
    }

    [Fact]
    public void An_empty_good_copy_is_no_copy()
    {
        // There is no database file either, so this looks like a first start: the empty copy is
        // neither restored from nor reported.
        File.WriteAllBytes(GoodCopyPath, Array.Empty<byte>());

        using (Open())
        {
        }

        Assert.Empty(_notices);
        Assert.Empty(SetAside());
    }

    /// <summary>A log left beside an emptied file belongs to the file that is gone: it is kept aside under the damaged
    /// file's name, not laid over the copy.</summary>
    [Fact]
    public void An_emptied_file_and_its_log_are_kept_aside_and_the_good_copy_put_in_place()
    {
        var clock = new ManualClock(Start);
        using (var service = Open(clock))
            service.Handle(BackendOperations.LoginWithServerAuthCode, null, Login);
        using (var service = Open(clock))
        {
            clock.Advance(TimeSpan.FromMinutes(1));
            service.Handle(BackendOperations.LoginWithServerAuthCode, null, "{\"ServerAuthCode\":\"profile-2\",\"CreateAccount\":true}");
            // Copied while the service is open, because closing it would empty the log and leave
            // nothing to put back.
            File.Copy(DatabasePath + "-wal", Path.Combine(_folder, "left-wal"));
        }
        File.WriteAllBytes(DatabasePath, Array.Empty<byte>());
        // Now the log holds the second login while the file it belonged to is empty, which is the
        // mismatch under test.
        File.Move(Path.Combine(_folder, "left-wal"), DatabasePath + "-wal");
        // Drops whatever the earlier services reported, so that the single notice expected below
        // comes from the last opening.
        _notices.Clear();

        using (Open(clock))
        {
        }

        var aside = SetAside();
        Assert.Equal(2, aside.Length);
        // The name carries a UTC time, eight digits for the day and six for the time of day. The
        // log takes the same name plus its own suffix, so the pair can be matched later.
        Assert.Matches(@"^backend\.db\.damaged-\d{8}T\d{6}Z$", aside[0]);
        Assert.Equal(aside[0] + "-wal", aside[1]);
        Assert.Equal("The game's data file " + DatabasePath + " was missing or empty; it was restored from its last good copy.", Assert.Single(_notices));
    }

    [Fact]
    public void An_emptied_file_whose_good_copy_is_damaged_too_starts_a_new_file_keeping_both()
    {
        using (var service = Open())
            service.Handle(BackendOperations.LoginWithServerAuthCode, null, Login);
        File.WriteAllBytes(DatabasePath, Array.Empty<byte>());
        // Long enough to pass for a copy by its size, so the fault shows only when SQLite tries to
        // read it.
        File.WriteAllText(GoodCopyPath, string.Concat(Enumerable.Repeat("this is not a copy. ", 500)));

        using (var service = Open())
            Assert.Contains("\"code\":200", service.Handle(BackendOperations.LoginWithServerAuthCode, null, Login));

        var aside = SetAside();
        Assert.Equal(2, aside.Length);
        // The damaged copy is kept under the database file's new name with "-copy" added, so the
        // two stay recognisable as a pair.
        Assert.Equal(aside[0] + "-copy", aside[1]);
        Assert.Equal(2, _notices.Count);
        // The notices come in the order of the attempts: the copy is first put in place of the
        // empty file, then proves unreadable, and only then is a new file begun.
        Assert.Contains("was missing or empty; it was restored from its last good copy", _notices[0]);
        // The full stop before each semicolon or bracket belongs to SQLite's own error message,
        // which is quoted whole.
        Assert.Equal($"The game's data file {DatabasePath} was damaged (SQLite Error 26: 'file is not a database'.; its good copy too: SQLite Error 26: " +
                     $"'file is not a database'.) and no good copy could be read; the game started with a new file, and the damaged one was kept as " +
                     $"{Path.Combine(_folder, aside[0])}.", _notices[1]);
    }
}
