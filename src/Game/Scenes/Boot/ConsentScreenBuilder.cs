/*
 * Builds the consent canvas and hands its parts to one controller, which sits on the canvas root.
 * Under the root is an inactive body holding the dim backdrop and two panels, each panel also
 * inactive in its own right. Showing a popup therefore takes both the body and that popup's panel
 * being active. The private helpers create panels, labels and buttons and wrap them in the models
 * through which the controller and the scripted answers reach them.
 */
using System.Numerics;
using Controllers.UI;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;

namespace Game.Scenes.Boot;

/// <summary>
/// The consent screen, hidden until the start-up asks: the age popup (a slider from 0 to 100 and an accept button
/// that stays grey at 0) and the personalised-advertising popup (its text links the privacy policy and the terms of
/// use; accept and reject), over a dim backdrop that takes every touch.
/// </summary>
public static class ConsentScreenBuilder
{
    /// <summary>
    /// Also the upper limit for an age given on the command line, so changing it alters which
    /// scripted ages are accepted.
    /// </summary>
    public const float MaxAge = 100f;
    /// <summary>
    /// The advertising popup uses the full size; the age popup takes only the width and sets its
    /// own height of 820.
    /// </summary>
    public static readonly Vector2 PopupSize = new(920f, 1000f);

    public static ConsentUIController Build(GameObject? parent)
    {
        var canvas = UiParts.Canvas("ConsentCanvas", SortingOrders.Consent, parent);
        var root = canvas.canvasSceneObject.sceneObject!;
        var body = UiParts.Fill("Body", root);
        // Switching the body off hides the backdrop and both popups together. The controller goes
        // on the root instead, so it is not switched off with them.
        body.GameObject.SetActive(false);
        UiParts.AddImage(UiParts.Fill("Dim", body.GameObject), null, MenuParts.Dim, raycast: true);

        var controller = root.AddComponent<ConsentUIController>();
        controller.bodyObject = body.GameObject;
        controller.rectTransformOfCanvas = canvas.canvasSceneObject.rectTransform;
        controller.rectTransformOfBody = body;
        controller.ageConsentPopup = AgePopup(body.GameObject);
        controller.personalizedAdvertisingConsentPopup = AdvertisingPopup(body.GameObject);
        return controller;
    }

