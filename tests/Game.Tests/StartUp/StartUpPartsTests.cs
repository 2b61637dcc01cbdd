/*
 * Checks the small pieces that run while the game starts: number and scale helpers, the brand
 * logo, the country lookup and the developer network key. The layout and logo tests build real
 * objects in a UiTestScene, while the others run a GameHost, which resets the static state of
 * IPHelper, GeolocationService and NetworkConditions when it starts and when it is disposed. Time
 * moves only when a test steps or advances the host, so limits in seconds are checked without
 * waiting for them. The country tests go through Lookup, then read the result from the stored
 * preferences.
 */
using System.Numerics;
using Controllers;
using Controllers.UI;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Boot;
using Game.Tests.Support;
using Game.Tests.VornUI;
using Modules;
using Platform.Connectivity;
using Platform.Geolocation;
using StartUp;

namespace Game.Tests.StartUp;

public class StartUpPartsTests
{
    /// <summary>
    /// The digits after the first decimal are cut, not rounded: 1999 is 1.999 thousand and shows
    /// 1.9K, and 999,999 stays 999.9K instead of turning into 1000K. A zero decimal is dropped, so
    /// a full million is 1M.
    /// </summary>
    [Theory]
    [InlineData(999L, "999")]
    [InlineData(1999L, "1.9K")]
    [InlineData(999_999L, "999.9K")]
    [InlineData(1_000_000L, "1M")]
    [InlineData(2_500_000_000L, "2.5B")]
    public void Short_counts_are_truncated_to_one_decimal(long count, string shown) =>
        Assert.Equal(shown, UIShared.Helpers.NumberFormatter(count));

    /// <summary>
    /// The numbers fit a canvas of 1080 x 1920, where the scale is the smallest of 1, 1080 / width
    /// and 1920 / height. The first case gives 1920 / 2400 = 0.8, the second 1080 / 1350 = 0.8, and
    /// the third would give 1.2 but is held at 1.
    /// </summary>
    [Theory]
    [InlineData(1080f, 2400f, 0.8f)]   // taller than the canvas only: shrunk by the height
    [InlineData(1350f, 1920f, 0.8f)]   // wider only: shrunk by the width
    [InlineData(900f, 1600f, 1f)]      // fits: left as it is, never enlarged
    public void The_consent_body_is_shrunk_to_fit_the_canvas_and_never_enlarged(float width, float height, float scale)
    {
        using var ui = new UiTestScene();
        var canvas = (RectTransform)ui.Canvas.Transform;
        var body = Game.Scenes.InGameUI.UiParts.Rect("Body", ui.Canvas, Vector2.Zero, new Vector2(width, height));
        UIShared.Helpers.SetScreenScale(canvas, body);
        Assert.Equal(scale, body.LocalScale.X, 3);
    }

    /// <summary>
    /// Covering takes the larger ratio, where fitting takes the smaller: 1080 x 1000 needs 1 across
    /// and 1920 / 1000 = 1.92 down, so 1.92 wins. For 2160 x 3840 both ratios are 0.5 and the scale
    /// stays at 1.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 2f)]
    [InlineData(1080f, 1000f, 1.92f)]
    [InlineData(2160f, 3840f, 1f)]     // larger than the parent: never shrunk
    public void The_intro_picture_is_enlarged_to_cover_its_parent(float width, float height, float scale)
    {
        using var ui = new UiTestScene();
        var picture = Game.Scenes.InGameUI.UiParts.Rect("Picture", ui.Canvas, Vector2.Zero, new Vector2(width, height));
        var cover = picture.GameObject.AddComponent<ResolutionHandler>();
        cover.rectTransformOfParentOfIntroSource = (RectTransform)ui.Canvas.Transform;
        cover.rectTransformOfIntroSource = picture;
        cover.Cover();
        Assert.Equal(scale, picture.LocalScale.X, 3);
    }

    [Fact]
    public void The_logo_reports_its_end_once_played_and_a_second_logo_removes_itself()
    {
        using var ui = new UiTestScene();
        // Both logos exist before the first frame runs, and the one built first must keep the
        // Instance.
        var intro = ui.Build(() => BrandIntroBuilder.Build(null));
        var second = ui.Build(() => BrandIntroBuilder.Build(null));
        ui.Host.Step();
        Assert.Same(intro, BrandIntroController.Instance);
        Assert.True(second == null || second.IsDestroyed);

        Assert.False(intro.AnimationCompleted);
        // 1.7 seconds is enough for the whole clip; playing it again must clear the flag, or a
        // caller waiting for the second run would go on at once.
        ui.Host.Advance(1.7f);
        Assert.True(intro.AnimationCompleted);
        intro.PlayAnimation();
        Assert.False(intro.AnimationCompleted, "played again from its start");
    }

