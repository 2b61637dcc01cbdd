/*
 * Assembles the obtained-rewards modal in code and hands its parts to an
 * ObtainedRewardsModalManager, which Build returns ready but hidden. The tree grows under an
 * inactive root, so the manager's creation hook finds its references set when the root is switched
 * on at the end. Siblings are added from back to front (background, corner shadows, light ray,
 * body, hint), so moving a block changes what covers what. BuildRowTemplate makes one row of
 * widgets through RewardItemBuilder, and Build keeps that row under an inactive object for the
 * manager to use.
 */
using System.Numerics;
using Controllers.MainUI.Assets;
using Controllers.MainUI.Components;
using Controllers.MainUI.Modals;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Game.Content.Art;
using Game.Content.Fonts;
using Game.Scenes.InGameUI;
using Modules.LocalizationModule;
using VornGUI.Core.Components;
using VornGUI.Core.Gesture;

namespace Game.Scenes.Shared;

/// <summary>
/// The obtained-rewards modal as the editor would have laid it out: a dark backdrop that closes it on a tap, corner
/// shadows, a turning light ray behind a panel with a ribbon title, and a vertical list of rows of three rewards.
/// </summary>
public static class ObtainedRewardsModalBuilder
{
    /// <summary>Above the menu's screens and their own modals, below the toast.</summary>
    public const int SortingOrder = SortingOrders.ObtainedRewards;

    /// <summary>
    /// The ribbon, list, hint and row sizes are derived from these two, so a change here moves them
    /// too.
    /// </summary>
    private const float BodyWidth = 940f;
    private const float BodyHeight = 1120f;
    private static readonly Vector2 BodyCentre = new(0f, 60f);
    /// <summary>
    /// One slot is built per entry, from left to right. Three slots take 3 * 230 + 2 * 36 = 762 of
    /// the row's 860 units; a fourth would need 1028 and overflow it.
    /// </summary>
    private static readonly RewardItemColor[] SlotColors = { RewardItemColor.Purple, RewardItemColor.Orange, RewardItemColor.LightBlue };

    public static ObtainedRewardsModalManager Build(GameObject parent)
    {
        var root = GameObject.Create<RectTransform>("ObtainedRewardsModal", parent);
        // Must come before the components are added: on an active root the manager would be
        // created with its fields still null.
        root.SetActive(false);
        ((RectTransform)root.Transform).StretchToParent();
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;

        // Visibility is switched on this child rather than on the root, so the manager's own
        // object can stay active while nothing shows.
        var container = UiParts.Fill("Container", root);
        var modal = root.AddComponent<ObtainedRewardsModalManager>();
        modal.m_Container = container;

        var background = UiParts.Fill("Background", container.GameObject).GameObject;
        modal.m_BackgroundImage = background.AddComponent<Image>();
        background.Tag = "VornGUIClickable";
        var closeHandler = background.AddComponent<VornGUIPointerGestureHandler>();
        var close = background.AddComponent<ModalBackgroundCloseButton>();
        // The close button needs both references: the handler on its own object for the gesture,
        // and the modal it is to close.
        close.gestureHandler = closeHandler;
        close.m_Modal = modal;

        modal.m_CornerShadows = BuildCornerShadows(container.GameObject);

        var shimmer = UiParts.Rect("Shimmer", container.GameObject, BodyCentre, new Vector2(760, 760));
        var shimmerImage = shimmer.GameObject.AddComponent<Image>();
        shimmerImage.Sprite = GeneratedArt.Get("Art/Menu/Shimmer");
        // The ray takes no raycasts, so a tap on it outside the panel still reaches the background
        // and closes the modal.
        shimmerImage.RaycastTarget = false;
        modal.m_AnimatedShimmer = shimmer;

        var body = UiParts.Rect("Body", container.GameObject, BodyCentre, new Vector2(BodyWidth, BodyHeight));
        modal.m_AnimatedContainer = body;
        var panel = UiParts.Fill("Panel", body.GameObject).GameObject.AddComponent<Image>();
        panel.Sprite = GeneratedArt.Get("Art/UI/PanelDark");
        panel.Type = ImageType.Sliced;

        // Centred at 1120 / 2 - 10 = 550, the 170-high ribbon reaches from 465 to 635 and so
        // stands 75 units above the panel's top edge at 560.
        var header = UiParts.Rect("Header", body.GameObject, new Vector2(0, BodyHeight / 2f - 10f), new Vector2(780, 170));
        modal.m_HeaderImage = header.GameObject.AddComponent<Image>();
        modal.m_HeaderImage.Sprite = GeneratedArt.Get("Art/Menu/Ribbon");
        modal.m_HeaderImage.Type = ImageType.Sliced;
        modal.m_HeaderImage.RaycastTarget = false;
        var title = Label(header.GameObject, "Title", LocalizationManager.Get("rewards", "Rewards"), 72, new Vector2(0, 22), new Vector2(620, 100));
        title.Style = TitleStyle;

        // The list is 880 by 860 and spans -485 to 375 around the body's centre, which keeps it
        // below the ribbon's lower edge at 465 and above the panel's bottom at -560.
        modal.m_ScrollArea = MenuParts.ScrollList("Rewards", body.GameObject, new Vector2(0, -55), new Vector2(BodyWidth - 60f, BodyHeight - 260f));

        // The hint hangs on the container, not the body, so the body's offset is added by hand: 60
        // - 560 - 70 = -570, which is 70 below the panel's bottom edge at -500.
        var hint = Label(container.GameObject, "Hint", LocalizationManager.Get("tap_to_continue", "Tap to continue"), 44, new Vector2(0, BodyCentre.Y - BodyHeight / 2f - 70f), new Vector2(900, 70));
        hint.Color = new Color(1f, 1f, 1f, 0.8f);

        // The row stays switched on itself and is hidden only by this inactive parent.
        var templates = GameObject.Create<RectTransform>("Templates", container.GameObject, active: false);
        modal.m_HorizontalRewardsContainer = BuildRowTemplate(templates, MenuAssets.RewardIcons());

        // The order matters: with the container off first, switching on the root creates the
        // manager without the modal flashing up.
        container.GameObject.SetActive(false);
        root.SetActive(true);
        return modal;
    }

