/*
 * Checks the tool buttons of the in-game bonus deck: raising and lowering by tap, using up a tool,
 * hiding the whole deck and changing the counts. The counts live in the stored preferences under
 * names such as "ArrowAmount", while the deck and its items are reached through static members of
 * BonusDeck. A test therefore stores its counts first, calls BuildDeck next, and only then looks
 * up buttons with Item. Animations are checked by advancing the host's clock and reading
 * positions.
 */
using Controllers.VornUI.Organism.HUD;
using Game.Scenes.InGameUI;
using InGame.Match3;
using Modules;

namespace Game.Tests.VornUI;

public class BonusDeckTests
{
    /// <summary>
    /// Skips empty slots in the static array and throws when no button has the tool, so a missing
    /// button fails the test here.
    /// </summary>
    private static BonusDeckItem Item(BonusType tool) => BonusDeck.BonusDeckItems.First(i => i != null && i.BonusName == tool);

    /// <summary>
    /// The deck's items are static, so they are cleared before a new HUD is built. The frame lets
    /// the new buttons start before a test uses them.
    /// </summary>
    private static void BuildDeck(UiTestScene ui)
    {
        BonusDeck.ResetForTests();
        ui.Build(() => HudBuilder.Build(false));
        ui.Host.Step();
    }

    /// <summary>
    /// Height of the button's content above its resting place: 60 when raised, 0 when lowered.
    /// </summary>
    private static float Lift(BonusDeckItem item) => item.contentWrapper.rectTransform!.LocalPosition.Y;

    [Fact]
    public void On_a_first_run_every_count_is_zero_and_a_tap_raises_nothing()
    {
        using var ui = new UiTestScene();
        BuildDeck(ui);
        var hammer = Item(BonusType.Hammer);
        Assert.All(BonusDeck.BonusDeckItems, i => Assert.Equal(0, i.BonusAmount));
        ui.Host.Pointer.Tap(UiTestScene.CentreOf(hammer));
        // Longer than the 0.1 seconds a raise takes in the tests below, so a wrongly raised button
        // would be seen.
        ui.Host.Advance(0.2f);
        Assert.False(hammer.IsSelected);
        Assert.Equal(0f, Lift(hammer), 1);
    }

    [Fact]
    public void A_tap_raises_the_tool_a_second_tap_drops_it_and_a_use_stores_one_less()
    {
        using var ui = new UiTestScene();
        // Stored before the deck is built, because the button's number is read from there.
        PlayerPrefsModule.SaveData("ArrowAmount", 2);
        BuildDeck(ui);
        var arrow = Item(BonusType.Arrow);
        Assert.Equal("2", arrow.bonusAmountIndicatorText.textComponent!.Text);

        ui.Host.Pointer.Tap(UiTestScene.CentreOf(arrow));
        ui.Host.Advance(0.1f);
        Assert.True(arrow.IsSelected);
        Assert.Equal(60f, Lift(arrow), 1);
        ui.Host.Pointer.Tap(UiTestScene.CentreOf(arrow));
        ui.Host.Advance(0.1f);
        Assert.False(arrow.IsSelected);
        Assert.Equal(0f, Lift(arrow), 1);

        // The tool is raised again, then used: 2 - 1 = 1 must reach both the store and the label,
        // and the use must lower the button without another tap.
        ui.Host.Pointer.Tap(UiTestScene.CentreOf(arrow));
        BonusDeck.UpdatedSelectedBonus(BonusType.Arrow);
        ui.Host.Advance(0.1f);
        Assert.Equal(1, PlayerPrefsModule.GetData<int>(DataType.Int, "ArrowAmount"));
        Assert.Equal("1", arrow.bonusAmountIndicatorText.textComponent!.Text);
        Assert.False(arrow.IsSelected);
        Assert.Equal(0f, Lift(arrow), 1);
    }

