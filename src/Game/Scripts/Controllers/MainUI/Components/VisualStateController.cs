using Controllers.MainUI.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Modules.LocalizationModule;
using VornGUI;

namespace Controllers.MainUI.Components;

/// <summary>
/// Greys a whole subtree (a shop item that cannot be bought) and brings it back exactly as it was. The images and
/// labels are collected once, with the look they had then; a later change of the children adds the new ones at the
/// next switch. Images take the desaturation material; labels take the language font's "Default" style and a grey.
/// A picture is what the image shows, not part of its look: the owner may change it at any time (a card tile given
/// another card), so greying takes the picture shown at that moment and restoring gives back the picture the grey
/// copy was made of, never one collected earlier.
/// </summary>
public class VisualStateController : BaseBehaviour
{
    public static readonly Color m_desaturateTextColor = new(0.71f, 0.71f, 0.71f, 1f);

    public DesaturateMaterial? m_DesaturateMaterial;
    public bool m_AffectImages = true;
    public bool m_AffectTexts = true;

    private bool m_IsDesaturated;
    private bool m_graphicsCollected;
    private int m_collectedHierarchyVersion = -1;
    private int m_collectedChildCount = -1;
    private readonly Dictionary<Image, ImageLook> m_imageGraphicsStore = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Label, TextLook> m_textStore = new(ReferenceEqualityComparer.Instance);

    public bool IsDesaturated => m_IsDesaturated;

    public void SetDesaturated(bool pDesaturate)
    {
        if (pDesaturate == m_IsDesaturated)
        {
            // A material would draw a picture set while grey in grey as well; the grey copy stands in for it.
            if (pDesaturate && m_AffectImages) GreyNewPictures();
            return;
        }
        CollectGraphics();
        m_IsDesaturated = pDesaturate;
        if (m_AffectImages) ApplyToImages(pDesaturate);
        if (m_AffectTexts) ApplyToTexts(pDesaturate);
    }

    private void CollectGraphics()
    {
        // The engine sends no children-changed message: a moved object anywhere or another number of children here
        // since the last collection counts as one.
        if (m_graphicsCollected && (m_collectedHierarchyVersion != EngineRuntime.Current.HierarchyVersion || m_collectedChildCount != GameObject.ChildCount))
            m_graphicsCollected = false;
        if (m_graphicsCollected) return;
        if (m_AffectImages)
        {
            foreach (var image in GameObject.GetComponentsInChildren<Image>(includeInactive: true))
            {
                if (image == null || m_imageGraphicsStore.ContainsKey(image)) continue;
                m_imageGraphicsStore.Add(image, new ImageLook(image.Color));
            }
        }

        if (m_AffectTexts)
        {
            foreach (var label in GameObject.GetComponentsInChildren<Label>(includeInactive: true))
            {
                if (label == null || m_textStore.ContainsKey(label)) continue;
                m_textStore.Add(label, new TextLook(label.Style, label.Color));
            }
        }

        m_graphicsCollected = true;
        m_collectedHierarchyVersion = EngineRuntime.Current.HierarchyVersion;
        m_collectedChildCount = GameObject.ChildCount;
    }

    private void ApplyToImages(bool desaturate)
    {
        foreach (var (image, look) in m_imageGraphicsStore)
        {
            if (image == null) continue;
            if (desaturate && m_DesaturateMaterial != null)
            {
                // A picture is drawn grey; an image without one is a plain colour, and its colour turns grey.
                if (image.Sprite != null) GreyPicture(image, look);
                else
                {
                    image.Color = m_DesaturateMaterial.Apply(look.Color);
                    look.ColourGreyed = true;
                }
            }
            else if (!desaturate)
            {
                // A picture set while grey is the owner's newer one and stays.
                if (look.Grey is not null && ReferenceEquals(image.Sprite, look.Grey)) image.Sprite = look.Picture;
                if (look.ColourGreyed) image.Color = look.Color;
                look.Picture = look.Grey = null;
                look.ColourGreyed = false;
            }
        }
    }

    private void GreyNewPictures()
    {
        if (m_DesaturateMaterial == null) return;
        CollectGraphics();
        foreach (var (image, look) in m_imageGraphicsStore)
            if (image != null && image.Sprite != null && !ReferenceEquals(image.Sprite, look.Grey)) GreyPicture(image, look);
    }

    private void GreyPicture(Image image, ImageLook look)
    {
        look.Picture = image.Sprite!;
        look.Grey = m_DesaturateMaterial!.Apply(look.Picture);
        image.Sprite = look.Grey;
    }

    private void ApplyToTexts(bool desaturate)
    {
        var materials = LocalizationManager.FontData?.FontMaterials;
        if (materials == null || materials.Count == 0) return;
        var defaultStyle = materials.TryGetValue("Default", out var value) ? value as TextStyle : null;
        foreach (var (label, look) in m_textStore)
        {
            if (label == null) continue;
            if (desaturate)
            {
                label.Style = defaultStyle;
                label.Color = m_desaturateTextColor;
            }
            else
            {
                label.Style = look.Style;
                label.Color = look.Color;
            }
        }
    }

    /// <summary>The colour of the first collection, and while grey the picture shown and the grey copy put in its place.</summary>
    private sealed class ImageLook(Color color)
    {
        public Color Color { get; } = color;
        public Sprite? Picture { get; set; }
        public Sprite? Grey { get; set; }
        public bool ColourGreyed { get; set; }
    }

    private readonly record struct TextLook(TextStyle? Style, Color Color);
}
