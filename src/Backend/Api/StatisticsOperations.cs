/*
 * Answers statistics queries from the statistics table, either for the caller alone or as a
 * ranking across accounts. Both leaderboard methods first pass the name through LeaderboardName,
 * then page through the same sort order: higher value, then earlier update, then account id. That
 * order leaves no ties, so a rank is simply a position counted from 1. OwnRow computes the
 * caller's position by counting the rows before it, so its condition and the two ORDER BY clauses
 * must change together.
 */
using System.Globalization;
using Backend.Errors;
using Backend.Storage;
using Newtonsoft.Json.Linq;

namespace Backend.Api;

/// <summary>The player's statistics and the leaderboards ranked by them.</summary>
internal static class StatisticsOperations
{
    /// <summary>Statistics that are ranked across players.</summary>
    public static readonly IReadOnlyCollection<string> Leaderboards = new[] { "campaign_leaderboard" };

    /// <summary>
    /// Upper bound for a page, and also for the rows on either side of the caller, so an
    /// around-player reply can hold up to 201 entries.
    /// </summary>
    private const int MaxPageSize = 100;

    public static JToken GetPlayerStatistics(OperationContext context, JObject request)
    {
        var names = RequestReader.TextList(request, "StatisticNames");
        var statistics = new JObject();
        // An empty name list selects all of the player's statistics; a requested name the player
        // has no value for is left out of the reply without an error.
        foreach (var (name, value) in context.Player.ReadStatistics())
            if (names.Count == 0 || names.Contains(name))
                statistics[name] = new JObject
                {
                    ["Name"] = name,
                    ["Version"] = 0,
                    ["Scores"] = new JArray(value.ToString(CultureInfo.InvariantCulture)),
                };
        return new JObject { ["Statistics"] = statistics };
    }

    public static JToken GetLeaderboard(OperationContext context, JObject request)
    {
        var name = LeaderboardName(request);
        // Clamped before narrowing: a start beyond any row must not wrap round to the top of the board.
        var start = (int)Math.Clamp(RequestReader.OptionalInteger(request, "StartingPosition") ?? 1, 1, int.MaxValue);
        var pageSize = RequestReader.IntegerInRange(request, "PageSize", 1, MaxPageSize, 10);
        var rankings = new JArray();
        // Positions count from 1 but OFFSET from 0: a start of 11 with page size 10 skips 10 rows
        // and returns ranks 11 to 20. A start past the end gives an empty list.
        using (var command = context.Transaction.Command(@"
SELECT s.account_id, a.display_name, s.value FROM statistics s JOIN accounts a ON a.account_id = s.account_id
WHERE s.name = $n ORDER BY s.value DESC, s.updated_ticks ASC, s.account_id ASC LIMIT $count OFFSET $offset",
                   ("$n", name), ("$count", pageSize), ("$offset", start - 1)))
        using (var reader = command.ExecuteReader())
        {
            var rank = start;
            while (reader.Read())
                rankings.Add(Entry(reader.GetString(0), reader.GetString(1), rank++, reader.GetInt64(2)));
        }
        // EntryCount is the size of the whole board, not of this page, so a client can tell
        // whether more rows follow.
        return new JObject { ["Rankings"] = rankings, ["EntryCount"] = EntryCount(context, name) };
    }