    [Fact]
    public void A_logo_without_its_clip_still_reports_its_end_on_the_next_frame()
    {
        using var game = new GameHost();
        // Spawned bare, without the builder, so no clip is set. Whoever waits for
        // AnimationCompleted would otherwise wait forever.
        var intro = game.Spawn<BrandIntroController>();
        game.Host.Step(2);
        Assert.True(intro.AnimationCompleted);
    }

    [Fact]
    public void Without_a_geolocation_answer_the_device_region_decides_unless_an_online_answer_came_before()
    {
        // The three lookups share one host, so each starts from what the one before stored. Their
        // order matters: US comes from the region, DE from an online answer, and the last failure
        // must leave DE in place although the region still says US.
        using var game = new GameHost();
        try
        {
            Application.RegionCode = "US";
            GeolocationService.Instance.Fails = true;
            Lookup(game);
            Assert.Equal("US", PlayerPrefsModule.GetData<string>(DataType.String, DataKey.UserCountryCode));

            GeolocationService.Instance.Fails = false;
            GeolocationService.Instance.Country = "DE";
            Lookup(game);
            Assert.Equal("DE", PlayerPrefsModule.GetData<string>(DataType.String, DataKey.UserCountryCode));

            GeolocationService.Instance.Fails = true;
            Lookup(game);
            Assert.Equal("DE", PlayerPrefsModule.GetData<string>(DataType.String, DataKey.UserCountryCode));
        }
        finally
        {
            // ResetStatics in GameHost does not touch Application.RegionCode, so the test sets it
            // back itself, even when an assertion fails.
            Application.RegionCode = null!;
        }
    }

    [Theory]
    // What the service answers on a first start, the country stored, and whether it counts as an online answer.
    [InlineData("{\"status\":\"success\",\"countryCode\":\"fr\"}", "FR", true)]
    [InlineData("{\"status\":\"fail\",\"message\":\"reserved range\"}", "US", false)]
    [InlineData("{\"countryCode\":\"FR\"}", "US", false)]          // no status: not a success
    [InlineData("<html>Bad Gateway</html>", "US", false)]
    [InlineData(null, "US", false)]                                  // the service never answers
    public void A_first_start_without_a_successful_lookup_takes_the_device_region(string? answer, string stored, bool online)
    {
        using var game = new GameHost();
        try
        {
            Application.RegionCode = "US";
            // The raw answer goes through the parsing, so broken text and a missing status are
            // covered too; the lower-case "fr" must be stored as "FR". A null answer is turned
            // into a call left open, which ends only by the time limit.
            GeolocationService.Instance.Answer = answer;
            GeolocationService.Instance.Unanswered = answer is null;
            Lookup(game);
            Assert.Equal(stored, PlayerPrefsModule.GetData<string>(DataType.String, DataKey.UserCountryCode));
            Assert.Equal(online, PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.OnlineIpControlCompleted));
        }
        finally
        {
            Application.RegionCode = null!;
        }
    }

    [Fact]
    public void A_lookup_that_is_never_answered_gives_up_after_about_three_seconds()
    {
        using var game = new GameHost();
        GeolocationService.Instance.Unanswered = true;
        game.Spawn<IPHelper>();
        IPHelper.InitializeModule();
        // The two steps enclose the limit: still in progress after 2.9 seconds, completed by 3.3.
        // Frames of 0.05 seconds keep the error small.
        game.Host.Advance(2.9f, 0.05f);
        Assert.Equal(ProcessStateTypes.InProgress, IPHelper.CurrentProcessState);
        game.Host.Advance(0.4f, 0.05f);
        Assert.Equal(ProcessStateTypes.Completed, IPHelper.CurrentProcessState);
    }

    [Fact]
    public void The_developer_key_turns_the_simulated_network_off_and_on()
    {
        using var game = new GameHost();
        game.Spawn<DeveloperNetworkSwitch>();
        game.Host.Runtime.Keyboard.Press(StartUpSwitches.NetworkKey);
        game.Host.Step();
        Assert.True(NetworkConditions.Offline);
        // No new press comes before this frame, so the switch must react to the press itself and
        // not flip again on a later frame.
        game.Host.Step();
        Assert.True(NetworkConditions.Offline, "one press counts once");
        game.Host.Runtime.Keyboard.Press(StartUpSwitches.NetworkKey);
        game.Host.Step();
        Assert.False(NetworkConditions.Offline);
    }

    /// <summary>
    /// Runs one whole country lookup and returns once it has completed, failing if that takes more
    /// than 400 frames. The helper is destroyed and a frame is run afterwards, so a test can call
    /// this again with a new helper on the same stored data.
    /// </summary>
    private static void Lookup(GameHost game)
    {
        var helper = game.Spawn<IPHelper>();
        IPHelper.InitializeModule();
        Assert.True(game.Host.StepUntil(() => IPHelper.CurrentProcessState == ProcessStateTypes.Completed, 400));
        Engine.Core.EngineObject.Destroy(helper.GameObject);
        game.Host.Step();
    }
}
