using System.Globalization;
using System.Numerics;
using Controllers.MainUI.TalentCards;
using PlayFab.Data.DataModels.Catalog;

namespace Game.Tests.MainUI.TalentCards;

public class TalentCardRulesTests
{
    [Theory]
    // held clip time, press x, finger x, move delta, step, clip time after
    [InlineData(0f, 10f, 460f, 5f, ScrubStep.Zip, 0.4f)]        // 900 px of drag is 0.8 of the clip
    [InlineData(0f, 100f, 50f, 5f, ScrubStep.None, 0f)]         // a drag to the left leaves the pack
    [InlineData(0f, 10f, 1010f, 5f, ScrubStep.Opened, 0f)]      // past 0.8 s the pack opens
    [InlineData(0.4f, 500f, 725f, 5f, ScrubStep.Zip, 0.6f)]     // a held scrub continues from its frozen time
    [InlineData(0.75f, 10f, 100f, 5f, ScrubStep.Opened, 0f)]
    [InlineData(0f, 0f, 450f, 5f, ScrubStep.None, 0f)]          // a press at the origin carries no drag
    public void The_drag_scrubs_the_pack_clip(float held, float press, float finger, float delta, ScrubStep step, float after)
    {
        var scrub = new TalentPackScrub();
        var pressed = new Vector2(press, press == 0f ? 0f : 300f);
        scrub.Down(pressed, held);

        Assert.Equal(step, scrub.Move(pressed, new Vector2(finger, 300f), delta, 1f));
        Assert.Equal(step == ScrubStep.Opened, scrub.IsOpen);
        if (step != ScrubStep.Opened) Assert.Equal(after, scrub.TrackTime, 3);
    }

    [Theory]
    [InlineData(20f, ScrubStep.Opened)]   // a flick opens the pack from any point
    [InlineData(15f, ScrubStep.Rewind)]   // 15 px is not yet a flick
    public void Lifting_the_finger_opens_on_a_flick_and_rewinds_otherwise(float delta, ScrubStep expected)
    {
        var scrub = new TalentPackScrub();
        var press = new Vector2(10f, 300f);
        scrub.Down(press, 0f);
        scrub.Move(press, new Vector2(100f, 300f), delta, 1f);

        Assert.Equal(expected, scrub.Up());
    }

    [Fact]
    public void The_zip_sounds_once_per_tenth_of_a_second_crossed_and_the_rewind_takes_as_long_as_the_scrub_reached()
    {
        var scrub = new TalentPackScrub();
        var press = new Vector2(10f, 300f);
        scrub.Down(press, 0f);
        var steps = new[] { 110f, 120f, 130f, 240f }.Select(x => scrub.Move(press, new Vector2(x, 300f), 1f, 1f)).ToArray();

        Assert.Equal(new[] { ScrubStep.Scrubbed, ScrubStep.Scrubbed, ScrubStep.Zip, ScrubStep.Zip }, steps);
        Assert.Equal(0.2f, TalentPackScrub.RewindTime(0.4f, 0.2f), 4);
        Assert.Equal(0f, TalentPackScrub.RewindTime(0.4f, 0.5f));
    }

    private static readonly List<TalentCardStage> s_stages = new[] { 100, 200, 300 }
        .Select((price, i) => new TalentCardStage { Level = i + 1, Price = new WalletBalance { Amount = price } }).ToList();

    [Theory]
    // progress, gold, at maximum, price, gold enough
    [InlineData(0, 101, false, 100, true)]
    [InlineData(0, 100, false, 100, false)]   // a balance equal to the price is too little
    [InlineData(2, 5000, false, 300, true)]
    [InlineData(3, 5000, true, 300, true)]    // past the last stage the last price stands
    [InlineData(9, 5000, true, 300, true)]
    public void The_draw_price_follows_the_stage(int progress, int gold, bool max, int price, bool enough)
    {
        Assert.Equal(max, TalentCardDrawButton.AtMaximum(progress, s_stages.Count));
        Assert.True(TalentCardDrawButton.TryGetStagePrice(progress, s_stages, out var found));
        Assert.Equal(price, found);
        Assert.Equal(enough, TalentCardDrawButton.GoldEnough(gold, progress, s_stages));
    }

    [Fact]
    public void Without_stages_the_draw_is_at_its_maximum_and_has_no_price()
    {
        Assert.True(TalentCardDrawButton.AtMaximum(0, 0));
        Assert.False(TalentCardDrawButton.TryGetStagePrice(0, new List<TalentCardStage>(), out _));
        Assert.False(TalentCardDrawButton.GoldEnough(1000, 0, null));
    }

    private static readonly CatalogItem s_card = new()
    {
        TalentCardEffects = new List<Effect>
        {
            new() { Id = "TowerDamageBoost", Type = "percent", Values = new List<float> { 0.02f, 0.04f, 0.125f } },
        },
    };

    [Theory]
    // stars, new values, text
    [InlineData(1, false, " +%2<br>")]                              // a new card: its first values
    [InlineData(3, false, " +%4<br>")]                              // the plain text is the previous level's
    [InlineData(3, true, " <color=#00FF00>+%12.5</color><br>")]     // the green text is the new level's, kept whole
    [InlineData(0, false, " +%2<br>")]
    public void The_show_writes_the_previous_values_plainly_and_the_new_ones_in_green(int stars, bool newValues, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(expected, TalentCardText.DrawLines(s_card, stars, newValues));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
