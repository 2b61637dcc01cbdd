using Controllers.MainUI.LevelsModal;
using Controllers.MainUI.Modals;
using Controllers.MainUI.Tasks;
using Controllers.MainUI.WarDeck;
using Engine.Core;
using Game.Tests.MainUI.BattleStart;
using VornGUI.Core.Components;
using VornGUI.Core.Navigation;

using static Game.Tests.MainUI.BattleStart.MainMenuSession;

namespace Game.Tests.MainUI.Shell;

/// <summary>The menu's badges in the real menu against the real service: each shows on its element and up its path
/// to the home button or tab while its condition holds, and goes when it stops holding.</summary>
public class LiveBadgeTests
{
    [Fact]
    public void The_lords_gift_shows_its_badge_and_the_events_tabs_while_it_can_be_opened_and_neither_after()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        var gift = EngineObject.FindObjectOfType<LordsGift>(includeInactive: true)!;
        menu.Open("LordsGift");
        Assert.True(gift.Purchasable);
        Assert.True(HasBadge(gift));
        // The events tab may have the gold event's badge too: it is the gift's notification that must come and go.
        Assert.True(HasBadge(MainTab("Events")) && MainTab("Events").Notifications.ContainsKey(gift.ObjectId));

        gift.FreeButtonOnPointerClick(null);
        menu.Session.WaitUntil(() => !gift.Purchasable);
        menu.Host.Step(30);

        Assert.False(HasBadge(gift));
        Assert.False(MainTab("Events").Notifications.ContainsKey(gift.ObjectId));
    }

    [Fact]
    public void A_won_levels_reward_badges_its_row_the_levels_button_and_the_home_tab_until_claimed()
    {
        using var menu = MainMenuSession.Real();
        menu.WinLevels(1);
        menu.OpenMenu();
        var row = LevelsModalManager.Instance!.Rows.Single(r => r.Level == 1);
        var button = LevelsModalDisplayButton.Instance!;
        Assert.True(HasBadge(row));
        Assert.True(HasBadge(button));
        Assert.True(HasBadge(MainTab("Battle")));

        row.ClaimButtonCallback(null);
        menu.TakeRewards();

        Assert.False(HasBadge(row));
        Assert.False(HasBadge(button));
    }

    [Fact]
    public void A_card_that_can_be_upgraded_badges_the_cards_tab_and_the_badge_goes_with_the_copies()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        menu.Open("Cards:WarDeck");
        var tile = EngineObject.FindObjectsOfType<WarDeckCardItem>().First(t => !t.m_IsDeckCard && t.InventoryItem is not null);
        var copies = tile.InventoryItem!.Amount;
        Assert.False(MainTab("Cards").Notifications.ContainsKey(tile.ObjectId));

        copies.Value = tile.RequiredCards + 1;
        menu.Host.Step(5);
        Assert.True(tile.m_Badge!.ActiveSelf);
        Assert.True(HasBadge(MainTab("Cards")) && MainTab("Cards").Notifications.ContainsKey(tile.ObjectId));

        copies.Value = tile.RequiredCards;
        menu.Host.Step(5);
        Assert.False(tile.m_Badge.ActiveSelf);
        Assert.False(MainTab("Cards").Notifications.ContainsKey(tile.ObjectId));
    }
}
