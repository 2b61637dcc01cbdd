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
        if (pDesaturate == m_IsDesaturated) return;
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
                m_imageGraphicsStore.Add(image, new ImageLook(image.Sprite, image.Color));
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
                if (look.Sprite != null) image.Sprite = m_DesaturateMaterial.Apply(look.Sprite);
                else image.Color = m_DesaturateMaterial.Apply(look.Color);
            }
            else if (!desaturate)
            {
                image.Sprite = look.Sprite;
                if (look.Sprite == null) image.Color = look.Color;
            }
        }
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

    private readonly record struct ImageLook(Sprite? Sprite, Color Color);

    private readonly record struct TextLook(TextStyle? Style, Color Color);
}