    /// <summary>
    /// Assembles the title, the age display, the slider and the accept button, then returns them as
    /// one model with the panel hidden.
    /// </summary>
    private static AgeConsentPopupModel AgePopup(GameObject body)
    {
        var panel = Panel("AgePopup", body, new Vector2(PopupSize.X, 820f));
        var popup = new AgeConsentPopupModel { ContainerOfPopup = panel.GameObject };
        popup.TitleOfPopup = Text("Title", panel.GameObject, new Vector2(0f, 280f), new Vector2(820f, 140f), "PLEASE_SET_YOUR_AGE", "Please set your age", 64f);
        // No text key is passed, because this label shows a number rather than a sentence to
        // translate.
        popup.TextOfPopup = Text("Age", panel.GameObject, new Vector2(0f, 110f), new Vector2(400f, 160f), null, "<font-weight=700>0</font-weight>", 120f);
        // Needed for the font-weight tag in the text above; without it the tag would appear as
        // plain characters.
        popup.TextOfPopup.textComponent!.RichText = true;

        var sliderRect = UiParts.Rect("Slider", panel.GameObject, new Vector2(0f, -60f), new Vector2(760f, 80f));
        UiParts.AddImage(sliderRect, UiParts.Art("UI/PillGray"), raycast: true, sliced: true);
        var fillArea = UiParts.Fill("FillArea", sliderRect.GameObject);
        // The fill area is inset by 8 on all four sides, so the gray track stays visible as a rim:
        // 760 by 80 leaves 744 by 64.
        fillArea.OffsetMin = new Vector2(8f, 8f);
        fillArea.OffsetMax = new Vector2(-8f, -8f);
        var fill = UiParts.Fill("Fill", fillArea.GameObject);
        UiParts.AddImage(fill, UiParts.Art("UI/PillGreen"), sliced: true);
        // The knob rides on the fill's right edge, so it follows the value.
        var knob = UiParts.Rect("Handle", fill.GameObject, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        UiParts.AddImage(knob, UiParts.Art("UI/BadgeYellow"));
        var slider = sliderRect.GameObject.AddComponent<Slider>();
        slider.MaxValue = MaxAge;
        // Only whole ages can be chosen, from the slider's starting value up to MaxAge.
        slider.WholeNumbers = true;
        slider.Draggable = true;
        // Only the fill is linked to the slider. The knob needs no link of its own because it is
        // the fill's child.
        slider.FillRect = fill;
        popup.SliderComponent = new CustomSlider { sceneObjectOfSlider = sliderRect.GameObject, sliderComponent = slider };

        popup.AcceptButton = Button("Accept", panel.GameObject, new Vector2(0f, -270f), "ACCEPT", "Accept", "Green");
        // The slider starts at 0, where no age can be confirmed.
        popup.AcceptButton.SetInteractable(false);
        // Hidden separately from the body, so that opening the body does not bring up both popups
        // at once.
        panel.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Assembles the question, the line of links and the two answer buttons, then returns the
    /// hidden panel's model. The links label is not stored in the model; its own handler deals with
    /// it.
    /// </summary>
    private static PersonalizedAdvertisingConsentPopupModel AdvertisingPopup(GameObject body)
    {
        var panel = Panel("PersonalizedAdvertisingPopup", body, PopupSize);
        var popup = new PersonalizedAdvertisingConsentPopupModel { ContainerOfPopup = panel.GameObject };
        popup.TitleOfPopup = Text("Title", panel.GameObject, new Vector2(0f, 360f), new Vector2(820f, 140f), "PERSONALIZED_TITLE", "Personalised Ads", 64f);
        popup.TextOfPopup = Text("Text", panel.GameObject, new Vector2(0f, 140f), new Vector2(800f, 300f), "PERSONALIZED_TEXT",
            "We would like to show you advertisements that suit your interests. Do you agree?", 40f);
        // The sentence is too long for one line at this size, so it has to wrap within the
        // 800-wide box.
        popup.TextOfPopup.textComponent!.WordWrap = true;

        // No-break spaces keep each link's words together: a wrap never leaves "Use." alone on a line.
        var links = Text("Links", panel.GameObject, new Vector2(0f, -60f), new Vector2(800f, 120f), "PERSONALIZED_LINKS",
            "Read our <link=\"PRIVACY_POLICY\"><color=#4C9BEF>Privacy\u00A0Policy</color></link> and <link=\"TERMS_OF_USE\"><color=#4C9BEF>Terms\u00A0of\u00A0Use</color></link>.", 38f);
        var linkLabel = links.textComponent!;
        linkLabel.WordWrap = true;
        // Rich text turns the link and color tags into links; the ids inside them, PRIVACY_POLICY
        // and TERMS_OF_USE, are what tells the two apart.
        linkLabel.RichText = true;
        // Lets the label take pointer hits, which the link handler on the same object depends on.
        linkLabel.RaycastTarget = true;
        links.sceneObjectOfText!.AddComponent<RuntimeLinkHandler>().text = linkLabel;

        // Both buttons are narrowed to 380. Centred at -220 and 220, they span -410 to -30 and 30
        // to 410, leaving a gap of 60; at the default 520 they would overlap.
        popup.RejectButton = Button("Reject", panel.GameObject, new Vector2(-220f, -300f), "REJECT", "Reject", "Blue", width: 380f);
        popup.AcceptButton = Button("Accept", panel.GameObject, new Vector2(220f, -300f), "ACCEPT", "Accept", "Green", width: 380f);
        panel.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Both popups share this centred panel. It takes pointer hits itself, so touches between the
    /// controls land on it.
    /// </summary>
    private static RectTransform Panel(string name, GameObject body, Vector2 size)
    {
        var panel = UiParts.Rect(name, body, Vector2.Zero, size);
        UiParts.AddImage(panel, UiParts.Art("UI/Panel"), raycast: true, sliced: true);
        return panel;
    }

    /// <summary>A label with its English text, translated when the popup comes on.</summary>
    private static CustomText Text(string name, GameObject parent, Vector2 position, Vector2 size, string? key, string english, float fontSize)
    {
        var rect = UiParts.Rect(name, parent, position, size);
        // Without a key the label keeps the given text as it is; with one, the English text goes
        // along with the key for translation.
        var label = key is null ? UiParts.AddLabel(rect, english, fontSize, ArtPalette.Ink) : MenuParts.Text(rect, key, english, fontSize, ArtPalette.Ink, style: null);
        return new CustomText { sceneObjectOfText = rect.GameObject, textComponent = label };
    }

    /// <summary>
    /// Creates a button with its picture, a label filling it, and a model tying them together. The
    /// art name picks the picture, so "Green" loads "UI/ButtonGreen"; every button shares the gray
    /// one for its disabled state.
    /// </summary>
    private static CustomButton Button(string name, GameObject parent, Vector2 position, string key, string english, string art, float width = 520f)
    {
        var rect = UiParts.Rect(name, parent, position, new Vector2(width, 150f));
        // Kept in a variable because the same sprite is both shown at the start and stored as the
        // model's active picture.
        Sprite? active = UiParts.Art("UI/Button" + art);
        var image = UiParts.AddImage(rect, active, raycast: true, sliced: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var labelRect = UiParts.Fill("Label", rect.GameObject);
        var label = MenuParts.Text(labelRect, key, english, 56f);
        return new CustomButton
        {
            sceneObjectOfButton = rect.GameObject,
            buttonComponent = button,
            imageComponent = new CustomImageModel { sceneObjectOfImage = rect.GameObject, imageComponent = image },
            textComponent = new CustomText { sceneObjectOfText = labelRect.GameObject, textComponent = label },
            activeImage = active,
            disabledImage = UiParts.Art("UI/ButtonGray"),
        };
    }
}
