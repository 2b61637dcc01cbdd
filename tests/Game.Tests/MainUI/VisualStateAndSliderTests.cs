/*
 * Checks two menu components on small hand-built objects: the controller that turns an item grey
 * and back, and the watcher that reports slider changes. Item and WatchedSlider build their
 * objects inactive, fill in the fields and only then activate them, so the components never wake
 * half set up. The tests then flip the grey state or set the slider's value and look at the
 * graphics, events and played sounds. The font style table and the general switch for pressables
 * are static, so the constructor fills the one and Dispose turns the other back on.
 */
using Controllers.MainUI.Assets;
using Controllers.MainUI.Components;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Modules.LocalizationModule;
using VornGUI.Core.Components;

namespace Game.Tests.MainUI;

public sealed class VisualStateAndSliderTests : IDisposable
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Blue = new(0.1f, 0.3f, 1f, 1f);
    private readonly MenuFixture _menu = new(withAudio: true);
    private readonly TextStyle _defaultStyle = new("Default");
    private readonly TextStyle _ownStyle = new("Own");

    public VisualStateAndSliderTests()
    {
        // Greying a label depends on this entry: the label takes this style while grey, and
        // without any entry it is left alone.
        LocalizationManager.FontData.FontMaterials["Default"] = _defaultStyle;
    }

    public void Dispose()
    {
        // One test turns this static switch off; left off, it would silence the sliders of later
        // tests.
        Pressable.SetGeneralInteractable(true);
        _menu.Dispose();
    }

    /// <summary>
    /// Gives one graphic of each kind that is greyed differently: a picture with a sprite, a plain
    /// coloured image without one, and a label with its own style.
    /// </summary>
    private (VisualStateController controller, Image picture, Image plain, Label label) Item()
    {
        var root = _menu.Rect("ShopItem", 0, 0, 300, 300);
        root.GameObject.SetActive(false);
        var picture = _menu.Rect("Picture", 0, 0, 100, 100, root.GameObject).GameObject.AddComponent<Image>();
        // Two differently coloured pixels show that the whole texture is converted and not just
        // its first pixel.
        var texture = new Texture2D(2, 1, "pic");
        texture.SetPixel(0, 0, Red);
        texture.SetPixel(1, 0, Blue);
        picture.Sprite = new Sprite(texture);
        var plainObject = _menu.Rect("Plain", 0, 0, 100, 100, root.GameObject).GameObject;
        plainObject.SetActive(false); // hidden graphics are greyed too
        var plain = plainObject.AddComponent<Image>();
        plain.Color = Blue;
        var label = _menu.Rect("Price", 0, 0, 100, 100, root.GameObject).GameObject.AddComponent<Label>();
        label.Color = Red;
        label.Style = _ownStyle;
        var controller = root.GameObject.AddComponent<VisualStateController>();
        controller.m_DesaturateMaterial = new DesaturateMaterial();
        root.GameObject.SetActive(true);
        return (controller, picture, plain, label);
    }

    /// <summary>
    /// Grey means nearly equal red, green and blue; alpha is ignored. Pure red differs by 1 between
    /// its first two channels, so an untouched colour cannot pass.
    /// </summary>
    private static bool IsGrey(Color c) => MathF.Abs(c.R - c.G) < 0.01f && MathF.Abs(c.G - c.B) < 0.01f;

    [Fact]
    public void Greying_turns_pictures_colours_and_labels_grey_and_restoring_brings_back_what_was_found_first()
    {
        var (controller, picture, plain, label) = Item();
        var sprite = picture.Sprite!;

        controller.SetDesaturated(true);

        Assert.True(controller.IsDesaturated);
        // The picture is greyed by swapping in another sprite, while the plain image changes its
        // colour and the label takes a fixed colour and the default style.
        Assert.NotSame(sprite, picture.Sprite);
        Assert.True(IsGrey(picture.Sprite!.Texture.GetPixel(0, 0)) && IsGrey(picture.Sprite.Texture.GetPixel(1, 0)));
        Assert.True(IsGrey(plain.Color));
        Assert.Equal(VisualStateController.m_desaturateTextColor, label.Color);
        Assert.Same(_defaultStyle, label.Style);

        // Changed while grey: the restore still brings back the look found at the first collection.
        label.Color = Color.White;
        label.Style = null;
        controller.SetDesaturated(false);

        Assert.Same(sprite, picture.Sprite);
        Assert.Equal(Blue, plain.Color);
        Assert.Equal(Red, label.Color);
        Assert.Same(_ownStyle, label.Style);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_the_owner_replaces_is_greyed_and_restored_as_the_new_picture(bool whileGrey)
    {
        var (controller, picture, _, _) = Item();
        // A first round of grey and back lets the controller remember the old sprite, which must
        // not come back once the owner has put in another.
        controller.SetDesaturated(true);
        controller.SetDesaturated(false);
        var other = new Sprite(new Texture2D(1, 1, "other"));

        // In this case the last switch to grey comes while the item is already grey, and the new
        // sprite must still be noticed, unlike a changed label colour, which a repeated switch
        // leaves alone.
        if (whileGrey) controller.SetDesaturated(true);
        picture.Sprite = other;
        controller.SetDesaturated(true);

        // Assert.Same on a fresh Apply call also requires the material to hand out the same grey
        // sprite each time for one source.
        Assert.Same(controller.m_DesaturateMaterial!.Apply(other), picture.Sprite);
        controller.SetDesaturated(false);
        Assert.Same(other, picture.Sprite);
    }

    [Fact]
    public void Greying_twice_does_nothing_the_second_time()
    {
        var (controller, _, _, label) = Item();
        controller.SetDesaturated(true);
        // Blue serves as a marker: a second pass over the label would paint the grey text colour
        // over it.
        label.Color = Blue;

        controller.SetDesaturated(true);

        Assert.Equal(Blue, label.Color);
    }

    [Fact]
    public void A_child_added_later_is_greyed_at_the_next_switch()
    {
        var (controller, _, _, _) = Item();
        controller.SetDesaturated(true);
        controller.SetDesaturated(false);
        // The badge arrives after the first collection, so the controller has to look for new
        // children at each switch to grey and remember their colours too.
        var badge = _menu.Rect("Badge", 0, 0, 10, 10, controller.GameObject).GameObject.AddComponent<Image>();
        badge.Color = Red;

        controller.SetDesaturated(true);
        Assert.True(IsGrey(badge.Color));
        controller.SetDesaturated(false);
        Assert.Equal(Red, badge.Color);
    }

    [Fact]
    public void Without_language_font_styles_labels_keep_their_look()
    {
        // Cleared before the item is built, so the controller meets no style at any point. Only
        // the label is spared; the plain image still turns grey.
        LocalizationManager.FontData.FontMaterials.Clear();
        var (controller, _, plain, label) = Item();

        controller.SetDesaturated(true);

        Assert.Equal(Red, label.Color);
        Assert.True(IsGrey(plain.Color));
    }

    /// <summary>
    /// With whole numbers the range from 0 to 1 leaves two positions, so the slider works like an
    /// on/off switch.
    /// </summary>
    private (SliderButton watcher, Slider slider) WatchedSlider(bool wholeNumbers)
    {
        var go = _menu.Rect("Slider", 0, 0, 400, 60).GameObject;
        go.SetActive(false);
        var slider = go.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = 1;
        slider.WholeNumbers = wholeNumbers;
        var watcher = go.AddComponent<SliderButton>();
        watcher.m_Slider = slider;
        go.SetActive(true);
        return (watcher, slider);
    }

    [Fact]
    public void A_slider_change_is_reported_with_the_value_before_it_and_whole_number_sliders_click()
    {
        var (watcher, slider) = WatchedSlider(wholeNumbers: true);
        var changes = new List<(float, float)>();
        watcher.OnValueChangedEvent += (a, b) => changes.Add((a, b));

        slider.Value = 1f;
        slider.Value = 0f;

        // Each pair is the old value and then the new one, so the watcher has to keep the last
        // value itself: 0 to 1 gives (0, 1), and back gives (1, 0).
        Assert.Equal(new[] { (0f, 1f), (1f, 0f) }, changes);
        Assert.Contains("MainUIButtonClick", _menu.PlayedEffects());
        Assert.Equal((0f, 1f), (watcher.MinValue, watcher.MaxValue));
    }

    [Fact]
    public void A_slider_dragged_while_the_pressables_are_switched_off_springs_back_silently()
    {
        var (watcher, slider) = WatchedSlider(wholeNumbers: true);
        int changes = 0;
        watcher.OnValueChangedEvent += (_, _) => changes++;
        Pressable.SetGeneralInteractable(false);

        // The watcher puts the old value 0 back. That is a value change as well, and it must cause
        // neither an event nor a click.
        slider.Value = 1f;

        Assert.Equal(0f, slider.Value);
        Assert.Equal(0, changes);
        Assert.Empty(_menu.PlayedEffects());
    }

    [Fact]
    public void A_watcher_without_a_slider_says_so_and_stays_inert()
    {
        // The watcher is spawned with m_Slider left null; its own start must log the error instead
        // of throwing.
        _menu.Game.Spawn<SliderButton>();
        Assert.True(_menu.Game.Logged(LogLevel.Error, "Slider is null"));
    }

    [Fact]
    public void A_destroyed_watcher_stops_listening()
    {
        var (watcher, slider) = WatchedSlider(wholeNumbers: false);
        int changes = 0;
        watcher.OnValueChangedEvent += (_, _) => changes++;
        EngineObject.Destroy(watcher);
        // The step lets the destruction take effect before the slider moves. The slider itself
        // lives on, so a listener left on it would still raise the event.
        _menu.Host.Step();

        slider.Value = 1f;

        Assert.Equal(0, changes);
    }
}