    private static TextStyle TitleStyle => GameTextStyles.RewardsTitle;


    /// <summary>A row of three hidden widgets; each sits in a slot that fades and pops in when revealed.</summary>
    public static ObtainedRewardModalHorizontalRewardsContainer BuildRowTemplate(GameObject parent, RewardItemAssets icons)
    {
        var row = GameObject.Create<RectTransform>("RewardsRow", parent);
        var rect = (RectTransform)row.Transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        // 860 by 260: narrower than the 880-wide list, and 10 units taller than a widget.
        rect.SizeDelta = new Vector2(BodyWidth - 80f, RewardItemBuilder.Size.Y + 10f);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 36;
        layout.ChildAlignment = TextAnchor.MiddleCenter;

        var items = new RewardItem[SlotColors.Length];
        for (int i = 0; i < SlotColors.Length; i++)
        {
            // Slots start inactive, and the row centres its children, so a row with fewer rewards
            // can stay centred if the unused slots are left off.
            var slot = GameObject.Create<RectTransform>("Slot" + i, row, active: false);
            var slotRect = (RectTransform)slot.Transform;
            slotRect.Pivot = new Vector2(0.5f, 0.5f);
            slotRect.SizeDelta = RewardItemBuilder.Size;
            // Start state of the reveal: the slot is shrunk to 92 by 100 units and fully
            // transparent, so activating it is not enough to make it visible; scale and alpha must
            // be raised too.
            slotRect.LocalScale = new Vector3(0.4f);
            slot.AddComponent<CanvasGroup>().Alpha = 0f;
            var item = RewardItemBuilder.Build(slot, SlotColors[i], icons);
            ((RectTransform)item.Transform).StretchToParent();
            // RewardItemBuilder.Build returns the widget switched on, so it is switched off here.
            // Showing a reward therefore takes activating both the slot and its item.
            item.GameObject.SetActive(false);
            items[i] = item;
        }

        var container = row.AddComponent<ObtainedRewardModalHorizontalRewardsContainer>();
        // The array keeps the order of SlotColors, so index 0 is the purple slot on the left.
        container.RewardItems = items;
        return container;
    }

    private static GameObject BuildCornerShadows(GameObject parent)
    {
        var shadows = UiParts.Fill("CornerShadows", parent).GameObject;
        var sprite = GeneratedArt.Get("Art/Menu/CornerShadow");
        // The picture is dark in its top-left corner; mirrored copies darken the other three.
        (Vector2 anchor, Vector3 flip)[] corners =
        {
            (new Vector2(0, 1), new Vector3(1, 1, 1)),
            (new Vector2(1, 1), new Vector3(-1, 1, 1)),
            (new Vector2(0, 0), new Vector3(1, -1, 1)),
            (new Vector2(1, 0), new Vector3(-1, -1, 1)),
        };
        foreach (var (anchor, flip) in corners)
        {
            var corner = (RectTransform)GameObject.Create<RectTransform>("Corner", shadows).Transform;
            corner.AnchorMin = corner.AnchorMax = anchor;
            // With the pivot on the picture's dark corner, a negative scale mirrors the square
            // about the screen corner and back into view. At the top right, a scale of -1 in x
            // makes it reach 520 units to the left instead of off the screen.
            corner.Pivot = new Vector2(0, 1);
            corner.SizeDelta = new Vector2(520, 520);
            corner.LocalScale = flip;
            var image = corner.GameObject.AddComponent<Image>();
            image.Sprite = sprite;
            image.RaycastTarget = false;
        }

        return shadows;
    }

    /// <summary>
    /// Makes centred white bold text that lets taps through; callers override the colour or style
    /// afterwards.
    /// </summary>
    private static Label Label(GameObject parent, string name, string text, float size, Vector2 at, Vector2 box)
    {
        var rect = UiParts.Rect(name, parent, at, box);
        var label = rect.GameObject.AddComponent<Label>();
        label.Font = Font.Load(FontFiles.Bold);
        label.Text = text;
        label.FontSize = size;
        label.Color = Color.White;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }
}