    [Fact]
    public void Raising_one_tool_lowers_the_raised_one()
    {
        using var ui = new UiTestScene();
        PlayerPrefsModule.SaveData("HammerAmount", 1);
        PlayerPrefsModule.SaveData("ArrowAmount", 1);
        BuildDeck(ui);
        ui.Host.Pointer.Tap(UiTestScene.CentreOf(Item(BonusType.Hammer)));
        ui.Host.Pointer.Tap(UiTestScene.CentreOf(Item(BonusType.Arrow)));
        // Both tools have a count of 1, so only the rule of one raised tool at a time can lower
        // the hammer.
        ui.Host.Advance(0.1f);
        Assert.False(Item(BonusType.Hammer).IsSelected);
        Assert.True(Item(BonusType.Arrow).IsSelected);
    }

    [Fact]
    public void Hiding_the_deck_lowers_its_tools_and_stops_touches_at_once_and_appearing_brings_it_back()
    {
        using var ui = new UiTestScene();
        PlayerPrefsModule.SaveData("TntAmount", 1);
        BuildDeck(ui);
        var tnt = Item(BonusType.Tnt);
        ui.Host.Pointer.Tap(UiTestScene.CentreOf(tnt));
        BonusDeck.HideOrAppearBonusDeck(BonusDeckAnimation.Hide);
        // After one frame the tool is down and touches are blocked, long before the slide ends;
        // otherwise a player could still tap a deck that is leaving. The move to -400 is checked
        // after 1.1 seconds.
        ui.Host.Step();
        Assert.False(tnt.IsSelected);
        Assert.False(BonusDeck.Instance!.canvasGroup!.BlocksRaycasts);
        ui.Host.Advance(1.1f);
        Assert.Equal(-400f, BonusDeck.Instance.selfSceneObject.rectTransform!.AnchoredPosition.Y, 1);

        BonusDeck.HideOrAppearBonusDeck(BonusDeckAnimation.Appear);
        ui.Host.Step();
        // Touches come back at the start of the return, not when the deck has arrived at 0.
        Assert.True(BonusDeck.Instance.canvasGroup.Interactable);
        ui.Host.Advance(1.1f);
        Assert.Equal(0f, BonusDeck.Instance.selfSceneObject.rectTransform!.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_count_added_without_its_number_shows_only_at_UpdateOutfit_and_counts_never_go_negative()
    {
        using var ui = new UiTestScene();
        BuildDeck(ui);
        // With false as the last argument the new count is stored at once but the label keeps its
        // old number, until UpdateOutfit makes it read 3.
        BonusDeck.IncreaseBonusCount(BonusType.Cannon, 3, false);
        var cannon = Item(BonusType.Cannon);
        Assert.Equal(3, PlayerPrefsModule.GetData<int>(DataType.Int, "CannonAmount"));
        Assert.Equal("0", cannon.bonusAmountIndicatorText.textComponent!.Text);
        BonusDeck.UpdateOutfit(BonusType.Cannon);
        Assert.Equal("3", cannon.bonusAmountIndicatorText.textComponent!.Text);

        // 3 - 10 would be -7; both the stored count and the label stop at 0.
        BonusDeck.IncreaseBonusCount(BonusType.Cannon, -10, true);
        Assert.Equal(0, PlayerPrefsModule.GetData<int>(DataType.Int, "CannonAmount"));
        Assert.Equal("0", cannon.bonusAmountIndicatorText.textComponent!.Text);
    }

    [Fact]
    public void Without_a_live_button_the_counts_do_not_change()
    {
        using var ui = new UiTestScene();
        // No deck is built after the reset, so there is no button for the calls to work on. If
        // both took effect, the store would hold 2 + 3 - 1 = 4 instead of 2.
        BonusDeck.ResetForTests();
        PlayerPrefsModule.SaveData("HammerAmount", 2);
        BonusDeck.IncreaseBonusCount(BonusType.Hammer, 3, true);
        BonusDeck.UpdatedSelectedBonus(BonusType.Hammer);
        Assert.Equal(2, PlayerPrefsModule.GetData<int>(DataType.Int, "HammerAmount"));
    }
}
