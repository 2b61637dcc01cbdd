using System.Globalization;
using PlayFab.Data.DataModels.Catalog;

namespace Controllers.MainUI.Passes;

/// <summary>How one reward of a ladder row looks.</summary>
public enum PassCell
{
    /// <summary>The row is not reached yet (the row's overlay covers it).</summary>
    Locked,
    /// <summary>Reached, but its paid track is not owned (the lock icon shows).</summary>
    TierLocked,
    /// <summary>Reached on a held track and not paid out yet: the next claim pays it.</summary>
    Claimable,
    /// <summary>Already paid out (the completed look).</summary>
    Claimed,
}

/// <summary>One track of a ladder as the client holds it: whether the player owns it and its claimed progress
/// (none when the player's data has no entry for it, which never enables a claim).</summary>
public readonly record struct PassTrack(bool Held, int? Progress);

/// <summary>
/// The rules both reward ladders (the season pass and the adventure fund) share. Row n (from 1) is reached once the
/// unlocked count is at least n; a track pays row n once its progress reaches n. The backend pays no row beyond the
/// ladder's rows, so every "is something waiting" answer counts the unlocked rows only up to the rows there are.
/// </summary>
public static class PassRules
{
    /// <summary>The look of track <paramref name="track"/> in row <paramref name="row"/> (from 1).</summary>
    public static PassCell Cell(int row, int unlocked, PassTrack track)
    {
        int progress = track.Progress ?? 0;
        if (progress >= row) return PassCell.Claimed;
        if (unlocked < row) return PassCell.Locked;
        return track.Held ? PassCell.Claimable : PassCell.TierLocked;
    }

    /// <summary>The unlocked rows that a claim can pay: no more than the rows there are (when there are any).</summary>
    public static int Reachable(int unlocked, int rows) => rows > 0 ? Math.Min(unlocked, rows) : unlocked;

    /// <summary>Whether a claim would pay something: a held track with an entry is behind the reachable rows.</summary>
    public static bool HasClaim(int unlocked, int rows, ReadOnlySpan<PassTrack> tracks)
    {
        int reachable = Reachable(unlocked, rows);
        foreach (var track in tracks)
            if (track.Held && track.Progress is { } progress && progress < reachable)
                return true;
        return false;
    }

    /// <summary>The row index under which the lane-end marker sits (the first row not reached), or -1 when it is
    /// hidden: nothing unlocked yet, or every row of the ladder reached.</summary>
    public static int LaneEndRow(int unlocked, int maximumSection, int rows) =>
        unlocked <= 0 || unlocked >= maximumSection || unlocked >= rows ? -1 : unlocked;

    /// <summary>The index of the row to show for a count: the row of that number, within the rows there are.</summary>
    public static int FocusRow(int count, int rows) => rows <= 0 ? 0 : Math.Clamp(count - 1, 0, rows - 1);

    /// <summary>Rewards added up by id, in the order the ids were first met; rewards without an id are skipped.</summary>
    public static List<(string Id, int Amount)> Sum(params IEnumerable<Reward>?[] lists)
    {
        var summed = new List<(string Id, int Amount)>();
        foreach (var list in lists)
        {
            if (list is null) continue;
            foreach (var reward in list)
            {
                if (string.IsNullOrEmpty(reward.FriendlyId)) continue;
                int index = summed.FindIndex(entry => entry.Id == reward.FriendlyId);
                if (index < 0) summed.Add((reward.FriendlyId, reward.Amount));
                else summed[index] = (reward.FriendlyId, summed[index].Amount + reward.Amount);
            }
        }
        return summed;
    }

    /// <summary>
    /// The time left in the season: the backend starts the pass again when a UTC month begins, so the season ends
    /// at 23:59:59 of the month's last day (UTC), whatever the device's zone. Never negative.
    /// </summary>
    public static TimeSpan SeasonLeft(DateTime utcNow)
    {
        var end = new DateTime(utcNow.Year, utcNow.Month, DateTime.DaysInMonth(utcNow.Year, utcNow.Month), 23, 59, 59, DateTimeKind.Utc);
        var left = end - utcNow;
        return left < TimeSpan.Zero ? TimeSpan.Zero : left;
    }

    /// <summary>The deadline line: the translated prefix, then whole days and the remaining hours.</summary>
    public static string SeasonLeftText(string prefix, TimeSpan left) =>
        prefix + string.Format(CultureInfo.InvariantCulture, " {0}d {1}h", (int)left.TotalDays, left.Hours);
}
