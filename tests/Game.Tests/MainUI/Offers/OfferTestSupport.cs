using Controllers.MainUI.Components;
using Controllers.MainUI.Modals;
using Game.Tests.Integrations;
using Game.Tests.MainUI.BattleStart;
using Game.Tests.PlayFabTests.Support;
using Newtonsoft.Json.Linq;
using Platform.Backend;
using Platform.Backend.Models;
using PlayFab.Data.DataModels.Player;

namespace Game.Tests.MainUI.Offers;

/// <summary>What the offer tests read back: the service's inventory and claim records, a day of both clocks, and
/// the look of a reward widget.</summary>
internal static class OfferTestSupport
{
    public static Dictionary<string, int> Stored(BackendSession session) => StoreFixture.StoredItems(session);

    /// <summary>The service's claim record of <paramref name="id"/>: (days claimed, copies), or null without one.</summary>
    public static (int Days, int Copies)? StoredClaim(BackendSession session, string id)
    {
        if (!session.ReadUserData().TryGetValue(ClaimStateRecord.KeyOf(id), out var record)) return null;
        var json = JObject.Parse(record.Value!);
        return ((int)json["LastClaimedDay"]!, (int)json["ActiveCopies"]!);
    }

    /// <summary>Moves the game's clock and the service's clock on together.</summary>
    public static void Advance(MainMenuSession menu, TimeSpan by)
    {
        ((Engine.Core.ManualClock)Engine.Core.Clock.Source).Advance(by);
        menu.Session.Clock.Advance(by);
    }

    /// <summary>Closes the rewards modal a grant opened, so the screen under it takes taps again.</summary>
    public static void CloseRewards(MainMenuSession menu)
    {
        menu.Session.WaitUntil(() => ObtainedRewardsModalManager.Instance is { IsShowing: true });
        ObtainedRewardsModalManager.Instance!.ShowModal(false);
        menu.Host.Step(30);
    }

    /// <summary>Whether a badge shows on <paramref name="holder"/> (its slot holds one).</summary>
    public static bool HasBadge(VornGUI.Core.Components.UIObject holder) => holder.m_NotificationBadgeGenerator!.GameObject.ChildCount > 0;

    public static bool Locked(RewardItem item) => item.LockIcon is { } icon && icon.GameObject.ActiveSelf;

    public static bool Completed(RewardItem item) => item.CompletedIcon is { } icon && icon.GameObject.ActiveSelf;
}
