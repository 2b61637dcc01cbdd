/*
 * Builds one reward widget and wires its parts into a RewardItem. The root carries the touch area
 * and the gesture handler, while everything visible sits under a separate Content child. Icon
 * sprite and amount text are left unset; the RewardItem receives the assets and references for
 * them. The root stays inactive until the wiring is done, then is switched on.
 */
using System.Numerics;
using Controllers.MainUI.Assets;
using Controllers.MainUI.Components;
using Engine.Core;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Game.Content.Art;
using Game.Content.Fonts;
using Game.Scenes.InGameUI;
using VornGUI.Core.Gesture;

namespace Game.Scenes.Shared;

/// <summary>The reward widget as the editor would have made it: a coloured tile, the icon, the amount, lock and tick.</summary>
public static class RewardItemBuilder
{
    /// <summary>
    /// ObtainedRewardsModalBuilder sizes its slots and rows from this value, so changing it reflows
    /// that modal too.
    /// </summary>
    public static readonly Vector2 Size = new(230, 250);

    private static TextStyle AmountStyle => GameTextStyles.RewardAmount;

    public static RewardItem Build(GameObject parent, RewardItemColor color, RewardItemAssets icons, string name = "RewardItem")
    {
        var root = GameObject.Create<RectTransform>(name, parent);
        root.SetActive(false);
        var rect = (RectTransform)root.Transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = Size;
        var hit = root.AddComponent<Image>();
        // Fully transparent, this image exists only to catch touches over the whole tile; the
        // pictures and text below it have raycasts off, so the root is what gets hit.
        hit.Color = new Color(1, 1, 1, 0);
        root.Tag = "VornGUIClickable";
        var handler = root.AddComponent<VornGUIPointerGestureHandler>();

        var content = UiParts.Fill("Content", root);
        var background = UiParts.Fill("Background", content.GameObject).GameObject.AddComponent<Image>();
        // The enum member's name completes the path, for example "Art/Menu/RewardTile/Purple", so
        // a new or renamed colour needs art under the same name.
        background.Sprite = GeneratedArt.Get("Art/Menu/RewardTile/" + color);
        background.Type = ImageType.Sliced;
        background.RaycastTarget = false;

        var icon = UiParts.Rect("Icon", content.GameObject, new Vector2(0, 28), new Vector2(160, 160)).GameObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        var text = UiParts.Rect("Amount", content.GameObject, new Vector2(0, -82), new Vector2(210, 64)).GameObject.AddComponent<Label>();
        text.Font = Font.Load(FontFiles.Bold);
        text.FontSize = 48;
        text.Color = Color.White;
        text.Style = AmountStyle;
        text.Alignment = TextAnchor.MiddleCenter;
        // A long amount stays on one line and may run past the 210-wide box instead of breaking
        // into a second line.
        text.WordWrap = false;
        text.RaycastTarget = false;

        // The lock and the tick are hidden through their objects, not their Image components, so
        // showing one means activating its GameObject. The lock's right edge lies at 78 + 35 =
        // 113, just inside the tile's 115.
        var lockIcon = UiParts.Rect("Lock", content.GameObject, UiParts.Centre, new Vector2(78, 92), new Vector2(70, 70), active: false).GameObject.AddComponent<Image>();
        lockIcon.Sprite = GeneratedArt.Get("Art/Icons/Lock");
        lockIcon.RaycastTarget = false;
        var completedIcon = UiParts.Rect("Completed", content.GameObject, UiParts.Centre, new Vector2(0, 20), new Vector2(120, 120), active: false).GameObject.AddComponent<Image>();
        completedIcon.Sprite = GeneratedArt.Get("Art/Icons/Check");
        completedIcon.RaycastTarget = false;

        var item = root.AddComponent<RewardItem>();
        item.gestureHandler = handler;
        item.m_ContentRectTransform = content;
        item.m_Background = background;
        item.m_Icon = icon;
        item.m_Text = text;
        item.m_LockIcon = lockIcon;
        item.m_CompletedIcon = completedIcon;
        item.m_RewardItemAssets = icons;
        // Only the widget's own flag is set; under an inactive parent, such as a modal slot, it
        // stays hidden.
        root.SetActive(true);
        return item;
    }
}
