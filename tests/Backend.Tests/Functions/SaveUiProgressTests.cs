/*
 * Marks phases as done through SaveUiProgress and reads them back from the progressive_ui_track
 * record, a JSON object with one true or false value for each of six phases. WinLevels brings the
 * player to the number of completed levels a phase needs before the phase is sent. Refusals are
 * checked twice, by error code and by comparing the record before and after. Further cases cover a
 * player without records and a record that cannot be parsed.
 */
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions;

/// <summary>"SaveUiProgress": one known phase of the guided unlocking becomes done and stays done.</summary>
public class SaveUiProgressTests
{
    /// <summary>
    /// Reads and parses the record anew on each call, so a value taken earlier stays a snapshot of
    /// that moment. It throws on unreadable text.
    /// </summary>
    private static JObject Track(Player player) => JObject.Parse(player.Record("progressive_ui_track")!);

    [Fact]
    public void A_phase_becomes_done_across_a_restart_and_the_other_phases_keep_their_values()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        // Three completed levels are the least at which phase_3 is taken, as the theory below
        // shows.
        player.WinLevels(3);

        JsonAssert.Equal(new JObject { ["phase"] = "phase_1" }, player.Function("SaveUiProgress", new { phase = "phase_1" }));
        backend.Reopen();
        player.Function("SaveUiProgress", new { phase = "phase_3" });
        // Sending a finished phase again must succeed and change nothing, so a client may repeat
        // the call.
        player.Function("SaveUiProgress", new { phase = "phase_3" });

        // The whole track is compared: phase_2 stays false although phase_3 is done, so finishing
        // a phase does not finish the earlier ones.
        var expected = new JObject
        {
            ["phase_1"] = true, ["phase_1_1"] = false, ["phase_2"] = false,
            ["phase_3"] = true, ["phase_4"] = false, ["phase_5"] = false,
        };
        Assert.True(JToken.DeepEquals(expected, Track(player)), Track(player).ToString());
    }

    // The phase, the levels completed when it is sent, and whether it is taken.
    [Theory]
    [InlineData("phase_1", 0, true)]
    [InlineData("phase_1_1", 0, false)]
    [InlineData("phase_1_1", 1, true)]
    [InlineData("phase_2", 1, false)]
    [InlineData("phase_3", 2, false)]
    [InlineData("phase_3", 3, true)]
    [InlineData("phase_4", 0, false)]
    [InlineData("phase_4", 3, false)]
    [InlineData("phase_4", 4, true)]
    [InlineData("phase_4", 5, true)]
    public void A_phase_is_taken_only_once_the_completed_levels_reach_its_lesson(string phase, int completed, bool taken)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        player.WinLevels(completed);
        // Taken after the wins, so the later comparison isolates the effect of the refused call.
        var before = Track(player);

        if (taken)
        {
            player.Function("SaveUiProgress", new { phase });
            Assert.True((bool)Track(player)[phase]!);
            return;
        }
        var refusal = player.FunctionRefused("SaveUiProgress", new { phase });
        Assert.Equal("TargetNotReached", (string)refusal["error"]!);
        Assert.Contains(phase, (string)refusal["errorMessage"]!);
        Assert.True(JToken.DeepEquals(before, Track(player)));
    }

    /// <summary>
    /// Names are matched exactly: "PHASE_1" differs from a known phase only in case and is still
    /// refused, as is empty text.
    /// </summary>
    [Theory]
    [InlineData("phase_6")]
    [InlineData("PHASE_1")]
    [InlineData("general")]
    [InlineData("")]
    public void An_unknown_phase_is_refused_and_the_track_is_unchanged(string phase)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        var before = player.Record("progressive_ui_track");

        Assert.Equal("InvalidParams", (string)player.FunctionRefused("SaveUiProgress", new { phase })["error"]!);

        Assert.Equal(before, player.Record("progressive_ui_track"));
    }

    [Fact]
    public void A_call_without_a_phase_or_before_the_records_exist_is_refused()
    {
        using var backend = new TestBackend();
        // This sign-in creates no player records. The call must answer PlayerNotCreated and must
        // not create the track as a side effect, so Record still returns null.
        var stranger = backend.SignInWithoutRecords("profile-2");
        Assert.Equal("PlayerNotCreated", (string)stranger.FunctionRefused("SaveUiProgress", new { phase = "phase_1" })["error"]!);
        Assert.Null(stranger.Record("progressive_ui_track"));

        var player = backend.NewPlayer();
        Assert.Equal("InvalidParams", (string)player.FunctionRefused("SaveUiProgress")["error"]!);
    }

    /// <summary>An unreadable track starts again with every phase not done, then takes the phase sent.</summary>
    [Fact]
    public void An_unreadable_track_starts_again_from_no_phase_done()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        StoredRecord.Overwrite(backend, player, "progressive_ui_track", "{broken");

        // phase_1 needs no completed level, so a new player may send it and only the broken record
        // is being tested.
        player.Function("SaveUiProgress", new { phase = "phase_1" });

        // All six keys are expected, so the track is rebuilt in full and does not end up holding
        // just the phase that was sent.
        var expected = new JObject
        {
            ["phase_1"] = true, ["phase_1_1"] = false, ["phase_2"] = false,
            ["phase_3"] = false, ["phase_4"] = false, ["phase_5"] = false,
        };
        Assert.True(JToken.DeepEquals(expected, Track(player)), Track(player).ToString());
    }
}
