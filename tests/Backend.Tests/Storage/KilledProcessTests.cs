/*
 * Starts a separate worker process on one shared database file, counts the commits it reports, and
 * kills it once a chosen number is reached. Four such rounds run on the same file. The service
 * then has to open that file and log in one account, after which raw SQL compares the stored rows
 * of each account with one another. The rows are checked only after the last round, so damage from
 * an earlier kill has to survive the later rounds to be seen.
 */
using System.Diagnostics;
using Backend.Definitions;
using Backend.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Backend.Tests.Storage;

/// <summary>A child process changes accounts and battles as fast as it can and is killed (SIGKILL) at a different
/// moment each round; afterwards the file opens and holds only whole changes.</summary>
public class KilledProcessTests : IDisposable
{
    /// <summary>
    /// The fresh GUID keeps parallel or repeated runs out of each other's folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "killed-process-" + Guid.NewGuid().ToString("N"));

    public KilledProcessTests() => Directory.CreateDirectory(_folder);

    private string DatabasePath => Path.Combine(_folder, "backend.db");

    public void Dispose()
    {
        try
        {
            // Leftover files in the temp folder are tolerated: an IOException here must not turn a
            // passed test into a failed one.
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void A_service_killed_during_account_and_battle_changes_keeps_only_whole_changes()
    {
        // The fixed seed gives the same four commit counts, each from 2 to 19, on every run; the
        // exact instant of the kill still depends on timing. Account numbers start at 0, 1000,
        // 2000 and 3000, so rounds do not reuse each other's accounts.
        var random = new Random(17);
        for (var round = 0; round < 4; round++)
            RunAndKill(firstAccount: round * 1000, afterCommits: random.Next(2, 20));

        // CreateAccount is false, so the login has to find crash-0 already stored. The service is
        // disposed before the raw checks open the file themselves.
        using (var service = new BackendService(new BackendServiceOptions(DatabasePath)))
            Assert.Contains("\"code\":200", service.Handle(Backend.Api.BackendOperations.LoginWithServerAuthCode, null,
                "{\"ServerAuthCode\":\"crash-0\",\"CreateAccount\":false}"));
        CheckEveryAccount();
    }

    private void RunAndKill(int firstAccount, int afterCommits)
    {
        var worker = Path.Combine(AppContext.BaseDirectory, "Backend.CrashWorker.dll");
        // The worker is a dll, so it needs the dotnet host: the one named by DOTNET_HOST_PATH if
        // set, otherwise the one found on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,   // the worker stops once this closes, should the test itself die
            UseShellExecute = false,
        };
        start.ArgumentList.Add(worker);
        start.ArgumentList.Add(DatabasePath);
        start.ArgumentList.Add(firstAccount.ToString());
        using var process = Process.Start(start)!;
        var commits = 0;
        // The 30 seconds cover the whole round, not a single commit.
        var deadline = Stopwatch.StartNew();
        while (commits < afterCommits)
        {
            var line = process.StandardOutput.ReadLine();
            // A null line means the output was closed, so the worker ended before it was killed;
            // its error output then explains the failure.
            if (line is null)
                Assert.Fail("the worker stopped by itself: " + process.StandardError.ReadToEnd());
            // Other output lines are skipped, so only reported commits bring the kill closer.
            if (line.StartsWith("committed ", StringComparison.Ordinal))
                commits++;
            Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(30), "the worker is too slow");
        }
        process.Kill(entireProcessTree: true);
        // Kill only requests the end. Waiting for it ensures the old process has let go of the
        // database before the next round or the checks open it.
        process.WaitForExit();
    }

