using System.Globalization;
using Backend.Definitions;
using Backend.Storage;

namespace Backend.Economy;

/// <summary>Energy regenerates one point per period up to the cap, counted from the time stamp in the record
/// "lastEnergyUpdateDate" (UTC ticks), exactly as the client's energy bar counts it, so both sides agree on the
/// amount without the client ever sending it.</summary>
internal static class EnergyRules
{
    public const int Cap = 25;
    public const int BattleCost = 5;
    public const string StampRecord = "lastEnergyUpdateDate";
    public static readonly TimeSpan Period = TimeSpan.FromMinutes(12);

    public static void Regenerate(PlayerState player)
    {
        var now = player.Now.Ticks;
        var stamp = player.GetNumber(StampRecord, 0);
        if (stamp <= 0)
        {
            player.SetData(StampRecord, now.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var amount = player.GetStoredAmount(KnownItems.Energy);
        var periods = (now - stamp) / Period.Ticks;
        // At or above the cap nothing regenerates (energy bought beyond it is kept), and a stamp in the future
        // (a clock set back) gives nothing until it has passed.
        if (amount >= Cap || periods <= 0)
            return;
        var points = Math.Min(periods, Cap - amount);
        player.SetStoredAmount(KnownItems.Energy, amount + points);
        player.SetData(StampRecord, (stamp + periods * Period.Ticks).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Spending from a full bar starts a fresh period, as the client does when "StartGame" answers.</summary>
    public static void AfterSpend(PlayerState player, long before, long after)
    {
        if (before >= Cap && after < Cap)
            player.SetData(StampRecord, player.Now.Ticks.ToString(CultureInfo.InvariantCulture));
    }
}
