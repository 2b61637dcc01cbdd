using System.Numerics;
using Controllers.MainUI.Effects;
using Controllers.MainUI.Modals;
using Engine.Core;
using Engine.UI;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;
using VornGUI.Core.Components;

namespace Game.Scenes.MainUI.Screens;

/// <summary>
/// The pieces the pages of the cards screen share: the page height, the panel across a page's top, the round
/// "i" button that opens an effects summary, and the price button at a page's foot.
/// </summary>
public static class CardsPageParts
{
    /// <summary>The page is the cards screen's body under its tab bar: the content height less the title and the tabs.</summary>
    public const float PageHeight = 1500f - 160f - 160f;
    public const float PanelWidth = 1040f;
    public const float PriceButtonHeight = 170f;

    /// <summary>What a price button's component is wired to: the part that scales when pressed, the price text and
    /// the badge that shows when the price can be paid (hidden at first).</summary>
    public readonly record struct PriceButtonParts(RectTransform Content, Label Cost, GameObject Badge);

    /// <summary>A panel of the given height across the top of the page.</summary>
    public static RectTransform TopPanel(string name, GameObject page, float height)
    {
        var panel = UiParts.Rect(name, page, new Vector2(0.5f, 1f), new Vector2(0f, -height / 2f - 6f), new Vector2(PanelWidth, height));
        UiParts.AddImage(UiParts.Fill("Panel", panel.GameObject), UiParts.Art("UI/Panel"), sliced: true);
        return panel;
    }

    /// <summary>The round blue "i" button that opens the given effects summary.</summary>
    public static T InfoButton<T>(string name, GameObject parent, Vector2 position, MenuModal? modal) where T : EffectsInfoModalButton, new()
    {
        var button = MenuParts.Pressable<T>(name, parent, position, new Vector2(96f, 96f), out var content);
        var background = UiParts.Fill("Background", content);
        UiParts.AddImage(background, UiParts.Art("UI/BadgeBlue"));
        UiParts.AddLabel(UiParts.Fill("I", background.GameObject), "i", 60f, style: UiParts.Styles.Outlined);
        button.m_Background = background;
        button.m_Modal = modal;
        return button;
    }

    /// <summary>The green button at the foot of the page whose text is a price with currency pictures.</summary>
    public static T PriceButton<T>(string name, GameObject page, out PriceButtonParts parts) where T : Pressable, new()
    {
        var button = MenuParts.Pressable<T>(name, page, new Vector2(0f, -PageHeight / 2f + PriceButtonHeight / 2f + 16f),
            new Vector2(560f, PriceButtonHeight), out var content);
        UiParts.AddImage(UiParts.Fill("Background", content), UiParts.Art("UI/ButtonGreen"), sliced: true);
        var cost = UiParts.AddLabel(UiParts.Fill("Cost", content), "", 50f, style: UiParts.Styles.Outlined);
        cost.RichText = true;
        cost.SpriteAsset = CurrencySprites.Asset;
        var badge = UiParts.Rect("Badge", content, new Vector2(250f, 60f), new Vector2(56f, 56f));
        UiParts.AddImage(badge, UiParts.Art("UI/BadgeRed"));
        badge.GameObject.SetActive(false);
        parts = new PriceButtonParts((RectTransform)content.Transform, cost, badge.GameObject);
        return button;
    }
}
