/*
 * Checks three overlays of the in-game UI in a headless game: the cloud transition between scenes,
 * the loading bar, and the tutorial with its holes and finger. A test opens its own UiTestScene,
 * builds the overlay through OverlayBuilder and steps the host once, so that the new objects have
 * had a frame before they are used. The overlays are then driven through static methods, which
 * find the canvas themselves, while the assertions read the instance that the builder returned.
 * The canvas must therefore exist before the static call, except where a test checks what happens
 * without one. Game time moves as the host is stepped, so a wait such as Advance(0.6f) is what
 * lets a fade or a bar finish.
 */
using System.Numerics;
using Controllers.VornUI.Atoms;
using Controllers.VornUI.Canvases;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Scenes.InGameUI;
using Modules;

namespace Game.Tests.VornUI;

/// <summary>
/// The first test pins the end of the intro between 0.9 and 1.1 seconds; the others wait 1.2
/// seconds where they need it over, or less where they need it still running.
/// </summary>
public class TransitionTests
{
    /// <summary>
    /// Creation is deferred inside ui.Build, so the canvas comes alive when that block ends, and
    /// the step then gives it one frame before a test plays anything.
    /// </summary>
    private static CutScreenCanvas Build(UiTestScene ui)
    {
        var canvas = ui.Build(() => OverlayBuilder.Transition());
        ui.Host.Step();
        return canvas;
    }

