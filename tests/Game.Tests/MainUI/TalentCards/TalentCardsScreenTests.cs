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
    public void A_draw_through_the_opening_show_takes_the_stage_price_and_fills_the_first_face_down_row()
    {
        using var menu = OpenTalents();
        Assert.Equal(8, Screen.Cards.Count);
        Assert.All(Screen.Cards, card => Assert.Equal(TalentCardObtainedState.Unobtained, card.ObtainedState));

        menu.Tap(Screen.m_DrawButton!);
        Assert.True(Show.IsShowing);
        menu.Session.WaitUntil(() => Show.PendingCall is null);
        Assert.Equal(1, menu.Player.TalentCardProgress.Value);
        Assert.Equal(400, menu.Held(Gold));
        var drawn = menu.Player.GetSortedTalentCards().Single();
        Assert.Equal(1, drawn.Amount.Value);
        Assert.Equal("1", menu.Session.ReadUserData()["talentCardProgress"].Value);

        // A hesitant drag rewinds; a drag past the threshold opens the pack.
        Show.PointerDown(System.Numerics.Vector2.Zero);
        Show.PointerMove(new System.Numerics.Vector2(300f, 0f), 2f);
        Show.PointerUp();
        Assert.Equal(ShowPhase.Rewinding, Show.Phase);
        menu.Host.Step(30);
        Assert.Equal(ShowPhase.Waiting, Show.Phase);
        Show.PointerDown(System.Numerics.Vector2.Zero);
        Show.PointerMove(new System.Numerics.Vector2(1000f, 0f), 2f);
        Assert.Equal(ShowPhase.Opening, Show.Phase);
        menu.Host.Step(120);
        Assert.Equal(ShowPhase.Done, Show.Phase);
        // The drawn card is random: its effect may raise a value ("+") or lower one (the enemies' speed, "-").
        Assert.Matches("[+-]", Show.m_InfoText!.Text);
        // The one star of a first draw stands centred under the card, not in the first of five places.
        var lit = Show.m_Stars.Where(star => star!.ActiveSelf).Select(star => ((Engine.UI.RectTransform)star!.Transform).WorldBounds).ToArray();
        Assert.Single(lit);
        Assert.Equal(Show.m_CardBody!.WorldBounds.Center.X, lit[0].Center.X, 1);

        Show.MoveOnToNextAnimation();
        menu.Host.Step(120);
        var row = Screen.Cards[0];
        Assert.Equal(TalentCardObtainedState.Obtained, row.ObtainedState);
        Assert.Equal(TalentCardText.FriendlyIdOf(drawn.CatalogItem), row.FriendlyId);
        Assert.Equal(1, row.StarCount);
        Assert.False(Show.IsShowing);
        Assert.NotEmpty(GameDataManager.GameData.Catalog.TalentCardEffects);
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
