/*
 * Builds the newbie-pack modal and returns its manager with one wired tier per entry in Tiers. For
 * each entry Build adds a tab with its page, TabButton dresses the tab and returns its price
 * label, and BuildTier fills the page with texts, day tiles and buttons. The price label sits on
 * the tab but is handed to the tier, so the tier can write its own price. Tab, page, stack item
 * and tier are matched by index alone, so their order must stay the same.
 */
using System.Numerics;
using Controllers.MainUI.Components;
using Controllers.MainUI.NewbiePack;
using Engine.Core;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;
using VornGUI.Core.Navigation;

namespace Game.Scenes.MainUI.Offers;

/// <summary>
/// The newbie-pack modal: a tab per tier (its price on the tab) over the tier's page: title, description, seven day
/// tiles with their rewards, and the purchase or claim button. "--open NewbiePack" opens it on the first tier.
/// </summary>
public static class NewbiePackModalBuilder
{
    public const string Name = "NewbiePack";
    public static readonly Vector2 PanelSize = new(1000f, 1600f);
    private const float TabBarHeight = 130f;
    /// <summary>
    /// This multiplies with the widget scale: 0.4 times 1.7 draws a reward at 0.68 of its size.
    /// </summary>
    private const float RewardStripScale = 0.4f;
    /// <summary>
    /// Works out to 940 by 1390; the tab widths are derived from it.
    /// </summary>
    private static readonly Vector2 BodySize = new(PanelSize.X - 60f, PanelSize.Y - 210f);

    /// <summary>The tiers, left to right: the store bundle and the tier item it grants.</summary>
    public static readonly (string BundleId, string ItemId)[] Tiers =
    {
        ("6e7b4ca2-1741-4062-98e6-e0fdb09605fd", NewbiePackModalManager.TierItemIds[0]),
        ("2f0c7d5e-3a41-4b8e-9c6d-7e1a5b2c9d40", NewbiePackModalManager.TierItemIds[1]),
        ("9a4e1b63-58c2-4f07-b1d9-3c6e8f2a7b15", NewbiePackModalManager.TierItemIds[2]),
    };

    public static NewbiePackModalManager Build(GameObject? layer)
    {
        var modal = MenuParts.Modal<NewbiePackModalManager>(Name + "Modal", layer, PanelSize, "newbie_pack_title", "Newbie Packs");
        var panel = MenuParts.Panel(modal);
        var body = UiParts.Rect("Body", panel, new Vector2(0f, -75f), BodySize);
        modal.m_AnimationContainer = body;

        var tabs = MenuTabs.Build("TabsNavigator", body.GameObject, BodySize.X, TabBarHeight);
        var tiers = new NewbiePackModalTier[Tiers.Length];
        for (int i = 0; i < Tiers.Length; i++)
        {
            // Three tiers share 940 units, about 313.3 each, so the tab centres fall at about
            // -313.3, 0 and 313.3. Each tab is drawn 12 narrower to leave a gap.
            var width = BodySize.X / Tiers.Length;
            var (page, tab, content) = tabs.Add("Tier" + (i + 1), new Vector2(-BodySize.X / 2f + width * (i + 0.5f), 0f),
                new Vector2(width - 12f, TabBarHeight - 10f));
            var priceText = TabButton(tab, content, i == 0);
            // Reads the stack item at index i, so it has to follow the tabs.Add call that creates
            // this tier's page.
            tiers[i] = BuildTier(page, tabs.Stack.navigationStackItems[i], Tiers[i]);
            tiers[i].m_TabsNavigatorItemText = priceText;
        }
        modal.m_Tiers = tiers;
        return modal;
    }

    /// <summary>A tab: focus and unfocus plates, the tier's pack and its price.</summary>
    private static Label TabButton(TabsNavigatorItem tab, GameObject content, bool focused)
    {
        var focus = UiParts.Fill("Focus", content);
        UiParts.AddImage(focus, UiParts.Art("UI/ButtonYellow"), sliced: true);
        var unfocus = UiParts.Fill("Unfocus", content);
        UiParts.AddImage(unfocus, UiParts.Art("UI/ButtonBlue"), sliced: true);
        // Exactly one of the two plates is active at the start; Build passes true only for the
        // first tab.
        focus.GameObject.SetActive(focused);
        unfocus.GameObject.SetActive(!focused);
        // Holds both plates next to the navigator item, so that a focus change can swap them.
        var item = tab.GameObject.AddComponent<NewbiePackModalTabsNavigatorItem>();
        item.m_TabsNavigatorItem = tab;
        item.m_FocusBackground = focus;
        item.m_UnFocusBackground = unfocus;
        UiParts.Image("Icon", content, new Vector2(-95f, 0f), new Vector2(96f, 96f), UiParts.Art("Rewards/NewbiePack")).imageComponent!.PreserveAspect = true;
        return UiParts.AddLabel(UiParts.Rect("Price", content, new Vector2(40f, 0f), new Vector2(180f, 90f)), "", 46f, style: UiParts.Styles.Outlined);
    }