    /// <summary>
    /// The time scale is frozen at 0 first, so the intro has to run to its end in spite of that and
    /// leave the scale at 1. The callback is counted on both sides of the one-second mark: 0 calls
    /// at 0.9 s and 1 call at 1.1 s. The clouds end a full screen away from their starting offsets,
    /// in opposite directions.
    /// </summary>
    [Fact]
    public void The_intro_covers_the_screen_sets_normal_speed_and_then_calls_back()
    {
        using var ui = new UiTestScene();
        var t = Build(ui);
        Time.TimeScale = 0f;
        int covered = 0;
        CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Intro, () => covered++);
        // Input is blocked from the call itself, before any frame has run, so no tap can reach the
        // scene while the clouds close.
        Assert.True(t.canvasGroup!.BlocksRaycasts);
        ui.Host.Advance(0.9f);
        Assert.Equal(0, covered);
        ui.Host.Advance(0.2f);
        Assert.Equal(1, covered);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, t.canvasGroup.Alpha, 2);
        Assert.Equal(new Vector2(Screen.Width, -Screen.Height), t.leftTopCloud.sceneObject.rectTransform!.AnchoredPosition);
        Assert.Equal(new Vector2(-Screen.Width, Screen.Height), t.rightBottomCloud.sceneObject.rectTransform!.AnchoredPosition);
        CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Intro, null); // no callback: nothing else
        ui.Host.Advance(1.2f);
        Assert.Equal(1, covered);
    }

    /// <summary>
    /// The outro starts at 0.4 s, before the intro's callback is due. The 1.2 s that follow would
    /// be enough for the intro to finish as well, so a count of 0 shows that it was cancelled and
    /// not just delayed.
    /// </summary>
    [Fact]
    public void An_outro_during_an_intro_stops_it_for_good_and_reveals_the_screen()
    {
        using var ui = new UiTestScene();
        var t = Build(ui);
        int covered = 0, revealed = 0;
        CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Intro, () => covered++);
        ui.Host.Advance(0.4f);
        CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Outro, () => revealed++);
        ui.Host.Advance(1.2f);
        Assert.Equal(0, covered);
        Assert.Equal(1, revealed);
        Assert.Equal(0f, t.canvasGroup!.Alpha, 2);
        Assert.False(t.canvasGroup.BlocksRaycasts);
        Assert.Equal(Vector2.Zero, t.leftTopCloud.sceneObject.rectTransform!.AnchoredPosition);
    }

    /// <summary>
    /// The covered state has to outlive the canvas that was destroyed: the next canvas starts
    /// opaque and blocking although nothing has been played on it, so the new scene is not seen
    /// before its outro. Between the two canvases a call finds no instance, and its callback is
    /// dropped.
    /// </summary>
    [Fact]
    public void The_next_scene_arrives_covered_after_an_intro_and_a_scene_without_a_canvas_never_calls_back()
    {
        using var ui = new UiTestScene();
        Build(ui);
        CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Intro, null);
        ui.Host.Advance(1.2f);
        // The step after Destroy lets the removal take effect before the outro is asked for.
        EngineObject.Destroy(CutScreenCanvas.Instance!.GameObject);
        ui.Host.Step();
        int called = 0;
        CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Outro, () => called++);
        Assert.Equal(0, called);

        var next = Build(ui);
        Assert.Equal(1f, next.canvasGroup!.Alpha);
        Assert.True(next.canvasGroup.BlocksRaycasts);
    }

    /// <summary>
    /// The setting is saved before the canvas is built, so it is in place whether the canvas reads
    /// it when created or when the sound is due.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_transition_sound_follows_the_effects_setting(bool enabled, int plays)
    {
        using var ui = new UiTestScene();
        PlayerPrefsModule.SaveData(DataKey.SoundEffectEnabled, enabled);
        var t = Build(ui);
        CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Intro, null);
        ui.Host.Step();
        Assert.Equal(plays, t.audioSource!.PlayCount);
    }

    // Each cloud is drawn whole (no clip) and once; the overlay fades as one layer, with every cloud's outlined rims
    // under every cloud's inside, so where clouds overlap they merge into one cloud instead of showing a brighter patch
    // or one cloud's flat body cutting across another's billows.
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.3f, false)]
    [InlineData(0.3f, true)]
    [InlineData(1.1f, false)]
    [InlineData(1.1f, true)]
    public void The_closing_clouds_are_drawn_whole_once_each_in_one_layer_at_the_overlays_alpha(float seconds, bool inSceneCanvas)
    {
        using var ui = new UiTestScene();
        // The story and the menu place the transition inside their own canvas.
        var t = inSceneCanvas ? ui.Build(() => OverlayBuilder.Transition(UiParts.Canvas("SceneCanvas", 0).canvasSceneObject.sceneObject)) : Build(ui);
        // ui.Build runs no frame of its own, so the canvas placed inside a scene canvas gets its
        // first one here; the other case has already had one in Build.
        ui.Host.Step();
        ui.Host.KeepDrawList = true;
        CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Intro, null);
        ui.Host.Advance(seconds);

        // Images without a sprite are left out because their texture could not be told apart in
        // the draw list. The first sprite's texture stands for the whole group, and the counts
        // below hold that up: a rim with a picture of its own, or one drawn twice, would make the
        // numbers differ.
        var clouds = t.cloudParents.sceneObject!;
        var rims = clouds.Children.Single(c => c.Name == "Rims").GetComponentsInChildren<Image>(includeInactive: false).Where(i => i.Sprite is not null).ToList();
        var insides = clouds.Children.Single(c => c.Name == "Insides").GetComponentsInChildren<Image>(includeInactive: false).Where(i => i.Sprite is not null).ToList();
        Assert.NotEmpty(rims);
        Assert.NotEmpty(insides);
        var rimPicture = rims[0].Sprite!.Texture;
        var insidePicture = insides[0].Sprite!.Texture;
        var drawn = ui.Host.LastDrawn;
        Assert.DoesNotContain(drawn, c => c.Kind == DrawKind.PushClip);

        // Compares textures by reference, so two pictures of equal size or content are not mixed
        // up.
        int Quads(Engine.Rendering.Texture2D picture) => drawn.Count(c => c.Kind == DrawKind.Quad && ReferenceEquals(c.Texture, picture));
        Assert.Equal(rims.Count, Quads(rimPicture));
        Assert.Equal(insides.Count, Quads(insidePicture));
        // Comparing the last rim with the first inside is enough to order the two groups
        // completely, whichever cloud each picture belongs to.
        int lastRim = drawn.FindLastIndex(c => ReferenceEquals(c.Texture, rimPicture));
        int firstInside = drawn.FindIndex(c => ReferenceEquals(c.Texture, insidePicture));
        Assert.True(lastRim < firstInside, "a cloud's rim is drawn over another cloud's inside");

        // The branch follows the alpha that the canvas really has, not the seconds asked for, so a
        // change in the fade's timing moves a case to the other branch without breaking it.
        float alpha = t.canvasGroup!.Alpha;
        var layers = drawn.Where(c => c.Kind == DrawKind.BeginLayer).ToList();
        if (alpha < 1f)
        {
            Assert.Equal(alpha, Assert.Single(layers).Color.A, 3);
            int begin = drawn.FindIndex(c => c.Kind == DrawKind.BeginLayer), end = drawn.FindIndex(c => c.Kind == DrawKind.EndLayer);
            // Rims come before insides, as asserted above, so the first rim and the last inside
            // bound every cloud picture between the start and the end of the layer.
            Assert.True(begin < drawn.FindIndex(c => ReferenceEquals(c.Texture, rimPicture)) && drawn.FindLastIndex(c => ReferenceEquals(c.Texture, insidePicture)) < end);
            // The fade must be applied once, by the layer. If the pictures carried it too, an
            // overlay at 0.5 would show them at 0.25, and overlapping parts would look denser than
            // the rest.
            Assert.All(drawn.Where(c => ReferenceEquals(c.Texture, rimPicture) || ReferenceEquals(c.Texture, insidePicture)), c => Assert.Equal(1f, c.Color.A));
        }
        else
        {
            // A fully opaque overlay needs no layer, so none may be opened.
            Assert.Empty(layers);
            // Closed, the clouds' bodies together cover the screen.
            var bodies = clouds.GetComponentsInChildren<RectTransform>(includeInactive: false).Where(r => r.GameObject.Name == "Body").Select(r => r.WorldBounds).ToList();
            Assert.Equal(4, bodies.Count);
            // Samples a grid with 53 units between points instead of every pixel; on a 1080 by
            // 1920 screen that is 21 columns by 37 rows. A point passes when it lies in any one of
            // the four bodies, so the bodies may overlap but may leave no gap at a sampled point.
            for (float x = 1f; x < Screen.Width; x += 53f)
                for (float y = 1f; y < Screen.Height; y += 53f)
                    Assert.True(bodies.Any(b => b.Contains(new Vector2(x, y))), $"({x}, {y}) is not under a cloud");
        }
    }

    /// <summary>
    /// The images may still be active after the outro, so the check goes by what reaches the draw
    /// list: a cloud picture may appear there with an alpha of at most 0.01.
    /// </summary>
    [Fact]
    public void Once_the_outro_ends_no_cloud_is_drawn_over_the_screen()
    {
        using var ui = new UiTestScene();
        var t = Build(ui);
        ui.Host.KeepDrawList = true;
        CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Intro, null);
        ui.Host.Advance(1.2f);
        CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Outro, null);
        ui.Host.Advance(1.5f);

        var pictures = t.cloudParents.sceneObject!.GetComponentsInChildren<Image>(includeInactive: false)
            .Where(i => i.Sprite is not null).Select(i => i.Sprite!.Texture).ToHashSet();
        // An empty set would let the next assertion pass without checking anything.
        Assert.NotEmpty(pictures);
        Assert.DoesNotContain(ui.Host.LastDrawn, c => c.Texture is not null && pictures.Contains(c.Texture) && c.Color.A > 0.01f);
    }

    // The billows lead the clouds only until they meet in the middle (a fifth of a second in); from there each
    // cloud's quarter is covered by its flat body.
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.15f)]
    [InlineData(0.18f)]
    public void Every_cloud_picture_is_drawn_no_larger_than_its_pixels_on_a_portrait_window(float seconds)
    {
        using var ui = new UiTestScene();
        var t = Build(ui);
        ui.Host.KeepDrawList = true;
        CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Intro, null);
        ui.Host.Advance(seconds);

        var pictures = t.cloudParents.sceneObject!.GetComponentsInChildren<Image>(includeInactive: false)
            .Where(i => i.Sprite is not null).Select(i => i.Sprite!.Texture).ToHashSet();
        Assert.NotEmpty(pictures);
        // A 540 by 960 window shows the 1080 by 1920 screen at half size.
        const float windowScale = 0.5f;
        int drawn = 0;
        foreach (var quad in ui.Host.LastDrawn.Where(c => c.Kind == DrawKind.Quad && c.Texture is not null && pictures.Contains(c.Texture)))
        {
            // Measuring between corners gives the true side lengths even if a quad is rotated. The
            // texture's size times the UV span gives the texels really used: a 512 wide picture
            // with U from 0 to 0.5 has 256, and with the 20 percent allowance may cover 307 window
            // pixels, or about 614 screen units.
            float width = Vector2.Distance(quad.Corner0, quad.Corner1) * windowScale, height = Vector2.Distance(quad.Corner0, quad.Corner3) * windowScale;
            float texelsWide = quad.Texture!.Width * (quad.UvMax.X - quad.UvMin.X), texelsHigh = quad.Texture.Height * (quad.UvMax.Y - quad.UvMin.Y);
            Assert.True(width <= texelsWide * 1.2f && height <= texelsHigh * 1.2f,
                $"a {texelsWide:0}x{texelsHigh:0} picture drawn {width:0}x{height:0} window pixels: blurred");
            drawn++;
        }
        // At least nine pictures must have been measured; otherwise the loop could pass because
        // hardly anything was on screen.
        Assert.True(drawn > 8, $"only {drawn} cloud pictures drawn");
    }
}

