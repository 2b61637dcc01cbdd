/*
 * Checks that a currency bar whose currency the player does not yet hold starts to show it once an
 * inventory entry is added, and then follows that entry's amount. The test writes straight into
 * the shared player data and reads the label handed to the bar at setup, so no backend takes part.
 */
using Controllers.MainUI.Components.Bars;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;

namespace Game.Tests.MainUI;

/// <summary>A currency bar follows its currency, also one the player is first granted while the bar shows.</summary>
public class CurrencyBarTests
{
    private const string Bricks = "3c9abec7-198a-4a48-a65e-33e209f880da";

    [Fact]
    public void A_currency_first_granted_while_the_bar_shows_appears_and_then_follows_every_change()
    {
        using var ui = new MenuFixture();
        var player = GameDataManager.GameData.Player;
        var label = ui.Rect("Value", 0, 0, 200, 80).GameObject.AddComponent<Engine.UI.Label>();
        label.Text = "-";
        var bar = ui.Button<BrickBar>("BrickBar", setup: b => b.m_barValueText = label);
        ui.Host.Step();
        // Without an inventory entry the bar leaves the label's preset text alone.
        Assert.Equal("-", label.Text);

        var bricks = new PlayerInventoryItem();
        bricks.Amount.Value = 7;
        player.PlayerInventory.Add(Bricks, bricks);
        Assert.Equal("7", label.Text);
        // From a thousand up the amount is shortened to one decimal: 1507 / 1000 = 1.507, shown as
        // 1.5K.
        bricks.Amount.Value = 1507;
        Assert.Equal("1.5K", label.Text);
        Assert.NotNull(bar);
    }
}
