/*
 * Checks two ways the menu's surroundings act on its screens: a tap on a currency bar pages to the
 * shop, and an opening show hides the screens beneath it until it closes. Focus is read from the
 * shop's stack item and hiding from the canvas group on the main stack.
 */
using Controllers.MainUI.Components.Bars;
using Controllers.MainUI.Shop;
using Controllers.MainUI.TalentCards;
using Controllers.MainUI.Modals;
using Engine.Core;
using Engine.UI;
using Game.Scenes.MainUI;
using Game.Tests.MainUI.BattleStart;

namespace Game.Tests.MainUI.Shell;

/// <summary>The menu's click-to-focus and full-screen cover components where the menu places them.</summary>
public class MenuCoverAndFocusTests
{
    [Fact]
    public void A_tap_on_the_gold_or_gem_bar_pages_the_menu_to_the_shop()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        var shop = MenuShell.Instance!.Screen("Shop")!;
        foreach (BaseBar bar in new BaseBar[] { EngineObject.FindObjectOfType<GoldBar>()!, EngineObject.FindObjectOfType<GemBar>()! })
        {
            // Going back to the battle screen gives the second bar a real test, as the first tap
            // has left the shop focused.
            menu.Open("Battle");
            Assert.False(shop.IsFocused);
            menu.Tap(bar);
            menu.Host.Step(60);
            Assert.True(shop.IsFocused, bar.GameObject.Name + " did not open the shop");
        }
    }

    /// <summary>
    /// The cases carry type names as strings, which the test maps back to modals. A name other than
    /// the talent one takes the booster pack branch, so a third show needs its own branch.
    /// </summary>
    public static TheoryData<string> Shows => new() { nameof(TalentCardOpeningModalManager), nameof(BoosterPackOpenModalManager) };

    [Theory]
    [MemberData(nameof(Shows))]
    public void An_opening_show_hides_the_screens_under_it_and_gives_them_back_when_it_closes(string show)
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        MenuModal modal = show == nameof(TalentCardOpeningModalManager)
            ? MenuShell.Instance!.Modal<TalentCardOpeningModalManager>()!
            : MenuShell.Instance!.Modal<BoosterPackOpenModalManager>()!;
        var screens = MenuShell.Instance.m_MainStack!.GetComponent<CanvasGroup>()!;

        modal.ShowModal(true);
        // No step runs after ShowModal, so the screens must be hidden within the call. The tab bar
        // has its own group and stays visible.
        Assert.Equal((0f, false, false), (screens.Alpha, screens.Interactable, screens.BlocksRaycasts));
        Assert.Equal(1f, MenuShell.Instance.m_TabBarGroup!.Alpha);

        modal.ShowModal(false);
        Assert.Equal((1f, true, true), (screens.Alpha, screens.Interactable, screens.BlocksRaycasts));
    }
}
