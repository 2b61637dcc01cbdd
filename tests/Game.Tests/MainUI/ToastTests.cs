/*
 * Runs the one shared toast inside a game host and checks its text, movement, fading, strip size
 * and lifetime. A test that needs the toast calls StartScene, shows a message through the static
 * ShowNotification, moves the clock with Advance and reads label, strip and alpha back. Times
 * count from the moment of showing: the slide up takes 2 seconds, and a toast that does not stay
 * is gone after 3.5. xUnit makes a new instance for each case, so each has its own host, while
 * Dispose also puts the static time scale back.
 */
using Controllers.MainUI;
using Engine.Core;
using Game.Scenes;
using Game.Tests.Support;
using Modules;
using Modules.LocalizationModule;

namespace Game.Tests.MainUI;

public sealed class ToastTests : IDisposable
{
    private readonly GameHost _game = new();

    public ToastTests()
    {
        GameSetup.Configure(_game.Host.Runtime);
    }

    public void Dispose()
    {
        // The time scale is static and outlives the host, so the 0 set by the pause test would
        // freeze scaled time in later tests.
        Time.TimeScale = 1f;
        _game.Dispose();
    }

    /// <summary>
    /// The step after the load gives the scene its first frame, in which the toast has to appear.
    /// Failing here with a clear message beats a null reference later in the test.
    /// </summary>
    private NotificationModule StartScene(string scene = SceneNames.First)
    {
        _game.Host.Scenes.LoadScene(scene);
        _game.Host.Step();
        return NotificationModule.Instance ?? throw new InvalidOperationException("no toast");
    }

    /// <summary>
    /// The manager reads its texts from the saved data, so the JSON has to be stored before the
    /// parse is called.
    /// </summary>
    private static void LoadTexts(string json)
    {
        PlayerPrefsModule.SaveData(DataKey.LocalizationData, json);
        new GameObject("Texts").AddComponent<LocalizationManager>().ParseAndLoadLocalizationData();
    }

    private static float Alpha(NotificationModule toast) => toast.canvasGroup!.Alpha;

    private static float LabelY(NotificationModule toast) => toast.LabelRect!.AnchoredPosition.Y;

    private static float StripY(NotificationModule toast) => toast.gradientBG!.RectTransform.AnchoredPosition.Y;

    [Fact]
    public void A_toast_slides_up_from_below_fades_in_and_is_gone_after_three_and_a_half_seconds()
    {
        var toast = StartScene();
        Assert.Equal(0f, Alpha(toast));

        // The key has no text, so the fallback is shown. Showing puts label and strip at -100 with
        // alpha 0 at once, before any time passes.
        NotificationModule.ShowNotification("no_such_key", "Hello", false);
        Assert.Equal(-100f, LabelY(toast));
        Assert.Equal(-100f, StripY(toast));
        Assert.Equal(0f, Alpha(toast));

        // Out-expo covers 1 - 2^(-10 × 0.25), about 0.82 of the way, in a quarter of the time,
        // which puts the label near -18. The range leaves room for frame steps.
        _game.Host.Advance(0.5f);
        Assert.InRange(LabelY(toast), -30f, -5f); // out-expo: most of the way up after a quarter of the time
        Assert.Equal(LabelY(toast), StripY(toast));
        Assert.InRange(Alpha(toast), 0.2f, 0.95f);

        // 2.1 s in total: the slide has just ended and the fade-out has not begun.
        _game.Host.Advance(1.6f);
        Assert.Equal(0f, LabelY(toast), 3);
        Assert.Equal(1f, Alpha(toast));

        _game.Host.Advance(1.05f); // 3.15 s: fading out
        Assert.InRange(Alpha(toast), 0.05f, 0.99f);

        // 3.65 s in total, past the end at 3.5, so the animation must have stopped as well as
        // turned invisible.
        _game.Host.Advance(0.5f);
        Assert.Equal(0f, Alpha(toast));
        Assert.False(toast.Animation!.IsPlaying);
    }

