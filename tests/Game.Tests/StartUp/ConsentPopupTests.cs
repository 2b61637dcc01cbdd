/*
 * Drives the age and advertising consent popups with pointer taps and drags in a headless UI
 * scene. Open builds the screen with the English texts loaded and leaves the age popup showing, so
 * tests of the advertising popup switch to it first. Results are read through static members of
 * ConsentUIController: the callbacks a test installs, the display handlers and UserAge. The
 * popups' own objects supply the buttons, images and labels to compare.
 */
using System.Numerics;
using Controllers.UI;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Boot;
using Game.Tests.VornUI;

namespace Game.Tests.StartUp;

public class ConsentPopupTests
{
    [Theory]
    [InlineData(0f, false, "0")]
    [InlineData(1f, true, "1")]
    [InlineData(16f, true, "16")]
    [InlineData(100f, true, "100")]
    public void The_age_accept_button_follows_the_slider_and_a_grey_button_confirms_nothing(float age, bool confirms, string shown)
    {
        using var ui = new UiTestScene();
        var consent = Open(ui);
        int answers = 0;
        ConsentUIController.AgePopupAcceptButtonListenerCallback = () => answers++;
        var popup = consent.ageConsentPopup;

        // From a value on the other side of 0 first, so every case is a change.
        popup.SliderComponent.SliderComponent!.Value = age > 0f ? 0f : 30f;
        popup.SliderComponent.SliderComponent.Value = age;
        ui.Host.Step();
        ui.Host.Pointer.Tap(UiTestScene.CentreOf(popup.AcceptButton.ButtonComponent!));
        ui.Host.Step();

        // Age 0 is the only case that must not confirm: the tap on the grey button reaches no
        // callback and the disabled image shows. From age 1 upwards one tap gives exactly one
        // answer.
        Assert.Equal(confirms ? 1 : 0, answers);
        Assert.Equal(confirms, popup.AcceptButton.IsInteractable);
        Assert.Equal(confirms ? popup.AcceptButton.ActiveImage : popup.AcceptButton.DisabledImage, popup.AcceptButton.ImageComponent.ImageComponent!.Sprite);
        Assert.Equal("<font-weight=700>" + shown + "</font-weight>", popup.TextOfPopup.TextComponent!.Text);
        // The age is published as the slider moves, not on accepting: in the age 0 case nothing
        // was confirmed, yet UserAge has gone from 30 to 0.
        Assert.Equal(age, ConsentUIController.UserAge);
    }

    [Fact]
    public void Dragging_along_the_slider_picks_the_age_under_the_finger()
    {
        using var ui = new UiTestScene();
        var popup = Open(ui).ageConsentPopup;
        var rect = (RectTransform)popup.SliderComponent.SliderComponent!.Transform;
        var bounds = rect.WorldBounds;
        var y = bounds.Center.Y;

        // The drag starts 2 units inside the left edge and ends at 30% of the width, which on a
        // scale of 0 to 100 is age 30.
        ui.Host.Pointer.Drag(new Vector2(bounds.X + 2f, y), new Vector2(bounds.X + bounds.Width * 0.3f, y));
        ui.Host.Step();
        // Precision 0 compares whole numbers, so a small offset between pointer and handle does
        // not fail the test.
        Assert.Equal(30f, ConsentUIController.UserAge, 0);
        Assert.True(popup.AcceptButton.IsInteractable);
    }

    [Fact]
    public void Showing_one_popup_hides_the_other()
    {
        using var ui = new UiTestScene();
        var consent = Open(ui);
        // Open has left the age popup showing, so this is already a switch. The calls below go
        // back and forth once more to cover both directions, and none of them hides a popup
        // explicitly.
        ConsentUIController.PersonalizedAdvertisingPopupDisplayHandler(true);
        Assert.True(consent.personalizedAdvertisingConsentPopup.ContainerOfPopup!.ActiveSelf);
        ConsentUIController.AgePopupDisplayHandler(true);
        Assert.False(consent.personalizedAdvertisingConsentPopup.ContainerOfPopup.ActiveSelf);
        Assert.True(consent.ageConsentPopup.ContainerOfPopup!.ActiveSelf);
        ConsentUIController.PersonalizedAdvertisingPopupDisplayHandler(true);
        Assert.False(consent.ageConsentPopup.ContainerOfPopup.ActiveSelf);
    }