    private static NewbiePackModalTier BuildTier(GameObject page, NavigationStackItem item, (string BundleId, string ItemId) ids)
    {
        var tier = page.AddComponent<NewbiePackModalTier>();
        // The ids tie the page to its store bundle and to the inventory item that the bundle
        // grants.
        tier.m_bundleId = ids.BundleId;
        tier.m_inventoryItemId = ids.ItemId;
        tier.m_NavigationStackItem = item;
        tier.m_Title = UiParts.AddLabel(UiParts.Rect("Title", page, new Vector2(0f, 570f), new Vector2(880f, 80f)), "", 60f, ArtPalette.GoldLight,
            style: UiParts.Styles.Outlined);
        tier.m_Info = UiParts.AddLabel(UiParts.Rect("Info", page, new Vector2(0f, 495f), new Vector2(880f, 60f)), "", 38f, ArtPalette.Cream);

        var days = new NewbiePackModalTierDayModel[7];
        var tileSize = new Vector2(280f, 300f);
        // Days 1 to 6 fill two rows of three. Integer division picks the row and the remainder the
        // column: i = 4 gives column 0 and row 1, so day 5 sits at x 0, y -30.
        for (int i = 0; i < 6; i++)
            days[i] = DayTile(page, i + 1, new Vector2((i % 3 - 1) * 300f, 290f - i / 3 * 320f), tileSize);
        // Day 7 gets a wide tile under the grid. It ends at y -480, just above the buttons, whose
        // top edge is at -485.
        days[6] = DayTile(page, 7, new Vector2(0f, -350f), new Vector2(880f, 260f));
        tier.m_Tiers = days;

        var buttonSize = new Vector2(520f, 140f);
        tier.m_PurchaseButton = MenuParts.TextButton("PurchaseButton", page, new Vector2(0f, -555f), buttonSize, "buy", "Buy", "Green", 60f);
        // Shares the purchase button's place and size, so only one of the two should be active at
        // a time; the claim button starts hidden.
        tier.m_ClaimButton = NewbieClaimButton(page, new Vector2(0f, -555f), buttonSize);
        tier.m_ClaimButton.GameObject.SetActive(false);
        return tier;
    }

    private static FramedButton NewbieClaimButton(GameObject page, Vector2 position, Vector2 size)
    {
        var button = MenuParts.Pressable<NewbiePackModalTierClaimButton>("ClaimButton", page, position, size, out var content);
        var background = UiParts.AddImage(UiParts.Fill("Background", content), UiParts.Art("UI/ButtonYellow"), sliced: true);
        button.m_BackgroundImageComponent = background;
        // Normal and pressed state use the same sprite, so a press doesn't change the plate's
        // picture.
        button.m_BackgroundSprite = background.Sprite;
        button.m_PressedBackgroundSprite = background.Sprite;
        button.m_ButtonText = MenuParts.Text(UiParts.Fill("Text", content), "claim", "Claim", 60f);
        return button;
    }

    /// <summary>A day tile: its title and the strip its reward widgets go in (drawn small: the tier scales each
    /// widget to 1.7).</summary>
    private static NewbiePackModalTierDayModel DayTile(GameObject page, int day, Vector2 position, Vector2 size)
    {
        var tile = UiParts.Rect("Day" + day, page, position, size);
        // Day 7 alone gets the purple plate, matching its larger tile.
        UiParts.AddImage(tile, UiParts.Art(day == 7 ? "UI/ButtonPurple" : "UI/Panel"), sliced: true);
        var title = UiParts.AddLabel(UiParts.Rect("Title", tile.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -42f), new Vector2(size.X - 30f, 64f)),
            "", 42f, style: UiParts.Styles.Outlined);
        var strip = MenuParts.RewardStrip("Rewards", tile.GameObject, new Vector2(0f, -32f), new Vector2(size.X - 20f, 210f), RewardStripScale,
            NewbiePackModalTier.RewardItemScale);
        // Title and reward strip are handed over empty; the model is how the tier reaches them
        // later.
        return new NewbiePackModalTierDayModel { m_Parent = tile.GameObject, m_Title = title, m_RewardItemParent = strip };
    }
}
