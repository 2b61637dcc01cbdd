/*
 * Builds the events page from two panels, the gold event button and the lord's gift, on the body
 * that ScreenFrame returns. Both are registered as badge sources, and the gift panel also gets a
 * navigation target on the shell.
 */
using System.Numerics;
using Controllers.MainUI.Components.EventItems;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI.Screens;

/// <summary>The events screen: the list of events the player can enter, today the gold rush.</summary>
public static class EventsScreenBuilder
{
    public static void Build(MenuScreenContext context)
    {
        var body = ScreenFrame.Build(context, ArtPalette.Purple).GameObject;
        var item = BuildGoldEvent(body);
        context.AddBadgeSource(item, item.GameObject);
        var gift = Tasks.LordsGiftBuilder.BuildPanel(body, new Vector2(0f, -520f));
        context.AddBadgeSource(gift, gift.GameObject);
        // The gift panel has no screen of its own, so its target focuses the Events screen that
        // contains it.
        context.Shell.AddTarget(Tasks.LordsGiftBuilder.PanelTarget, () => context.Shell.FocusScreen("Events"));
    }

    private static GoldEventItem BuildGoldEvent(Engine.Core.GameObject body)
    {
        // Hung from the body's top: centred at -180 and 300 high, it covers 30 to 330 below the
        // title.
        var rect = UiParts.Rect("GoldEventItem", body, new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(900f, 300f));
        var item = MenuParts.Pressable<GoldEventItem>(rect, out var content);
        UiParts.AddImage(UiParts.Fill("Background", content), UiParts.Art("UI/ButtonYellow"), sliced: true);
        UiParts.Image("Icon", content, new Vector2(-300f, 0f), new Vector2(200f, 200f), UiParts.Art("Icons/Ticket"));
        MenuParts.Text("Title", content, new Vector2(90f, 50f), new Vector2(560f, 90f), "level_gold_event_name", "Gold Rush", 72f);
        var tickets = UiParts.Rect("Tickets", content, new Vector2(90f, -60f), new Vector2(560f, 80f));
        // Left empty and handed to the item, which holds the reference for the ticket text.
        item.m_currencyBarText = UiParts.AddLabel(tickets, "", 56f, style: UiParts.Styles.Outlined);
        return item;
    }
}
