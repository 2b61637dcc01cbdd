using System.Numerics;
using Controllers.MainUI.Shop;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.MainUI.Shop;
using Game.Scenes.Shared;
using VornGUI.Core.Gesture;

namespace Game.Scenes.MainUI.Modals;

/// <summary>The booster-pack opening show: the pack with its tear strip, then the revealed card with its name,
/// rarity, level, count and copies bar; a surface over the panel takes the drags and taps.</summary>
public static class BoosterPackOpeningModalBuilder
{
    public const string Name = "BoosterPackOpening";
    private static readonly Vector2 PanelSize = new(1000f, 1500f);

    public static BoosterPackOpenModalManager Build(GameObject? layer)
    {
        var modal = MenuParts.Modal<BoosterPackOpenModalManager>(Name, layer, PanelSize, "booster_opening_title", "Booster Pack");
        var panel = MenuParts.Panel(modal);
        modal.m_CanvasWidth = Screen.Width;
        var canvas = panel.AddComponent<BoosterPackOpenModalCanvasModel>();
        modal.m_Canvas = canvas;

        var packGroup = UiParts.Fill("PackGroup", panel).GameObject;
        canvas.m_PackGroup = packGroup;
        var packSprite = UiParts.Art("Rewards/BoosterPack");
        var model = packGroup.AddComponent<BoosterPackModel>();
        model.m_DefaultSprite = packSprite;
        model.m_PackImage = UiParts.AddImage(UiParts.Rect("Pack", packGroup, new Vector2(0f, -40f), new Vector2(620f, 620f)), packSprite);
        model.m_PackColors = Enum.GetValues<BoosterPackName>().Select(ShopSectionBuilders.PackColor).ToArray();
        var cut = UiParts.Rect("PackCut", packGroup, new Vector2(0f, 205f), new Vector2(420f, 64f));
        model.m_PackCut = cut;
        model.m_CutRest = cut.AnchoredPosition;
        model.m_PackCutImage = UiParts.AddImage(cut, UiParts.Art("UI/PillYellow"), sliced: true);
        modal.m_Pack = model;
        MenuParts.Text("DragHint", packGroup, new Vector2(0f, -480f), new Vector2(920f, 90f), "booster_drag_hint", "Drag the pack sideways to tear it open", 40f, ArtPalette.Cream);

        var cardGroup = UiParts.Fill("CardGroup", panel).GameObject;
        cardGroup.SetActive(false);
        canvas.m_CardGroup = cardGroup;
        var frame = UiParts.Rect("CardFrame", cardGroup, new Vector2(0f, 160f), new Vector2(520f, 640f));
        canvas.m_CardFrame = UiParts.AddImage(frame, UiParts.Art("UI/Panel"), sliced: true);
        canvas.m_CardImage = UiParts.AddImage(UiParts.Rect("CardImage", frame.GameObject, new Vector2(0f, 30f), new Vector2(400f, 400f)), null);
        canvas.m_CardImage.PreserveAspect = true;
        var icons = MenuAssets.RewardIcons();
        canvas.m_CardSprites = id => icons.GetRewardItem(id)?.Icon;
        canvas.m_CardCountText = Label(frame.GameObject, "Count", new Vector2(150f, -250f), new Vector2(200f, 80f), 56f, ArtPalette.GoldLight);
        canvas.m_NameText = Label(cardGroup, "Name", new Vector2(0f, 570f), new Vector2(900f, 90f), 64f, ArtPalette.Cream);
        canvas.m_CollectionText = Label(cardGroup, "Collection", new Vector2(0f, -220f), new Vector2(700f, 70f), 48f, ArtPalette.Cream);
        canvas.m_LevelText = Label(cardGroup, "Level", new Vector2(0f, -290f), new Vector2(700f, 60f), 42f, ArtPalette.Cream);
        var bar = UiParts.Rect("Slider", cardGroup, new Vector2(0f, -380f), new Vector2(640f, 70f));
        UiParts.AddImage(bar, UiParts.Art("UI/PillBlue"), sliced: true);
        var fill = UiParts.Rect("Fill", bar.GameObject, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(0f, 46f), new Vector2(0f, 0.5f));
        UiParts.AddImage(fill, UiParts.Art("UI/PillYellow"), sliced: true);
        canvas.m_SliderFill = fill;
        canvas.m_SliderWidth = 600f;
        canvas.m_SliderValueText = Label(bar.GameObject, "Value", Vector2.Zero, new Vector2(600f, 70f), 40f, ArtPalette.Cream);
        // The cards still in the pack: the count stands on a small pack, so it reads as what is left to open.
        UiParts.Image("RemainingPack", cardGroup, new Vector2(380f, 590f), new Vector2(120f, 120f), packSprite).imageComponent!.PreserveAspect = true;
        canvas.m_RemainingText = Label(cardGroup, "Remaining", new Vector2(380f, 580f), new Vector2(120f, 80f), 52f, ArtPalette.GoldLight);
        canvas.m_ClickAnywhereText = MenuParts.Text("ClickAnywhere", cardGroup, new Vector2(0f, -520f), new Vector2(860f, 70f), "booster_tap_hint", "Tap anywhere to continue", 40f, ArtPalette.Cream);

        // Over the parts, under the close button: every drag and tap on the panel drives the show.
        var surface = UiParts.Fill("DragSurface", panel);
        surface.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        surface.GameObject.Tag = "VornGUIHorizontalGestureDetector";
        var handler = surface.GameObject.AddComponent<VornGUISwipeScrollHandler>();
        handler.listenHorizontalTranslation = true;
        modal.m_PointerController = handler;
        modal.m_CloseButton?.Transform.SetParent(surface);   // drawn and hit above the surface
        return modal;
    }

    private static Label Label(GameObject parent, string name, Vector2 position, Vector2 size, float fontSize, Color color) =>
        UiParts.AddLabel(UiParts.Rect(name, parent, position, size), "", fontSize, color, style: UiParts.Styles.Outlined);
}
