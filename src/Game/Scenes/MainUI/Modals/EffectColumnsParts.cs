/*
 * Builds the shared body for summaries of effects in force, so a concrete modal such as the castle
 * one supplies only its type, name and title. Modal creates the frame and passes its panel to the
 * private Build, which adds the inset, the two columns and the hint for an empty list. The texts
 * are left empty for the EffectsInForceModal to fill.
 */
using System.Numerics;
using Controllers.MainUI.Effects;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI.Modals;

/// <summary>The two text columns of a summary of effects in force, on a dark inset of the panel.</summary>
public static class EffectColumnsParts
{
    private static readonly Vector2 PanelSize = new(900f, 900f);

    /// <summary>A whole summary modal: the titled modal frame with the two columns on its panel.</summary>
    public static T Modal<T>(string name, GameObject? layer, string titleKey, string titleFallback) where T : EffectsInForceModal, new()
    {
        var modal = MenuParts.Modal<T>(name, layer, PanelSize, titleKey, titleFallback);
        Build(modal, MenuParts.Panel(modal), PanelSize);
        return modal;
    }

    private static void Build(EffectsInForceModal modal, GameObject panel, Vector2 panelSize)
    {
        var inset = UiParts.Rect("Content", panel, new Vector2(0f, -60f), new Vector2(panelSize.X - 100f, panelSize.Y - 260f));
        UiParts.AddImage(inset, UiParts.Art("UI/PanelDark"), sliced: true);
        modal.m_ContentContainer = inset.GameObject;
        modal.m_ContentContainerCanvasGroup = inset.GameObject.AddComponent<CanvasGroup>();
        // Starts fully transparent, so nothing in the inset is seen until the modal raises the
        // alpha.
        modal.m_ContentContainerCanvasGroup.Alpha = 0f;
        // On the 900-wide panel each column is (900 - 160) / 2 = 370 wide. Centred at -185 and 185
        // they touch in the middle and leave 30 free at either side of the 800-wide inset.
        float width = (panelSize.X - 160f) / 2f;
        float height = panelSize.Y - 300f;
        modal.m_leftColumnText = Column("Names", inset.GameObject, new Vector2(-width / 2f, 0f), new Vector2(width, height), TextAnchor.UpperLeft);
        modal.m_rightColumnText = Column("Values", inset.GameObject, new Vector2(width / 2f, 0f), new Vector2(width, height), TextAnchor.UpperRight);
        var hint = MenuParts.Text(UiParts.Rect("NothingInForce", inset.GameObject, Vector2.Zero, new Vector2(panelSize.X - 200f, 200f)),
            "effects_nothing_in_force", "No effects in force yet.", 44f, ArtPalette.Cream, style: null);
        hint.WordWrap = true;
        // Hidden at first; the modal gets the object itself so that it can show it in place of the
        // columns.
        hint.GameObject.SetActive(false);
        modal.m_NothingInForceHint = hint.GameObject;
    }

    /// <summary>
    /// Both columns share size, starting font size and top alignment, so a name and its value stand
    /// on the same line only while their line breaks and font sizes stay equal.
    /// </summary>
    private static Label Column(string name, GameObject parent, Vector2 position, Vector2 size, TextAnchor alignment)
    {
        var label = UiParts.AddLabel(UiParts.Rect(name, parent, position, size), "", EffectsInForceModal.MaxFontSize, ArtPalette.Cream, alignment);
        label.RichText = true;
        return label;
    }
}