    [Fact]
    public void The_policy_links_open_their_pages_in_the_browser_and_accept_and_reject_reach_their_handlers()
    {
        using var ui = new UiTestScene();
        var consent = Open(ui);
        ConsentUIController.PersonalizedAdvertisingPopupDisplayHandler(true);
        var answers = new List<bool>();
        ConsentUIController.PersonalizedAdvertisingConsentPopupAcceptButtonListenerCallback = () => answers.Add(true);
        ConsentUIController.PersonalizedAdvertisingConsentPopupRejectButtonListenerCallback = () => answers.Add(false);
        var opened = new List<string>();
        void Record(string url) => opened.Add(url);
        // The event is static and outlives this test. Record is a named function so that the
        // finally block can remove the same handler, even after a failed assertion.
        Application.UrlOpened += Record;
        try
        {
            var handler = EngineObject.FindObjectOfType<RuntimeLinkHandler>()!;
            // Gives the popup shown above a frame before its label is searched for link positions.
            ui.Host.Step();
            var label = handler.text!;
            foreach (var id in new[] { RuntimeLinkHandler.PrivacyPolicy, RuntimeLinkHandler.TermsOfUse })
                ui.Host.Pointer.Tap(PointOfLink(label, id));
            // Reject is tapped before accept, so the expected answers are false, then true; a swap
            // of the two handlers would reverse them.
            ui.Host.Pointer.Tap(UiTestScene.CentreOf(consent.personalizedAdvertisingConsentPopup.RejectButton.ButtonComponent!));
            ui.Host.Pointer.Tap(UiTestScene.CentreOf(consent.personalizedAdvertisingConsentPopup.AcceptButton.ButtonComponent!));
            ui.Host.Step();

            Assert.Equal(new[] { handler.AddressOf(RuntimeLinkHandler.PrivacyPolicy), handler.AddressOf(RuntimeLinkHandler.TermsOfUse) }, opened);
            // An id that is neither of the two links has no address, and the handler reports that
            // as null instead of throwing.
            Assert.Null(handler.AddressOf("SHOP"));
            Assert.Equal(new[] { false, true }, answers);
        }
        finally
        {
            Application.UrlOpened -= Record;
        }
    }

    [Fact]
    public void The_advertising_popup_promises_no_later_setting_and_keeps_each_link_on_one_line()
    {
        using var ui = new UiTestScene();
        var popup = Open(ui).personalizedAdvertisingConsentPopup;
        ConsentUIController.PersonalizedAdvertisingPopupDisplayHandler(true);
        ui.Host.Step();

        // The settings hold no consent control.
        Assert.DoesNotContain("settings", popup.TextOfPopup.textComponent!.Text, StringComparison.OrdinalIgnoreCase);
        // Works on the lines as the label breaks them. Were "Privacy Policy" split after its first
        // word, no single line would hold the whole phrase and the check would fail.
        var lines = Game.Tests.Support.LabelLines.Of(EngineObject.FindObjectOfType<RuntimeLinkHandler>()!.text!);
        foreach (var link in new[] { "Privacy Policy", "Terms of Use." })
            Assert.Contains(lines, line => line.Contains(link, StringComparison.Ordinal));
    }

    private static ConsentUIController Open(UiTestScene ui)
    {
        // The English package the start-up loads before it shows any popup.
        var english = File.ReadAllText(Path.Combine(global::Backend.Definitions.ContentLoader.DefaultFolder, "TitleData", "localizationData-en.json"));
        // Stored before the manager is asked to parse, because the parse call is handed no text of
        // its own.
        global::Modules.PlayerPrefsModule.SaveData(global::Modules.DataKey.LocalizationData, english);
        new GameObject("Texts").AddComponent<global::Modules.LocalizationModule.LocalizationManager>().ParseAndLoadLocalizationData();
        var consent = ui.Build(() => ConsentScreenBuilder.Build(null));
        // The built screen gets one frame before it is shown, and another after the age popup
        // opens, so callers can use positions at once.
        ui.Host.Step();
        ConsentUIController.ShowUI();
        ConsentUIController.AgePopupDisplayHandler(true);
        ui.Host.Step();
        return consent;
    }

    /// <summary>A screen point over the link: the label is searched on a grid of points.</summary>
    private static Vector2 PointOfLink(Label label, string linkId)
    {
        // Rows are tried from the lowest y and each from the left, edges included, and the first
        // hit is returned. A link area at least 4 units wide and high cannot fall between the
        // points. A missing link throws with the label's text, which says more than a tap that
        // hits nothing.
        var bounds = label.RectTransform.WorldBounds;
        for (float y = bounds.Y; y <= bounds.Y + bounds.Height; y += 4f)
            for (float x = bounds.X; x <= bounds.X + bounds.Width; x += 4f)
                if (label.FindLinkAt(new Vector2(x, y)) == linkId) return new Vector2(x, y);
        throw new InvalidOperationException("no link " + linkId + " in " + label.Text);
    }
}