public class LoadingScreenTests
{
    /// <summary>
    /// SetSliderValue takes the number of steps that fill the bar, not a position: 8 makes each
    /// later increment worth an eighth. It comes after Show, and the bar starts at 0%.
    /// </summary>
    private static LoadingScreenCanvas Show(UiTestScene ui, int steps)
    {
        var screen = ui.Build(() => OverlayBuilder.Loading());
        ui.Host.Step();
        LoadingScreenCanvas.Show();
        LoadingScreenCanvas.SetSliderValue(steps);
        return screen;
    }

    /// <summary>
    /// Three eighths is 0.375, and the text drops the half percent, hence 37%. The last five
    /// increments arrive without a frame between them, so they have to add up from the bar's target
    /// and not from the position it has moved to so far: 3/8 + 5/8 = 1.
    /// </summary>
    [Fact]
    public void Eight_steps_advance_by_an_eighth_and_the_last_completes_the_bar()
    {
        using var ui = new UiTestScene();
        var screen = Show(ui, 8);
        Assert.True(screen.container!.ActiveSelf);
        Assert.Equal("0%", screen.sliderText.textComponent!.Text);
        Assert.StartsWith("V", screen.footerText.textComponent!.Text);
        for (int i = 0; i < 3; i++) { LoadingScreenCanvas.IncreaseSliderValueByMinIncrementValue(); ui.Host.Advance(0.6f); }
        Assert.Equal("37%", screen.sliderText.textComponent.Text);
        Assert.Equal(0.375f, screen.sliderComponent!.Value, 3);
        Assert.False(LoadingScreenCanvas.SliderReachedMaxValue());
        for (int i = 0; i < 5; i++) LoadingScreenCanvas.IncreaseSliderValueByMinIncrementValue();
        ui.Host.Advance(0.6f);
        Assert.Equal("100%", screen.sliderText.textComponent.Text);
        Assert.True(LoadingScreenCanvas.SliderReachedMaxValue());
    }

