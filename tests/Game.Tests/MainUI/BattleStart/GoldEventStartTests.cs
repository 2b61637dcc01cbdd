/*
 * Runs the gold event's entry through both outcomes, with a ticket and without one. Each test
 * opens the menu on the real service, pages to the events screen and taps the entry, then reads
 * the scene, the stored level and the held amounts.
 */
using Modules;

namespace Game.Tests.MainUI.BattleStart;

/// <summary>The gold event's entry on the events screen against the real backend service.</summary>
public class GoldEventStartTests
{
    [Fact]
    public void A_ticket_starts_the_gold_event_and_its_scene_loads()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        menu.Open("Events");
        Assert.Equal(1, menu.Held(MainMenuSession.Ticket));
        Assert.Equal("1 / 1", menu.GoldEvent.m_currencyBarText!.Text);

        menu.Tap(menu.GoldEvent);
        menu.WaitForScene("LevelGoldEvent");

        Assert.Equal("GoldEvent", PlayerPrefsModule.GetData<string>(DataType.String, DataKey.SelectedLevel));
        Assert.Equal(0, menu.Held(MainMenuSession.Ticket));
        // The gold event costs a ticket, never energy.
        Assert.Equal(25, menu.Held(MainMenuSession.Energy));
    }

    [Fact]
    public void Without_a_ticket_the_entry_says_so_and_nothing_starts()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        menu.Open("Events");
        // This empties only the local copy while the service's record keeps its ticket, so the
        // refusal below rests on the local count.
        menu.SetHeld(MainMenuSession.Ticket, 0);
        Assert.Equal("<color=#FF372D>0</color> / 1", menu.GoldEvent.m_currencyBarText!.Text);

        menu.Tap(menu.GoldEvent);
        menu.Host.Step(30);

        Assert.Equal("insufficient_funds", menu.LastToastKey);
        Assert.Equal("MainUI", menu.ActiveScene);
        // An empty selected level shows that the refusal came before anything was stored for a
        // battle.
        Assert.Equal(string.Empty, PlayerPrefsModule.GetData<string>(DataType.String, DataKey.SelectedLevel));
    }
}