    /// <summary>The caller's own row comes first, then the rows around it in rank order, so a client that takes
    /// the first row as "mine" is always right.</summary>
    public static JToken GetLeaderboardAroundPlayer(OperationContext context, JObject request)
    {
        var name = LeaderboardName(request);
        var surrounding = RequestReader.IntegerInRange(request, "MaxSurroundingEntries", 0, MaxPageSize, 10);
        var player = context.Player;
        var own = OwnRow(context, name, player);
        var rankings = new JArray(Entry(player.AccountId, own.DisplayName, own.Rank, own.Score));
        if (surrounding > 0)
        {
            // Near the top fewer rows exist above the caller. At rank 3 with 10 surrounding
            // entries, above is 2, the offset 0 and the limit 13, so ranks 1 to 13 are read; at
            // rank 50 the offset is 39 and ranks 40 to 60 are read.
            var above = Math.Min(surrounding, own.Rank - 1);
            using var command = context.Transaction.Command(@"
SELECT s.account_id, a.display_name, s.value FROM statistics s JOIN accounts a ON a.account_id = s.account_id
WHERE s.name = $n ORDER BY s.value DESC, s.updated_ticks ASC, s.account_id ASC LIMIT $count OFFSET $offset",
                ("$n", name), ("$count", above + surrounding + 1), ("$offset", own.Rank - 1 - above));
            using var reader = command.ExecuteReader();
            var rank = own.Rank - above;
            while (reader.Read())
            {
                var accountId = reader.GetString(0);
                // The caller's row is already first in the list, so it is skipped here, but the
                // rank still advances past it; otherwise the rows below would be numbered one too
                // high on the board.
                if (accountId != player.AccountId)
                    rankings.Add(Entry(accountId, reader.GetString(1), rank, reader.GetInt64(2)));
                rank++;
            }
        }
        return new JObject { ["Rankings"] = rankings, ["EntryCount"] = EntryCount(context, name) };
    }

    /// <summary>
    /// Gives the caller's rank, score and name whether or not a row exists, so the around-player
    /// view also works before a first score.
    /// </summary>
    private static (int Rank, long Score, string DisplayName) OwnRow(OperationContext context, string name, PlayerState player)
    {
        var displayName = context.Accounts.Find(player.AccountId)?.DisplayName ?? "";
        using var command = context.Transaction.Command("SELECT value, updated_ticks FROM statistics WHERE account_id = $a AND name = $n",
            ("$a", player.AccountId), ("$n", name));
        using var reader = command.ExecuteReader();
        // A player without a row is placed just after the last one with score 0: on a board of 20
        // the rank is 21, while EntryCount stays 20.
        if (!reader.Read())
            return (EntryCount(context, name) + 1, 0, displayName);
        var value = reader.GetInt64(0);
        var updated = reader.GetInt64(1);
        // Counts the rows that sort ahead of the caller's. With value 500 at ticks 20, the rows
        // 700, 500 at ticks 10 and 500 at ticks 30 give a count of 2, hence rank 3. The caller's
        // own row matches none of the conditions.
        var before = Convert.ToInt32(context.Transaction.Scalar(@"
SELECT COUNT(*) FROM statistics WHERE name = $n AND (value > $v OR (value = $v AND (updated_ticks < $t OR (updated_ticks = $t AND account_id < $a))))",
            ("$n", name), ("$v", value), ("$t", updated), ("$a", player.AccountId)), CultureInfo.InvariantCulture);
        return (before + 1, value, displayName);
    }

    private static int EntryCount(OperationContext context, string name) =>
        Convert.ToInt32(context.Transaction.Scalar("SELECT COUNT(*) FROM statistics WHERE name = $n", ("$n", name)), CultureInfo.InvariantCulture);

    /// <summary>
    /// Only names in Leaderboards pass, so other statistics cannot be read across players through
    /// the leaderboard operations.
    /// </summary>
    private static string LeaderboardName(JObject request)
    {
        var name = RequestReader.RequiredText(request, "LeaderboardName", 128);
        return Leaderboards.Contains(name)
            ? name
            : throw new BackendException(ErrorCodes.ItemNotFound, $"There is no leaderboard named '{name}'.", 404,
                new Dictionary<string, string[]> { ["LeaderboardName"] = new[] { "unknown leaderboard" } });
    }

    /// <summary>
    /// The score travels as text inside a one-element array, the same shape GetPlayerStatistics
    /// uses.
    /// </summary>
    private static JObject Entry(string accountId, string displayName, int rank, long score) => new()
    {
        ["Entity"] = WireFormat.Entity(accountId),
        ["DisplayName"] = displayName,
        ["Rank"] = rank,
        ["Scores"] = new JArray(score.ToString(CultureInfo.InvariantCulture)),
    };
}