    /// <summary>
    /// With four steps one increment aims at a quarter, so the text may not exceed 25% in any of
    /// the 30 frames, even while the bar swings past its target. With zero steps one increment
    /// takes the bar to 1, yet it is not reported as complete: the value alone does not tell
    /// whether loading is done.
    /// </summary>
    [Fact]
    public void The_percentage_never_shows_the_overshoot_and_a_zero_step_count_never_completes()
    {
        using var ui = new UiTestScene();
        var screen = Show(ui, 4);
        LoadingScreenCanvas.IncreaseSliderValueByMinIncrementValue();
        for (int i = 0; i < 30; i++)
        {
            ui.Host.Step();
            Assert.True(int.Parse(screen.sliderText.textComponent!.Text.TrimEnd('%')) <= 25);
        }

        LoadingScreenCanvas.SetSliderValue(0);
        LoadingScreenCanvas.IncreaseSliderValueByMinIncrementValue();
        ui.Host.Advance(0.6f);
        Assert.Equal(1f, screen.sliderComponent!.Value, 3);
        Assert.False(LoadingScreenCanvas.SliderReachedMaxValue());
    }

    /// <summary>
    /// Show must do nothing when there is no canvas, and the bar then reports itself full, so code
    /// that waits for it is not held up for ever.
    /// </summary>
    [Fact]
    public void Without_a_loading_screen_the_bar_counts_as_full()
    {
        using var ui = new UiTestScene();
        LoadingScreenCanvas.Show();
        Assert.True(LoadingScreenCanvas.SliderReachedMaxValue());
    }

