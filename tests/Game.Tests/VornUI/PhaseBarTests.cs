/*
 * Checks the strip of wave markers in the HUD: its layout, which marker a wave slides to, and how
 * it stops for the lucky spin wheel. Most tests build just the HUD in a UiTestScene through
 * BuildStrip, while those that need a real level use a BattleHarness. The strip is reached through
 * statics (Instance, PhaseBars, CreatePhases, SetCurrentPhase), so the HUD must be built and
 * stepped before the phases are created. Waves count from 0, and a wheel's marker takes a place in
 * the row, so a wave beyond it has a marker index one higher than its number.
 */
using System.Numerics;
using Controllers.VornUI.Organism.HUD;
using Controllers.VornUI.Modals.LuckySpinModal;
using Game.Scenes.InGameUI;
using Game.Tests.InGame;
using InGame.Combat.Castle;
using static Game.Tests.InGame.Combat.CombatFixture;
using GameMode = global::InGame.Core.GameMode;

namespace Game.Tests.VornUI;

public class PhaseBarTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_markers_and_the_wave_count_stay_inside_the_band_as_the_strip_moves(int wave)
    {
        using var battle = new BattleHarness("Level2");
        var strip = PhaseBar.Instance!;
        PhaseBar.SetCurrentPhase(wave);
        // Waits until the slide and the growing of the marker are over, so the bounds are those of
        // the strip at rest.
        battle.Host.Advance(PhaseBar.TotalAnimationTime + 0.2f);

        var band = ((Engine.UI.RectTransform)strip.Transform).WorldBounds;
        // The wave count is measured by the parent of its text object, so the box around the label
        // is checked and not just the letters.
        var parts = PhaseBar.PhaseBars()!.Select(m => m.PhaseIcon.sceneObject.rectTransform!)
            .Append(strip.progressText.SceneObject.rectTransform!.GameObject.Parent!.Transform as Engine.UI.RectTransform);
        foreach (var part in parts)
        {
            var box = part!.WorldBounds;
            // Only the height is checked for the markers, with half a unit of tolerance, because
            // the row slides sideways and may leave the band there. The label does not slide, so
            // its sides are checked below.
            Assert.True(box.Y >= band.Y - 0.5f && box.YMax <= band.YMax + 0.5f, $"{part.GameObject.Name} {box} leaves the band {band}");
        }
        var label = strip.progressText.SceneObject.rectTransform!.GameObject.Parent!.Transform as Engine.UI.RectTransform;
        Assert.True(label!.WorldBounds.XMax <= band.XMax && label.WorldBounds.X >= band.X, "the wave count leaves the band's sides");
    }

    /// <summary>
    /// CreatePhases works on the strip that the HUD build has registered, hence the step between
    /// the two; the second step gives the new markers a frame.
    /// </summary>
    private static PhaseBar BuildStrip(UiTestScene ui, int waves)
    {
        ui.Build(() => HudBuilder.Build(false));
        ui.Host.Step();
        PhaseBar.CreatePhases(waves);
        ui.Host.Step();
        return PhaseBar.Instance!;
    }

    /// <summary>
    /// Writes the row as one letter per marker, S for the wheel and n for the rest, so a whole
    /// layout can be compared as a string.
    /// </summary>
    private static string Types(PhaseBar bar) => string.Concat(PhaseBar.PhaseBars()!.Select(m => m.ItemType == PhaseBarItemType.LuckySpin ? 'S' : 'n'));

    /// <summary>
    /// Ten waves give 11 markers with the wheel at index 5. Twenty give 22, with the second wheel
    /// at 16 and not 15, because the first one has already shifted the row. Three waves never reach
    /// the place of a wheel.
    /// </summary>
    [Theory]
    [InlineData(10, "nnnnnSnnnnn")]
    [InlineData(20, "nnnnnSnnnnnnnnnnSnnnnn")]
    [InlineData(3, "nnn")]
    public void The_strip_holds_a_lucky_spin_marker_after_the_fifth_wave_of_every_ten(int waves, string markers)
    {
        using var ui = new UiTestScene();
        var bar = BuildStrip(ui, waves);
        Assert.Equal(markers, Types(bar));
        Assert.Equal($"0 / {waves}", bar.progressText.textComponent!.Text);
    }

    [Fact]
    public void Ten_waves_step_through_the_markers_and_the_wheel_sits_between_the_fifth_and_sixth()
    {
        using var ui = new UiTestScene();
        var bar = BuildStrip(ui, 10);
        var reached = new List<int>();
        for (int wave = 0; wave < 10; wave++)
        {
            PhaseBar.SetCurrentPhase(wave);
            ui.Host.Step(2);
            // TargetMarker is where the strip is heading, so two frames are enough and the slide
            // need not finish.
            reached.Add(bar.TargetMarker);
        }
        // Wave 5 slides to the wheel's marker (and on to 6 once the wheel closes); later waves sit one further on.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, reached.Take(5));
        Assert.InRange(reached[5], 5, 6);
        Assert.Equal(new[] { 7, 8, 9, 10 }, reached.Skip(6));
        Assert.Equal("9 / 10", bar.progressText.textComponent!.Text);
    }

    [Fact]
    public void The_row_slides_to_the_marker_and_reached_markers_grow_once()
    {
        using var ui = new UiTestScene();
        var bar = BuildStrip(ui, 10);
        PhaseBar.SetCurrentPhase(0);
        PhaseBar.SetCurrentPhase(1);
        ui.Host.Advance(2.2f);
        // The row moves 180 units per marker on top of a fixed 400, so marker 1 puts it at -580.
        Assert.Equal(-(180f * 1 + 400f), bar.slidableContents.rectTransform!.AnchoredPosition.X, 1);
        var markers = PhaseBar.PhaseBars()!;
        Assert.Equal(PhaseBar.BigWidth, markers[1].parent.rectTransform!.SizeDelta.X, 1);
        Assert.Equal(PhaseBar.SmallWidth, markers[0].parent.rectTransform!.SizeDelta.X, 1);
        Assert.True(markers[1].IsCurrentPhase);
        // The layout follows the growing marker: marker 2 starts where marker 1 ends.
        Assert.Equal(markers[1].Transform.Position.X + PhaseBar.BigWidth / 2f + PhaseBar.SmallWidth / 2f, markers[2].Transform.Position.X, 1);
    }

    /// <summary>
    /// A jump from wave 0 must not stop at the wheel as a step from wave 4 to 5 does: wave 5 goes
    /// straight to marker 6 and wave 7 to marker 8, each counting the wheel as passed.
    /// </summary>
    [Theory]
    [InlineData(7, 8)]
    [InlineData(5, 6)]
    public void A_resumed_board_counts_the_spins_passed_and_opens_no_wheel(int wave, int marker)
    {
        using var ui = new UiTestScene();
        var bar = BuildStrip(ui, 10);
        PhaseBar.SetCurrentPhase(0);
        PhaseBar.SetCurrentPhase(wave);
        ui.Host.Step(2);
        Assert.Equal(marker, bar.TargetMarker);
    }

    /// <summary>
    /// Wave 15 is cut to 10, the number of waves, which with the wheel counted would mean marker
    /// 11. The row ends at index 10, so the target has to be limited separately.
    /// </summary>
    [Theory]
    [InlineData(-3, 0, "0 / 10")]
    [InlineData(15, 10, "10 / 10")]
    public void Waves_out_of_range_are_clamped_and_the_slide_stays_on_the_strip(int wave, int shownWave, string label)
    {
        using var ui = new UiTestScene();
        var bar = BuildStrip(ui, 10);
        PhaseBar.SetCurrentPhase(wave);
        ui.Host.Step(2);
        Assert.Equal(shownWave, bar.CurrentPhase);
        Assert.Equal(label, bar.progressText.textComponent!.Text);
        Assert.InRange(bar.TargetMarker, 0, 10);
    }

    [Fact]
    public void The_same_wave_twice_slides_once_and_a_second_strip_removes_itself()
    {
        using var ui = new UiTestScene();
        var bar = BuildStrip(ui, 10);
        PhaseBar.SetCurrentPhase(0);
        PhaseBar.SetCurrentPhase(2);
        ui.Host.Advance(2.5f);
        var x = bar.slidableContents.rectTransform!.AnchoredPosition.X;
        // The row is moved by hand so that a second slide to the same wave would show: it has to
        // stay at 0. The check on x proves that the first call had really moved it.
        bar.slidableContents.rectTransform.AnchoredPosition = new Vector2(0, 0);
        PhaseBar.SetCurrentPhase(2);
        ui.Host.Advance(0.5f);
        Assert.Equal(0f, bar.slidableContents.rectTransform.AnchoredPosition.X);
        Assert.NotEqual(0f, x);

        ui.Build(() => HudBuilder.Build(false));
        ui.Host.Step();
        Assert.Same(bar, PhaseBar.Instance);
    }

    [Theory]
    [InlineData("fixed", 12f, 12f)]
    [InlineData("percent", 12f, 0f)]  // only a fixed heal counts
    [InlineData(null, 0f, 0f)]
    public void In_a_level_the_fifth_wave_stops_the_strip_at_the_wheel_heals_by_the_talent_and_the_wheel_opens_once(
        string? healType, float healValue, float heal)
    {
        using var battle = new BattleHarness("Level13");
        try
        {
            // Without a heal type no talent is set up, and using accepts the null and disposes
            // nothing.
            using var talent = healType is null ? null : Talents(("CastleHealOnLuckySpin", Effect(healType, healValue)));
            var wheel = LuckySpinModal.Instance!;
            // A wheel that can only give moves, so the castle's health changes by the talent alone.
            wheel.spinAsset = new LuckySpinModalRewardAssetCreator
            {
                rewards = { new LuckySpinModalRewardData { rewardName = LuckySpinRewardNames.Swap, rewardWeight = 1f,
                    rarityLevels = { new RarityModel { rarityLevel = RarityLevels.Common, rewardAmount = 2, rarityWeight = 1f } } } },
            };
            var castle = CastleController.Instance!;
            // The damage leaves 30 points of room, so a heal of 12 can show in full.
            CastleController.TakeDamage(30f);
            float health = castle.CastleHealthPoints;
            var bar = PhaseBar.Instance!;
            Assert.Equal(6, battle.Flow.LevelAssetHandler!.totalWaves);

            // Five waves without enemies: each combat ends at once and the level flow moves the strip on.
            battle.UseWaves(Enumerable.Range(0, 6).Select(_ => Record(0)).ToArray());
            // The wheel must be closed before each of the five waves is played, so it cannot have
            // opened early; it is expected only once the fifth has moved the strip on.
            for (int wave = 1; wave <= 5; wave++)
            {
                Assert.False(wheel.IsShown, $"the wheel opened after wave {wave - 1}");
                battle.Flow.Match3PhaseCompleted();
                Assert.True(battle.Host.StepUntil(() => battle.Flow.GameMode == GameMode.Match3, 120));
                Assert.Equal(wave, battle.Flow.CurrentWave);
            }
            battle.Host.Step(2);
            Assert.True(wheel.IsShown);
            Assert.Equal(5, bar.TargetMarker);
            Assert.Equal(PhaseBarItemType.LuckySpin, PhaseBar.PhaseBars()![5].ItemType);
            Assert.Equal("5 / 6", bar.progressText.textComponent!.Text);

            // The heal flies to the health bar and lands; the strip waits on the wheel's marker meanwhile.
            battle.Host.Advance(3f);
            Assert.Equal(health + heal, castle.CastleHealthPoints);
            Assert.Equal(5, bar.TargetMarker);

            // Spin, skip and claim follow each other without a frame between them, and the second
            // after that gives the wheel time to close and the strip time to react.
            wheel.SpinButtonCallback();
            wheel.SkipButtonCallback();
            wheel.ClaimButtonCallback();
            battle.Host.Advance(1f);
            // Six waves make six markers, the wheel's the last: the strip stays on it, and the wheel stays closed.
            Assert.False(wheel.IsShown);
            Assert.Equal(5, bar.TargetMarker);
            Assert.Equal("5 / 6", bar.progressText.textComponent!.Text);
            // The health is compared again to show that closing the wheel does not heal a second
            // time.
            Assert.Equal(health + heal, castle.CastleHealthPoints);
        }
        finally
        {
            // Runs even when an assertion fails, so the strip and the other HUD statics of this
            // battle are not left for the next test.
            UiTestScene.ResetSingletons();
        }
    }
}
