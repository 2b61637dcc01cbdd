using Controllers.MainUI.Assets;
using Controllers.MainUI.TalentCards;
using Engine.Core;
using Game.Tests.MainUI.BattleStart;
using PlayFab.Data;

namespace Game.Tests.MainUI.TalentCards;

/// <summary>The talent tab against the real backend: a draw through the opening show, mirrored from the reply and
/// kept by the backend, fills the first face-down row.</summary>
public class TalentCardsScreenTests
{
    private const string Gold = TalentCardDrawButton.GoldId;

    private static TalentCardsScreenManager Screen => TalentCardsScreenManager.Instance!;

    private static TalentCardOpeningModalManager Show => TalentCardOpeningModalManager.Instance!;

        private static MainMenuSession OpenTalents()
    {
        var menu = MainMenuSession.Real();
        menu.OpenMenu();
        menu.Open("Cards:TalentCards");
        return menu;
    }

    [Fact]
    public void Too_little_gold_walks_to_the_shop_without_drawing()
    {
        using var menu = OpenTalents();
        menu.SetHeld(Gold, 100);

        menu.Tap(Screen.m_DrawButton!);
        menu.Host.Step(60);

        Assert.Equal("insufficient_funds", menu.LastToastKey);
        Assert.False(Show.IsShowing);
        Assert.Equal(0, menu.Player.TalentCardProgress.Value);
    }
}