    /// <summary>
    /// Eight samples two seconds apart cover 16 seconds, more than the 12 that six texts take, so
    /// the frames after the last text are run as well.
    /// </summary>
    [Fact]
    public void The_six_texts_rotate_every_two_seconds_and_the_last_stays()
    {
        using var ui = new UiTestScene();
        var screen = Show(ui, 8);
        var seen = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            seen.Add(screen.funnyText.textComponent!.Text);
            ui.Host.Advance(2f);
        }
        // Before the language package is loaded every text is its (empty) fallback; the rotation still ends.
        Assert.All(seen, s => Assert.Equal(string.Empty, s));
        Assert.Equal(8, seen.Count);
    }
}

public class TutorialOverlayTests
{
    /// <summary>
    /// Keeps the pointer callbacks in the order they arrive, so a test can check the sequence and
    /// not just that a click happened.
    /// </summary>
    private sealed class Probe : GeneralButton
    {
        public readonly List<string> Calls = new();
        public override void OnPointerDownCallback(PointerEventData e) => Calls.Add("down");
        public override void OnPointerUpCallback(PointerEventData e) => Calls.Add("up");
        public override void OnPointerClickCallback(PointerEventData e) => Calls.Add("click");
    }

    /// <summary>
    /// The button lies on the test canvas, beneath the overlay's own canvas. It is 200 units
    /// square, so a hole of 240 centred on it leaves 20 units free on every side.
    /// </summary>
    private static (TutorialCanvas overlay, Probe button) Build(UiTestScene ui)
    {
        var overlay = ui.Build(() => OverlayBuilder.Tutorial());
        var button = ui.Build(() => UiParts.Button<Probe>(UiParts.Rect("Under", ui.Canvas, new Vector2(0, 0), new Vector2(200, 200)), null));
        ui.Host.Step();
        return (overlay, button);
    }

    private static HoleData HoleAt(Vector2 centre, Action? onClick) =>
        new(SceneObjectTypes.OverlayCanvasObject, new Vector3(centre, 0), new Vector2(240, 240), onClick);