    /// <summary>
    /// The key's text wins, a missing or empty key gives the fallback, and an empty fallback is
    /// shown as it is. The texts are loaded after the toast exists, so the key must be looked up
    /// when the toast is shown.
    /// </summary>
    [Theory]
    [InlineData("connected", "Connected!", "Verbunden")]
    [InlineData("missing_key", "Connected!", "Connected!")]
    [InlineData("missing_key", "", "")]
    [InlineData("", "Fallback", "Fallback")]
    public void The_toast_shows_the_keys_text_or_else_the_fallback(string key, string fallback, string shown)
    {
        var toast = StartScene();
        LoadTexts("{\"connected\":\"Verbunden\"}");

        NotificationModule.ShowNotification(key, fallback, false);

        Assert.Equal(shown, toast.notificationText.TextComponent!.Text);
        Assert.Equal(shown, toast.LastText);
    }

    [Fact]
    public void A_staying_toast_stays_until_a_fading_one_replaces_it_and_does_not_come_back()
    {
        var toast = StartScene();
        NotificationModule.ShowNotification("", "no_internet_connection", true);
        _game.Host.Advance(10f);
        Assert.Equal(1f, Alpha(toast));
        Assert.Equal(0f, LabelY(toast), 3);
        // Kept for comparison: going from a staying to a fading toast must build a new animation,
        // whereas two staying toasts reuse one.
        var staying = toast.Animation;

        NotificationModule.ShowNotification("", "connected", false);
        Assert.NotSame(staying, toast.Animation);
        Assert.False(toast.StayOnScreen);
        Assert.Equal(-100f, LabelY(toast));

        _game.Host.Advance(3.6f);
        Assert.Equal(0f, Alpha(toast));
        // Well after the end the alpha must still be 0, which shows that the replaced staying
        // toast is not resumed.
        _game.Host.Advance(5f);
        Assert.Equal(0f, Alpha(toast));
        Assert.Equal("connected", toast.notificationText.TextComponent!.Text);
    }

    [Fact]
    public void Two_staying_toasts_share_one_animation_and_the_second_slides_in_again_from_below()
    {
        var toast = StartScene();
        NotificationModule.ShowNotification("", "checking_connection", true);
        var first = toast.Animation;
        _game.Host.Advance(2.5f);
        Assert.Equal(0f, LabelY(toast), 3);

        NotificationModule.ShowNotification("", "no_internet_connection", true);

        // The same animation object is rewound: position and alpha are back at their start values
        // although the first toast had fully arrived.
        Assert.Same(first, toast.Animation);
        Assert.Equal(-100f, LabelY(toast));
        Assert.Equal(0f, Alpha(toast));
        Assert.Equal("no_internet_connection", toast.notificationText.TextComponent!.Text);
        _game.Host.Advance(2.5f);
        Assert.Equal(0f, LabelY(toast), 3);
        Assert.Equal(1f, Alpha(toast));
    }

    [Fact]
    public void A_new_toast_cuts_the_running_one_short_and_restarts_its_timing()
    {
        var toast = StartScene();
        NotificationModule.ShowNotification("", "first", false);
        _game.Host.Advance(3.2f);
        NotificationModule.ShowNotification("", "second", false);
        Assert.Equal(0f, Alpha(toast));

        // This is 5.7 s after the first toast and 2.5 s after the second. If the first one's
        // timing still ran, alpha would be 0; the second is between its slide and its fade-out, so
        // it is 1.
        _game.Host.Advance(2.5f); // the first toast's fade-out would have ended long ago
        Assert.Equal(1f, Alpha(toast));
        Assert.Equal("second", toast.LastText);
    }

    [Fact]
    public void The_toast_keeps_its_timing_while_the_game_is_paused()
    {
        var toast = StartScene();
        // With scaled time at a standstill the toast can only move on unscaled time; 2.1 s and
        // then 3.6 s must look the same as in a running game.
        Time.TimeScale = 0f;

        NotificationModule.ShowNotification("", "Paused", false);
        _game.Host.Advance(2.1f);
        Assert.Equal(1f, Alpha(toast));
        _game.Host.Advance(1.5f);

        Assert.Equal(0f, Alpha(toast));
    }

