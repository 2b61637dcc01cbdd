/*
 * Sets large gold and gem amounts in the real menu and measures the header labels after one step,
 * checking both the shortened text and its fit.
 */
using Controllers.MainUI.Components.Bars;
using Engine.Core;
using Game.Tests.MainUI.BattleStart;

namespace Game.Tests.MainUI.Shell;

/// <summary>The header's currency pills with the amounts a long-time player holds: each stays on one line inside its
/// pill.</summary>
public class HeaderBarsLayoutTests
{
    private const string Gold = "4ce2c258-81b0-4a63-b47e-ca31fa6e23ea";
    private const string Gems = "a7974a95-a8ac-45c7-98cf-fde56d7b2ca5";

    /// <summary>
    /// The first case shows that surplus digits are cut, not rounded: 123,456 is 123.456K and
    /// appears as 123.45K. The second fills all five digits.
    /// </summary>
    [Theory]
    [InlineData(123_456, "123.45K")]
    [InlineData(999_990_000, "999.99M")]
    public void A_large_amount_keeps_to_one_line_inside_its_pill(int amount, string shown)
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        menu.SetHeld(Gold, amount);
        menu.SetHeld(Gems, amount);
        menu.Host.Step();

        foreach (BaseBar bar in new BaseBar[] { EngineObject.FindObjectOfType<GoldBar>()!, EngineObject.FindObjectOfType<GemBar>()! })
        {
            var label = bar.m_barValueText!;
            Assert.Equal(shown, label.Text);
            Assert.Equal(1, label.LineCount);
            // The line count alone would pass a label that runs past its pill without wrapping, so
            // the width is compared too.
            Assert.True(label.PreferredWidth <= label.RectTransform.Rect.Width, $"{bar.GameObject.Name}: {label.PreferredWidth:0} wide in {label.RectTransform.Rect.Width:0}");
        }
    }
}