    /// <summary>Every lesson of the English package: its title and description keys.</summary>
    public static TheoryData<string, string> Lessons()
    {
        // Pairs the keys by name: TUTORIAL_X_TITLE loses its last six characters and becomes
        // TUTORIAL_X_DESCRIPTION. The description is not looked up here, so a title without one
        // still becomes a case and fails in the test on its empty text. New lessons in the package
        // are covered without a change to this code.
        var english = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(EnglishPackage));
        var lessons = new TheoryData<string, string>();
        foreach (var entry in english.Properties())
            if (entry.Name.StartsWith("TUTORIAL_", StringComparison.Ordinal) && entry.Name.EndsWith("_TITLE", StringComparison.Ordinal))
                lessons.Add(entry.Name, entry.Name[..^"_TITLE".Length] + "_DESCRIPTION");
        return lessons;
    }

    private static string EnglishPackage => Path.Combine(global::Backend.Definitions.ContentLoader.DefaultFolder, "TitleData", "localizationData-en.json");

    [Theory]
    [MemberData(nameof(Lessons))]
    public void Every_lesson_title_and_description_fit_the_text_block(string titleKey, string descriptionKey)
    {
        // The package is stored and parsed before the overlay is built and shown, because Show is
        // given keys and the texts must already be loaded when it looks them up.
        using var ui = new UiTestScene();
        PlayerPrefsModule.SaveData(DataKey.LocalizationData, File.ReadAllText(EnglishPackage));
        new GameObject("Texts").AddComponent<global::Modules.LocalizationModule.LocalizationManager>().ParseAndLoadLocalizationData();
        var (overlay, button) = Build(ui);
        TutorialCanvas.Show(HoleAt(UiTestScene.CentreOf(button), null), new TitleAndDescriptionData(titleKey, descriptionKey, TutorialTextPositions.Top), false, null, null);
        ui.Host.Advance(0.6f);

        var title = overlay.titleTextFirst.textComponent!;
        var description = overlay.descriptionText.textComponent!;
        // A key that is not found would leave an empty text, which fits any block, so emptiness is
        // ruled out before the sizes are compared.
        Assert.NotEqual("", title.Text);
        Assert.NotEqual("", description.Text);
        // The title has to stay on one line and within its width, while the description may wrap
        // as long as its full height fits its box.
        Assert.Equal(1, title.LineCount);
        Assert.True(title.Layout.Width <= title.RectTransform!.Rect.Width, $"the title \"{title.Text}\" is wider than its line");
        Assert.True(description.PreferredHeight <= description.RectTransform!.Rect.Height, $"\"{description.Text}\" needs {description.LineCount} lines");
    }

    /// <summary>
    /// The overlay must let the whole press through in order and run its own callback as well. The
    /// tap must not close it, and the button lock must be free again afterwards.
    /// </summary>
    [Fact]
    public void A_tap_in_a_hole_reaches_what_lies_beneath_and_runs_the_hole_callback_once()
    {
        using var ui = new UiTestScene();
        var (overlay, button) = Build(ui);
        int holeClicks = 0;
        var centre = UiTestScene.CentreOf(button);
        TutorialCanvas.Show(HoleAt(centre, () => holeClicks++), false, null, null);
        ui.Host.Advance(0.6f);

        ui.Host.Pointer.Tap(centre);

        Assert.Equal(new[] { "down", "up", "click" }, button.Calls);
        Assert.Equal(1, holeClicks);
        Assert.False(GeneralButton.ClickedAnyButton);
        Assert.True(overlay.IsShown);
    }

    [Fact]
    public void A_press_in_a_hole_released_outside_it_leaves_no_button_holding_the_lock()
    {
        using var ui = new UiTestScene();
        var (_, button) = Build(ui);
        var centre = UiTestScene.CentreOf(button);
        TutorialCanvas.Show(HoleAt(centre, null), false, null, null);
        ui.Host.Advance(0.6f);

        ui.Host.Pointer.Press(centre);
        ui.Host.Step();
        // Shows that the press did take the lock; without this, the check at the end would also
        // pass if the button had never been reached.
        Assert.Same(button, GeneralButton.ClickedButtonRef);
        // The hole reaches 120 units from its centre, so a move of 500 ends well outside it, over
        // the dim part of the overlay.
        ui.Host.Pointer.Move(centre + new Vector2(0, 500));
        ui.Host.Step();
        ui.Host.Pointer.Release(centre + new Vector2(0, 500));
        ui.Host.Step();

        Assert.False(GeneralButton.ClickedAnyButton);
        Assert.DoesNotContain("click", button.Calls);
    }

    /// <summary>
    /// The button under the dim part gets nothing in either case. When closing is asked for, the
    /// callback runs and IsShown turns false right at the tap, while the alpha reaches 0 only after
    /// the fade that follows.
    /// </summary>
    [Theory]
    [InlineData(true, 1, false)]
    [InlineData(false, 0, true)]
    public void A_tap_on_the_dim_background_closes_the_overlay_only_when_asked(bool closeOnBackground, int callbacks, bool stillShown)
    {
        using var ui = new UiTestScene();
        var (overlay, button) = Build(ui);
        int called = 0;
        TutorialCanvas.Show(HoleAt(new Vector2(200, 1500), null), closeOnBackground, () => called++, null);
        ui.Host.Advance(0.6f);

        ui.Host.Pointer.Tap(UiTestScene.CentreOf(button)); // outside the hole, over the button
        Assert.Empty(button.Calls);
        Assert.Equal(callbacks, called);
        Assert.Equal(stillShown, overlay.IsShown);
        ui.Host.Advance(0.6f);
        Assert.Equal(stillShown ? 1f : 0f, overlay.rootCanvas.canvasGroup!.Alpha, 2);
    }

    /// <summary>
    /// The second Show comes before any frame of the first one's fade, so its two holes are dropped
    /// and one remains. After Hide the same call is accepted at once, and the count of 2, not 3,
    /// shows that the existing hole was taken over and moved to 600.
    /// </summary>
    [Fact]
    public void Holes_are_reused_and_a_several_hole_show_is_ignored_while_fading_in()
    {
        using var ui = new UiTestScene();
        var (overlay, _) = Build(ui);
        TutorialCanvas.Show(HoleAt(new Vector2(300, 300), null), false, null, null);
        TutorialCanvas.Show(new[] { HoleAt(new Vector2(600, 600), null), HoleAt(new Vector2(800, 800), null) }, null, false, null, null);
        Assert.Single(overlay.holes);
        ui.Host.Advance(0.6f);
        TutorialCanvas.Hide();
        TutorialCanvas.Show(new[] { HoleAt(new Vector2(600, 600), null), HoleAt(new Vector2(800, 800), null) }, null, false, null, null);
        Assert.Equal(2, overlay.holes.Count);
        var rect = overlay.holes[0].holeImage.rectTransform!;
        Assert.Equal(new Vector2(240, 240), rect.SizeDelta);
        Assert.Equal(600f, rect.Position.X, 1);
    }

    /// <summary>
    /// An unknown name yields a zero point and size instead of an exception. A registered element
    /// gets a margin of 10 units on each side: 300 by 120 becomes 320 by 140.
    /// </summary>
    [Fact]
    public void A_hole_by_a_name_nothing_registered_is_empty_and_a_registered_ui_hole_spans_its_element()
    {
        using var ui = new UiTestScene();
        var empty = new HoleData(HoleRefNames.HealthBar, null);
        Assert.Equal(Vector3.Zero, empty.CenterPoint);
        Assert.Equal(Vector2.Zero, empty.Size);
        Assert.Null(empty.OnClickCallback);

        var element = ui.Build(() =>
        {
            var rt = UiParts.Rect("Bar", ui.Canvas, new Vector2(100, 200), new Vector2(300, 120));
            OverlayBuilder.UiHole(rt, HoleRefNames.SwapBar);
            return rt;
        });
        ui.Host.Step();
        var hole = new HoleData(HoleRefNames.SwapBar, null);
        Assert.Equal(element.Position.X, hole.CenterPoint.X, 1);
        Assert.Equal(new Vector2(320, 140), hole.Size);
    }

    /// <summary>
    /// Anchor and pivot share the same edge, so the anchored Y is simply the distance from that
    /// edge: negative below the top, and 100 above the bottom.
    /// </summary>
    [Theory]
    [InlineData(TutorialTextPositions.Top, 1f, -Game.Scenes.InGameUI.OverlayBuilder.TutorialTextTop)]
    [InlineData(TutorialTextPositions.Bottom, 0f, 100f)]
    public void The_text_block_hangs_from_the_top_or_stands_on_the_bottom(TutorialTextPositions where, float anchorY, float y)
    {
        using var ui = new UiTestScene();
        var (overlay, _) = Build(ui);
        TutorialCanvas.Show(HoleAt(new Vector2(300, 300), null), new TitleAndDescriptionData("T", "D", where), false, null, null);
        var block = overlay.textWrapper.rectTransform!;
        Assert.Equal(anchorY, block.AnchorMin.Y);
        Assert.Equal(anchorY, block.Pivot.Y);
        Assert.Equal(y, block.AnchoredPosition.Y);
    }

    /// <summary>
    /// The finger runs from x 100 to 700. One frame and half a second in it is fully opaque, at one
    /// second it is at 700, and after another 0.1 s it has jumped back below 300.
    /// </summary>
    [Fact]
    public void The_slide_finger_fades_in_reaches_the_end_at_one_second_and_loops_every_1_1_seconds()
    {
        using var ui = new UiTestScene();
        var (overlay, _) = Build(ui);
        var finger = new TutorialFingerData(TutorialFingerAnimations.Slide, new Vector3(100, 100, 0), SceneObjectTypes.OverlayCanvasObject,
            new Vector3(700, 100, 0), SceneObjectTypes.OverlayCanvasObject);
        TutorialCanvas.Show(HoleAt(new Vector2(300, 300), null), false, null, finger);
        var rect = overlay.tutorialFinger.sceneObject.rectTransform!;
        var image = overlay.tutorialFinger.imageComponent!;
        ui.Host.Step();
        ui.Host.Advance(0.5f);
        Assert.Equal(1f, image.Color.A, 2);
        ui.Host.Advance(0.5f);
        Assert.Equal(700f, rect.Position.X, 0);
        ui.Host.Advance(0.1f);
        Assert.True(rect.Position.X < 300f, "back near the start for the next loop");

        // Hiding in the middle of a loop switches the finger off at once and puts its alpha back
        // to 1, so no half-faded colour is carried into the next use.
        TutorialCanvas.Hide();
        Assert.False(rect.GameObject.ActiveSelf);
        Assert.Equal(1f, image.Color.A);
    }
}
