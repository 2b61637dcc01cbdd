using System.Numerics;
using Controllers.MainUI.Assets;
using Controllers.MainUI.Components;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI.Passes;

/// <summary>The pieces both reward ladders' modals are made of: the column heads' plate, a reward cell with its
/// "claimable" frame, the locked overlay of a row, the lane-end marker and the claim button.</summary>
public static class PassParts
{
    public static readonly Vector2 RowSize = new(920f, 210f);
    public const float RewardScale = 0.74f;

    /// <summary>The dark plate the column heads stand on.</summary>
    public static RectTransform ColumnHeads(GameObject panel, float y, float height)
    {
        var heads = UiParts.Rect("ColumnHeads", panel, new Vector2(0f, y), new Vector2(RowSize.X, height));
        UiParts.AddImage(heads, UiParts.Art("UI/Panel"), ArtPalette.NavyDark.WithAlpha(0.55f), sliced: true);
        return heads;
    }

    /// <summary>A reward widget with a gold frame behind it that marks it claimable.</summary>
    public static (RewardItem Item, GameObject Claimable) RewardCell(GameObject row, RewardItemAssets icons, float x, RewardItemColor color, string name)
    {
        var glow = UiParts.Image(name + "Claimable", row, new Vector2(x, 0f), RewardItemBuilder.Size * RewardScale + new Vector2(22f, 22f),
            UiParts.Art("UI/ButtonYellow"), sliced: true);
        glow.imageComponent!.GameObject.SetActive(false);
        var item = RewardItemBuilder.Build(row, color, icons, name + "Reward");
        var rect = (RectTransform)item.Transform;
        rect.AnchoredPosition = new Vector2(x, 0f);
        rect.LocalScale = new Vector3(RewardScale, RewardScale, 1f);
        return (item, glow.imageComponent.GameObject);
    }

    /// <summary>The dim cover of a row not reached yet, with a lock by its number badge.</summary>
    public static GameObject Overlay(GameObject row, Vector2 lockPosition)
    {
        var overlay = UiParts.Fill("Overlay", row);
        UiParts.AddImage(overlay, null, ArtPalette.NavyDark.WithAlpha(0.55f));
        UiParts.Image("Lock", overlay.GameObject, lockPosition, new Vector2(70f, 70f), UiParts.Art("Icons/Lock"));
        return overlay.GameObject;
    }

    /// <summary>The marker over the first row not reached yet.</summary>
    public static RectTransform LaneEnd(GameObject panel)
    {
        // Anchored to the top edge of the row it is put in, so it sits between the last reached and the first locked row.
        var lane = UiParts.Rect("LaneEnd", panel, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(RowSize.X + 10f, 14f), new Vector2(0.5f, 0.5f));
        UiParts.AddImage(lane, UiParts.Art("UI/PillYellow"), sliced: true);
        lane.GameObject.SetActive(false);
        return lane;
    }

    /// <summary>The green claim button at the panel's foot, with its badge.</summary>
    public static T ClaimButton<T>(GameObject panel) where T : FramedButton, new()
    {
        var claim = MenuParts.Pressable<T>("ClaimButton", panel, new Vector2(0f, -790f), new Vector2(520f, 130f), out var content);
        var plate = UiParts.AddImage(UiParts.Fill("Background", content), UiParts.Art("UI/ButtonGreen"), sliced: true);
        claim.m_BackgroundImageComponent = plate;
        claim.m_BackgroundSprite = plate.Sprite;
        claim.m_PressedBackgroundSprite = plate.Sprite;
        claim.m_ButtonText = MenuParts.Text(UiParts.Fill("Text", content), "claim", "Claim", 60f);
        claim.m_IsNotificationObject = true;
        claim.NotificationBadgeType = VornGUI.Core.Modules.Notification.NotificationBadgeType.Type1;
        return claim;
    }

    /// <summary>The scrolled list of rows between the column heads and the claim button.</summary>
    public static VornGUI.Core.Components.ScrollArea List(GameObject panel) =>
        MenuParts.ScrollList("Tiers", panel, new Vector2(0f, -230f), new Vector2(RowSize.X + 20f, 990f), spacing: 14);
}