    [Fact]
    public void The_strip_is_sized_to_the_text_each_time()
    {
        var toast = StartScene();
        NotificationModule.ShowNotification("", "Hi", false);
        float shortWidth = toast.gradientBG!.RectTransform.Size.X;
        var label = toast.LabelRect!;
        Assert.Equal(label.Size + toast.backgroundPadding, toast.gradientBG.RectTransform.Size);

        NotificationModule.ShowNotification("", "A much longer line of text", false);

        // The margin of 200 makes sure the strip really follows the longer text, and the sum below
        // must hold again after the second showing.
        Assert.True(toast.gradientBG.RectTransform.Size.X > shortWidth + 200f);
        Assert.Equal(label.Size + toast.backgroundPadding, toast.gradientBG.RectTransform.Size);
    }

    /// <summary>How wide each fading end of the strip is drawn: the picture's fade keeps its size when sliced and
    /// stretches with the strip otherwise.</summary>
    private static float FadeOnScreen(Engine.UI.Image strip) => strip.Type == Engine.UI.ImageType.Sliced
        ? Game.Content.Art.MenuPainter.ToastStripFade
        : strip.RectTransform.Size.X * Game.Content.Art.MenuPainter.ToastStripFade / strip.Sprite!.Texture.Width;

    [Theory]
    [InlineData("Hi")]
    [InlineData("No advertisement available right now.")]
    [InlineData("Something went wrong while the advertisement was loading, please try again in a minute.")]
    public void The_text_stays_on_the_solid_middle_of_the_strip_and_the_strip_on_the_screen(string text)
    {
        var toast = StartScene();
        NotificationModule.ShowNotification("", text, false);
        var label = toast.notificationText.TextComponent!;
        float strip = toast.gradientBG!.RectTransform.Size.X;

        // The label may wrap, so the widest laid-out line counts, with half a unit allowed for
        // rounding.
        float widest = label.Layout.Lines.Max(line => line.Width);
        Assert.True(widest <= label.RectTransform.Size.X + 0.5f, $"the text runs {widest} wide in a label of {label.RectTransform.Size.X}");
        // The text needs a fade's width free at both ends, hence twice the fade.
        Assert.True(widest + 2f * FadeOnScreen(toast.gradientBG) <= strip, $"\"{text}\" reaches the strip's fading ends");
        // On a screen 1080 wide with 20 free on each side the strip may be 1040 wide at most.
        Assert.True(strip <= 1080f - 2f * 20f, $"a strip of {strip} leaves the screen");
        // Joining the wrapped lines must give back the whole text, so no word may be lost to make
        // it fit. Double spaces are folded in case a line keeps its trailing space.
        Assert.Equal(string.Join(" ", LabelLines.Of(label)).Replace("  ", " ").Trim(), text);
    }

    [Fact]
    public void Without_a_toast_showing_one_does_nothing()
    {
        // No scene has been loaded, so no toast exists; ShowNotification must neither throw nor
        // create one, not even a frame later.
        _game.Host.Step();
        Assert.Null(NotificationModule.Instance);

        NotificationModule.ShowNotification("general_error", "Something went wrong!", false);
        _game.Host.Step();

        Assert.Null(NotificationModule.Instance);
    }

    [Fact]
    public void The_one_toast_is_made_once_and_outlives_scene_loads()
    {
        var toast = StartScene();
        _game.Host.Scenes.LoadScene(Game.Scenes.Demo.GUIDemoScene.Name);
        // A second toast made by the new scene would break either the identity check or the count
        // of one.
        _game.Host.Step(2);

        Assert.Same(toast, NotificationModule.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<NotificationModule>());
        NotificationModule.ShowNotification("", "Still here", false);
        Assert.Equal("Still here", toast.notificationText.TextComponent!.Text);
    }

    [Fact]
    public void Creating_the_toast_raises_the_frame_rate_target_to_120()
    {
        // Starting from 60 proves that the 120 was set during the scene's start and was not left
        // over.
        Time.TargetFrameRate = 60;
        // Not the first scene: its start-up sets 60 again before its first frame.
        StartScene(Game.Scenes.Demo.WorldDemoScene.Name);
        Assert.Equal(120, Time.TargetFrameRate);
    }
}
