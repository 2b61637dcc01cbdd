/*
 * Builds the pack-opening show and connects it to BoosterPackOpenModalManager and its
 * CanvasController. The modal holds the pack sprites, the three skeletons and the pointer handler,
 * while the canvas controller holds the texts, the copies bar and the remaining count. Creation
 * order matters twice: later siblings lie over earlier ones, and the closing calls, canvas.Reset
 * and modal.Wire, need the fields set before them. Skeleton and Label are the local helpers that
 * place a part and give it its common settings.
 */
using System.Numerics;
using Controllers.MainUI.Components;
using Controllers.MainUI.Shop;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.MainUI.Shop;
using Game.Scenes.Shared;
using VornGUI.Core.Gesture;

namespace Game.Scenes.MainUI.Modals;

/// <summary>The booster-pack opening show: the pack, card and shine skeletons, the card's texts and copies bar in a
/// group that fades in with the card, and a drag surface over the panel that takes every drag and tap. The show
/// closes itself after the last card.</summary>
public static class BoosterPackOpeningModalBuilder
{
    public const string Name = "BoosterPackOpening";
    private static readonly Vector2 PanelSize = new(1000f, 1500f);

    public static BoosterPackOpenModalManager Build(GameObject? layer)
    {
        var modal = MenuParts.Modal<BoosterPackOpenModalManager>(Name, layer, PanelSize, "booster_opening_title", "Booster Pack");
        var panel = MenuParts.Panel(modal);
        // The frame comes with two ways to close it. The button is switched off and the backdrop
        // loses its reference to the modal, so a stray tap meant for the show does not end it.
        modal.m_CloseButton!.GameObject.SetActive(false);
        var backdrop = modal.m_BackdropGroup!.GameObject.GetComponent<ModalBackgroundCloseButton>();
        if (backdrop != null) backdrop.m_Modal = null;
        // Null when there is no layer or when its transform is not a RectTransform.
        modal.m_RootCanvasRectTransform = layer?.Transform as RectTransform;

        // One model per enum value, so a new pack kind gets its sprites here without another edit,
        // as long as PackColor and BoosterPackSprites can handle it.
        foreach (var kind in Enum.GetValues<BoosterPackName>())
        {
            var (pack, cut) = GeneratedSkeletons.BoosterPackSprites(kind.ToString(), ShopSectionBuilders.PackColor(kind));
            modal.m_BoosterPacks.Add(new BoosterPackModel { m_Name = kind, m_Pack = pack, m_PackCut = cut });
        }
        // The first entry serves as the default, so the enum's order decides it. The index would
        // throw on an empty list.
        modal.m_DefaultBoosterPack = modal.m_BoosterPacks[0];

        // The shine is created first and so lies behind the pack and the card. The card comes last
        // of the three and covers both.
        var shine = Skeleton(panel, "CardEffectAnimation", new Vector2(0f, 250f), new Vector2(1000f, 1000f), GeneratedSkeletons.BoosterCardShine);
        modal.m_CardEffectAnimation = shine;
        // The pack sits at the centre of a container of its own size, so the container can be
        // scaled without touching the skeleton's own transform.
        var container = UiParts.Rect("PackScaleContainer", panel, new Vector2(0f, -160f), new Vector2(800f, 1000f));
        modal.m_PackAnimationScaleContainer = container;
        modal.m_PackAnimation = Skeleton(container.GameObject, "PackAnimation", Vector2.Zero, new Vector2(800f, 1000f), GeneratedSkeletons.BoosterPack);
        // The hint stands under the pack and goes with its top strip.
        var hint = TalentCardOpeningModalBuilder.Follow(modal.m_PackAnimation, "pack-cut", "DragHint", new Vector2(900f, 80f), new Vector2(0f, -760f), scale: false);
        MenuParts.Text(hint, "booster_drag_hint", "Drag the pack sideways to tear it open", 40f, ArtPalette.Cream);
        modal.m_CardAnimation = Skeleton(panel, "CardAnimation", new Vector2(0f, 190f), new Vector2(700f, 1000f), GeneratedSkeletons.BoosterCard);

        var canvas = modal.CanvasController;
        // One CanvasGroup covers the card's texts and the bar. The remaining count and the tap
        // hint are children of the panel instead, so fading this group leaves them alone.
        var texts = UiParts.Fill("Texts", panel);
        canvas.m_SeflRectTransform = texts;
        canvas.m_CanvasGroup = texts.GameObject.AddComponent<CanvasGroup>();
        canvas.m_TowerNameText = Label(texts.GameObject, "Name", new Vector2(0f, 600f), new Vector2(900f, 90f), 64f, ArtPalette.Cream);
        canvas.m_TowerCardCountText = Label(texts.GameObject, "Count", new Vector2(165f, 0f), new Vector2(200f, 90f), 60f, ArtPalette.GoldLight);
        canvas.m_TowerCollectionNameText = Label(texts.GameObject, "Collection", new Vector2(0f, -90f), new Vector2(700f, 70f), 50f, ArtPalette.Cream);
        canvas.m_TowerLevelText = Label(texts.GameObject, "Level", new Vector2(0f, -148f), new Vector2(700f, 60f), 42f, ArtPalette.Cream);

        var bar = UiParts.Rect("Slider", texts.GameObject, new Vector2(-20f, -225f), new Vector2(600f, 70f));
        canvas.m_TowerSliderParent = bar;
        UiParts.AddImage(bar, UiParts.Art("UI/PillGray"), sliced: true);
        // Inset by 8 on each side, so the 600 by 70 bar leaves 584 by 54 for the fill and a grey
        // rim shows around it.
        var fillArea = UiParts.Fill("FillArea", bar.GameObject);
        fillArea.OffsetMin = new Vector2(8f, 8f);
        fillArea.OffsetMax = new Vector2(-8f, -8f);
        var fill = UiParts.Fill("Fill", fillArea.GameObject);
        // Both fill sprites are kept on the controller so that it can swap them. The bar starts
        // with the normal one, and so does the arrow below.
        canvas.m_TowerSliderNormalFillSprite = UiParts.Art("UI/PillYellow");
        canvas.m_TowerSliderFullFillSprite = UiParts.Art("UI/PillGreen");
        canvas.m_TowerSliderImage = UiParts.AddImage(fill, canvas.m_TowerSliderNormalFillSprite, sliced: true);
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        canvas.m_TowerSlider = slider;
        canvas.m_TowerSliderValueText = Label(bar.GameObject, "Value", Vector2.Zero, new Vector2(560f, 64f), 40f, ArtPalette.Cream);
        canvas.m_TowerSliderArrowNormalSprite = GeneratedSkeletons.BarArrow(full: false);
        canvas.m_TowerSliderArrowFullSprite = GeneratedSkeletons.BarArrow(full: true);
        // Anchored to the middle of the bar's right edge and moved 30 further out, so the arrow
        // straddles the end of the bar.
        var arrow = UiParts.Rect("Arrow", bar.GameObject, new Vector2(1f, 0.5f), new Vector2(30f, 0f), new Vector2(70f, 82f));
        canvas.m_TowerSliderArrowImage = UiParts.AddImage(arrow, canvas.m_TowerSliderArrowNormalSprite);

        // The cards still in the pack: the count stands on a small pack, so it reads as what is left to open.
        var remaining = UiParts.Rect("Remaining", panel, new Vector2(390f, 600f), new Vector2(130f, 130f));
        UiParts.AddImage(remaining, GeneratedSkeletons.BoosterPackSprites("Starter", ShopSectionBuilders.PackColor(BoosterPackName.Starter)).Pack).PreserveAspect = true;
        canvas.m_RemainingCardCountRectTransform = remaining;
        canvas.m_RemainingCardCountText = Label(remaining.GameObject, "Count", new Vector2(0f, -10f), new Vector2(120f, 80f), 56f, ArtPalette.GoldLight);
        canvas.m_ClickAnywhereText = MenuParts.Text("ClickAnywhere", panel, new Vector2(0f, -330f), new Vector2(860f, 60f), "booster_tap_hint",
            "Tap anywhere to continue", 38f, ArtPalette.Cream);
        // Called once the labels, the bar and the hint are assigned. A new canvas part belongs
        // above this line, or Reset will run without it.
        canvas.Reset();

        // Over the parts: every drag and tap on the panel drives the show.
        var surface = UiParts.Fill("DragSurface", panel);
        // Alpha 0 keeps the surface invisible, while the Image still gives touches something to
        // hit.
        surface.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        surface.GameObject.Tag = "VornGUIHorizontalGestureDetector";
        var handler = surface.GameObject.AddComponent<VornGUISwipeScrollHandler>();
        handler.listenHorizontalTranslation = true;
        modal.m_PointerController = handler;
        // Comes last because the pointer handler and the other parts must already be on the modal
        // when it is wired.
        modal.Wire();
        return modal;
    }

    /// <summary>
    /// Adds a skeleton whose data is looked up under the common prefix plus the given name.
    /// Unscaled time keeps it playing while the game's time scale is 0.
    /// </summary>
    private static SkeletonGraphic Skeleton(GameObject parent, string name, Vector2 position, Vector2 size, string data)
    {
        var graphic = UiParts.Rect(name, parent, position, size).GameObject.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = GeneratedSkeletons.Get(GeneratedSkeletons.Prefix + data);
        graphic.UnscaledTime = true;
        return graphic;
    }

    private static Label Label(GameObject parent, string name, Vector2 position, Vector2 size, float fontSize, Color color) =>
        UiParts.AddLabel(UiParts.Rect(name, parent, position, size), "", fontSize, color, style: UiParts.Styles.Outlined);
}