    /// <summary>Each account either has no player state at all or every record of its creation; its gold, progress and
    /// statistics agree with the number of levels it won; a stored board always has the service's note beside it.</summary>
    private void CheckEveryAccount()
    {
        var content = ContentLoader.Load(ContentLoader.DefaultFolder);
        // Without pooling, disposing the connection really closes the file, which lets Dispose
        // delete the folder.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false }.ToString());
        connection.Open();
        // A query that yields no row counts as 0.
        long Number(string sql, string account)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.Parameters.AddWithValue("$a", account);
            return Convert.ToInt64(command.ExecuteScalar() ?? 0L);
        }
        // A missing record comes back as null, which differs from a record whose text is "null";
        // the board check at the end relies on that difference.
        string? Text(string key, string account, int readOnly = 0)
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT value FROM user_data WHERE account_id = $a AND key = $k AND read_only = $r";
            command.Parameters.AddWithValue("$a", account);
            command.Parameters.AddWithValue("$k", key);
            command.Parameters.AddWithValue("$r", readOnly);
            return command.ExecuteScalar() as string;
        }

        // The rivals of the leaderboard are accounts the service keeps with a score and nothing else.
        var rivals = content.RivalPlayers.Select(rival => Backend.Storage.RivalAccounts.AccountIdOf(rival.Id)).ToHashSet();
        var accounts = new List<string>();
        using (var list = connection.CreateCommand())
        {
            list.CommandText = "SELECT account_id FROM accounts";
            using var reader = list.ExecuteReader();
            while (reader.Read())
                if (!rivals.Contains(reader.GetString(0)))
                    accounts.Add(reader.GetString(0));
        }
        // Each of the four rounds waits for at least two commits, so fewer than four accounts
        // would mean that reported work was lost.
        Assert.True(accounts.Count >= 4);

        // The first created account sets the expected number of records, so the test needs no
        // fixed count that would change with the game's data.
        long? recordsOfACreatedPlayer = null;
        foreach (var account in accounts)
        {
            var records = Number("SELECT COUNT(*) FROM user_data WHERE account_id = $a AND read_only = 0", account);
            // Without the creation marker the account must be empty. Counts cannot be negative, so
            // a sum of 0 proves that all three are 0.
            if (Text("userDataCreated", account) != "true")
            {
                Assert.Equal(0, records + Number("SELECT COUNT(*) FROM inventory WHERE account_id = $a", account)
                                    + Number("SELECT COUNT(*) FROM statistics WHERE account_id = $a", account));
                continue;
            }
            recordsOfACreatedPlayer ??= records;
            Assert.Equal(recordsOfACreatedPlayer, records);

            var won = long.Parse(Text("completedLevels", account)!);
            // MAX over no rows gives a NULL that Convert.ToInt64 would reject; COALESCE turns it
            // into 0, the right value for a player without a win.
            long Statistic(string name) => Number($"SELECT COALESCE(MAX(value), 0) FROM statistics WHERE account_id = $a AND name = '{name}'", account);
            Assert.Equal(won, Statistic("levels_won"));
            Assert.Equal(won, Statistic("campaign_leaderboard"));
            Assert.Equal(won, Statistic("battles_played"));
            // Recomputes the balance from the content: 500 to start with, plus the gold of levels
            // 1 to won, with per-wave rewards counted three times. With won at 0 the range is
            // empty and 500 remains; a level paying 100 for the win and 10 per wave would add 130.
            var gold = 500 + Enumerable.Range(1, (int)won).Sum(level =>
                content.Levels[level.ToString()].WinRewards.Concat(content.Levels[level.ToString()].PerWaveRewards.Select(reward => reward with { Amount = reward.Amount * 3 }))
                    .Where(reward => reward.ItemId == Ids.Gold).Sum(reward => reward.Amount));
            Assert.Equal(gold, Number($"SELECT amount FROM inventory WHERE account_id = $a AND item_id = '{Ids.Gold}'", account));
            // Both sides must agree: a board record holding the text "null" goes with no
            // savedBattle row, any other board with one.
            Assert.Equal(Text("savedGameBoard", account) == "null", Text("savedBattle", account, readOnly: 1) is null);
        }
    }
}
