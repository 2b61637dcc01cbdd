using System.Security.Cryptography;
using System.Text;
using Backend.Definitions;
using Backend.Functions;
using Microsoft.Data.Sqlite;

namespace Backend.Storage;

/// <summary>
/// Keeps the content's rival players as ordinary accounts with their campaign-leaderboard score. Each start brings
/// them to what the file says and changes nothing else: a rival's account id follows from its content id, so no
/// start adds a second copy, and a score or name is written only when the file changed it. A rival taken out of the
/// file keeps its account. Nobody can sign in as a rival: its sign-in slot holds a marker that no auth code's hash
/// can equal.
/// </summary>
internal static class RivalAccounts
{
    private const string SignInMarkerPrefix = "rival:";

    /// <summary>The account id of a rival: 16 hex digits, as every account id, from the rival's content id.</summary>
    public static string AccountIdOf(string rivalId) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes("rival-player:" + rivalId.ToLowerInvariant())), 0, 8);

    public static void Seed(SqliteTransaction transaction, IReadOnlyList<RivalPlayer> rivals, DateTime now)
    {
        for (var index = 0; index < rivals.Count; index++)
        {
            var rival = rivals[index];
            var accountId = AccountIdOf(rival.Id);
            // Rivals tied on a score rank in the file's order: ties go to whoever reached the score first.
            var reached = now.Ticks + index;
            transaction.Execute(@"
INSERT INTO accounts (account_id, auth_code_hash, display_name, created_ticks, last_login_ticks) VALUES ($a, $h, $n, $t, $t)
ON CONFLICT (account_id) DO UPDATE SET display_name = excluded.display_name WHERE display_name <> excluded.display_name",
                ("$a", accountId), ("$h", SignInMarkerPrefix + rival.Id.ToLowerInvariant()), ("$n", rival.DisplayName), ("$t", now.Ticks));
            transaction.Execute(@"
INSERT INTO statistics (account_id, name, value, updated_ticks) VALUES ($a, $s, $v, $t)
ON CONFLICT (account_id, name) DO UPDATE SET value = excluded.value, updated_ticks = excluded.updated_ticks WHERE value <> excluded.value",
                ("$a", accountId), ("$s", StatisticNames.CampaignLeaderboard), ("$v", rival.Score), ("$t", reached));
        }
    }
}
