using System.Numerics;
using Controllers.MainUI.Assets;
using Controllers.MainUI.TalentCards;
using Engine.Core;
using Engine.UI;
using Game.Tests.MainUI.BattleStart;
using Modules;
using Modules.AudioModule;
using PlayFab.Data;

namespace Game.Tests.MainUI.TalentCards;

/// <summary>The talent tab's draw against the real backend, through its opening show on the card skeleton with the
/// finger on the drag surface: the pack scrubbed, rewound and opened, the reveal, the merge, the tap that closes and the
/// grid row; and a draw refused for too little gold.</summary>
public class TalentCardOpeningShowTests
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

    /// <summary>Starts a draw through the show and waits for the reply and the sealed pack.</summary>
    private static void Draw(MainMenuSession menu)
    {
        menu.Tap(Screen.m_DrawButton!);
        Assert.True(Show.IsShowing);
        menu.Session.WaitUntil(() => Show.PendingCall is null);
        menu.Host.Advance(1.2f);
        Assert.Equal(TalentCardOpeningModalManager.PackIdle, Show.CurrentAnimation);
    }

    private static Vector2 SurfaceLeft => SurfacePoint(0.1f);

    private static Vector2 SurfacePoint(float share)
    {
        var area = ((RectTransform)Show.m_PointerGestureHandler!.Transform).WorldBounds;
        return new Vector2(area.X + area.Width * share, area.Center.Y);
    }

    /// <summary>The finger presses, moves <paramref name="distance"/> to the right in small steps and stays down.</summary>
    private static void Drag(MainMenuSession menu, Vector2 from, float distance, int steps = 20)
    {
        menu.Host.Pointer.Press(from);
        menu.Host.Step();
        for (int i = 1; i <= steps; i++)
        {
            menu.Host.Pointer.Move(from + new Vector2(distance * i / steps, 0f));
            menu.Host.Step();
        }
    }

    private static void Lift(MainMenuSession menu, Vector2 at)
    {
        menu.Host.Pointer.Release(at);
        menu.Host.Step();
    }

    private static void Tap(MainMenuSession menu) => menu.Host.Pointer.Tap(SurfacePoint(0.5f));

    [Fact]
    public void A_draw_scrubs_rewinds_and_opens_the_pack_reveals_the_card_and_closes_into_the_first_face_down_row()
    {
        using var menu = OpenTalents();
        var audio = AudioModule.Instance!;
        audio.MusicVolumeScale = 0.8f;
        Draw(menu);
        Assert.Equal(400, menu.Held(Gold));
        Assert.Equal(1, menu.Player.TalentCardProgress.Value);
        Assert.Equal("1", menu.Session.ReadUserData()["talentCardProgress"].Value);
        var drawn = menu.Player.GetSortedTalentCards().Single();
        Assert.Equal(1, drawn.Amount.Value);
        Assert.Equal(0.5f, audio.MusicPlayingScale, 3);
        Assert.Equal(0.8f, audio.MusicVolumeScale, 3);   // the show halves the music, not the setting

        // A hesitant drag freezes the opening clip where the finger is; the release winds it back over as long.
        Drag(menu, SurfaceLeft, 300f);
        var open = Show.CurrentEntry!;
        Assert.Equal(TalentCardOpeningModalManager.PackOpen, open.AnimationName);
        Assert.Equal(0f, open.TimeScale);
        float reached = open.TrackTime;
        Assert.InRange(reached, 0.15f, 0.8f);
        Lift(menu, SurfaceLeft + new Vector2(300f, 0f));
        menu.Host.Advance(reached * 0.5f);
        Assert.InRange(open.TrackTime, 0.05f, reached * 0.7f);
        menu.Host.Advance(reached);
        Assert.Equal(TalentCardOpeningModalManager.PackIdle, Show.CurrentAnimation);

        // Past 0.8 s of clip time the pack opens and plays on to 0.9 s by itself, then the card comes out.
        Drag(menu, SurfaceLeft, 1000f, 40);
        Assert.True(Show.Scrub.IsOpen);
        Assert.Equal(0.9f, Show.CurrentEntry!.AnimationEnd, 3);
        Lift(menu, SurfaceLeft + new Vector2(1000f, 0f));
        menu.Host.Advance(0.3f);
        Assert.Equal(TalentCardOpeningModalManager.CardOpen, Show.CurrentAnimation);
        Assert.Equal(1f, Show.RayEntry!.Alpha);   // the rays come on with the card

        // A new card shows its first level's plain values, and the face slot shows the card's kind.
        menu.Host.Advance(1.2f);
        Assert.True(Show.CurrentEntry!.IsComplete);
        Assert.DoesNotContain("<color", Show.m_cardInfoText!.Text);
        Assert.Matches("[+-]", Show.m_cardInfoText.Text);
        Assert.Equal(1f, Show.m_cardInfoText.Transform.LocalScale.X, 2);
        var skeleton = Show.m_CardAnimation!.Skeleton;
        var face = skeleton.SlotAttachment(skeleton.FindSlot("card-types-completed"));
        var type = Show.m_TalentCardAssets!.TypeOf(Show.m_TalentCardAssets.Card(TalentCardText.FriendlyIdOf(drawn.CatalogItem))!.Type)!;
        Assert.Same(type.BackgroundSprite, face!.Sprite);

        Tap(menu);
        menu.Host.Advance(2f);
        Assert.False(Show.IsShowing);
        var row = Screen.Cards[0];
        Assert.Equal(TalentCardObtainedState.Obtained, row.ObtainedState);
        Assert.Equal(TalentCardText.FriendlyIdOf(drawn.CatalogItem), row.FriendlyId);
        Assert.Equal(1, row.StarCount);
        Assert.NotEmpty(GameDataManager.GameData.Catalog.TalentCardEffects);
        Assert.Equal(1f, audio.MusicPlayingScale, 3);
        Assert.Equal(0.8f, PlayerPrefsModule.GetData<float>(DataType.Float, DataKey.MusicVolumeScale), 3);
    }

    [Fact]
    public void A_raised_card_hides_its_values_while_it_opens_merges_into_its_stars_and_shows_the_new_level_in_green()
    {
        using var menu = OpenTalents();
        Draw(menu);
        var id = TalentCardText.FriendlyIdOf(menu.Player.GetSortedTalentCards().Single().CatalogItem);
        // As if this draw had raised the card to level 3.
        Show.UpdateCardVisualAssets(id, 3);
        Assert.Equal("card-merge3", Show.MergeAnimationName);

        Drag(menu, SurfaceLeft, 1000f, 40);
        Lift(menu, SurfaceLeft + new Vector2(1000f, 0f));
        menu.Session.WaitUntil(() => Show.CurrentAnimation == TalentCardOpeningModalManager.CardOpen);
        // A tap in the first fifth of the reveal does nothing; a later one jumps to its end, and the merge follows.
        Tap(menu);
        Assert.Equal(TalentCardOpeningModalManager.CardOpen, Show.CurrentAnimation);
        Assert.False(Show.CurrentEntry!.IsComplete);
        menu.Host.Advance(0.4f);
        Assert.Equal(0f, Show.m_cardInfoText!.Transform.LocalScale.X);   // no values while a raised card opens
        Tap(menu);
        Assert.Equal("card-merge3", Show.CurrentAnimation);
        menu.Host.Advance(1.5f);
        var item = TalentCardText.Find(id)!;
        Assert.Equal(TalentCardText.EffectLines(item, 2, green: true), Show.m_cardInfoText.Text);   // the values of level 3

        // A finished merge closes on the next tap.
        Tap(menu);
        menu.Host.Advance(2f);
        Assert.False(Show.IsShowing);
    }

    [Fact]
    public void The_info_modals_list_the_effects_in_force_and_a_drawn_cards_values_at_its_stars()
    {
        using var menu = OpenTalents();
        var summary = TalentCardsInfoModalManager.Instance!;
        menu.Tap(EngineObject.FindObjectOfType<TalentCardInfoModalButton>()!);
        menu.Host.Step(30);
        Assert.True(summary.IsFullyOpen);
        Assert.True(summary.m_NothingInForceHint!.ActiveSelf, "nothing is drawn yet");
        summary.Close();
        menu.Host.Step(30);

        Draw(menu);
        Drag(menu, SurfaceLeft, 1000f, 40);
        Lift(menu, SurfaceLeft + new Vector2(1000f, 0f));
        menu.Session.WaitUntil(() => Show.CurrentAnimation == TalentCardOpeningModalManager.CardOpen);
        menu.Host.Advance(1.5f);
        Tap(menu);
        menu.Host.Advance(2f);
        Assert.False(Show.IsShowing);
        var row = Screen.Cards[0];
        var effect = row.TalentCardServerData!.TalentCardEffects![0];

        menu.Tap(EngineObject.FindObjectOfType<TalentCardInfoModalButton>()!);
        menu.Host.Step(30);
        Assert.False(summary.m_NothingInForceHint.ActiveSelf);
        Assert.Contains(Controllers.MainUI.Effects.EffectText.Name(effect.LocalizationReferences), summary.m_leftColumnText!.Text);
        summary.Close();
        menu.Host.Step(30);

        var card = TalentCardsCardInfoModalManager.Instance!;
        // A card has as many levels as its effect has values (at most five): its first, a middle and its last.
        int levels = effect.Values!.Count;
        foreach (var stars in new[] { 1, (levels + 1) / 2, levels }.Distinct())
        {
            row.UpdateCard(stars, row.FriendlyId);
            menu.Tap(row);
            menu.Host.Step(30);
            Assert.True(card.IsFullyOpen, stars + " stars");
            var lit = new[] { card.m_OneStar, card.m_DoubleStar, card.m_TripleStar, card.m_QuadStar, card.m_FiveStar }
                .Select((star, index) => star!.ActiveSelf ? index + 1 : 0).Where(index => index > 0);
            Assert.Equal(new[] { stars }, lit);
            // The values of the card's level: one star reads the first value, five the fifth.
            var value = Controllers.MainUI.Effects.EffectText.Value(effect.Values![stars - 1], effect.Type, truncate: false);
            Assert.Contains(value, card.m_cardDetailText!.Text);
            Assert.Equal(row.m_cardTitle!.Text, card.m_title!.Text);
            card.Close();
            menu.Host.Step(30);
        }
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

    [Theory]
    [InlineData(1, "card-merge5", false)]   // a new card plays no merge (the default name stays)
    [InlineData(2, "card-merge2", true)]
    [InlineData(4, "card-merge4", true)]
    [InlineData(5, "card-merge5", true)]
    [InlineData(7, "card-merge5", true)]
    public void The_new_level_picks_the_merge_animation(int stars, string animation, bool merge)
    {
        using var menu = OpenTalents();
        var id = TalentCardText.FriendlyIdOf(GameDataManager.GameData.Catalog.Items!.TalentCards![0]);
        Show.UpdateCardVisualAssets(id, stars);
        Assert.Equal(animation, Show.MergeAnimationName);
        Assert.Equal(merge, Show.MergeActive);
    }

    [Theory]
    [InlineData(TalentCardType.Rare)]
    [InlineData(TalentCardType.Epic)]
    [InlineData(TalentCardType.Common)]
    public void The_card_type_tints_the_rays_and_the_card_lights(TalentCardType type)
    {
        using var menu = OpenTalents();
        var model = Show.m_TalentCardAssets!.TalentCardIcon.First(card => card.Type == type);
        Show.UpdateCardVisualAssets(model.FriendlyId!, 1);
        var expected = type switch
        {
            TalentCardType.Rare => Show.m_RareColor,
            TalentCardType.Epic => Show.m_EpicColor,
            _ => Color.White,
        };
        Assert.Equal(expected, Show.m_RayAnimation!.Skeleton.GetAttachment("rays2", "rays")!.Color);
        Assert.Equal(expected, Show.m_CardAnimation!.Skeleton.GetAttachment("shine6", "shine")!.Color);
    }

    [Theory]
    // gold held, every stage drawn, and whether the draw button's badge shows (the first draw costs 100)
    [InlineData(101, false, true)]
    [InlineData(100, false, false)]
    [InlineData(20, false, false)]
    [InlineData(100_000, true, false)]
    public void The_draw_badge_shows_while_the_next_draw_is_affordable_and_stages_remain(int gold, bool allDrawn, bool badge)
    {
        using var menu = OpenTalents();
        var button = Screen.m_DrawButton!;
        if (allDrawn) menu.Player.TalentCardProgress.Value = 1000;
        menu.SetHeld(Gold, gold);
        menu.Host.Step();

        Assert.Equal(badge, button.m_Badge!.ActiveSelf);
    }
}
