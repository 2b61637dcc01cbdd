/*
 * Fills the bodies of the shop's sections with tiles. A section's builder makes a row, then for
 * each id in its table a tile, a pack component on that tile, and the labels and buttons whose
 * references the component keeps. Shared helpers then add the price button, the greying and the
 * badge where that kind of pack has them. Last, the component goes into one of the lists of the
 * UIDataManagement on the shell, so the order of tables and sections is also the order of those
 * lists. Positions are measured from the tile's centre, with y upwards.
 */
using System.Numerics;
using Controllers.MainUI;
using Controllers.MainUI.Assets;
using Controllers.MainUI.Components;
using Controllers.MainUI.Shop;
using VornGUI.Core.Components;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Art;
using Game.Scenes.InGameUI;
using Game.Scenes.Shared;

namespace Game.Scenes.MainUI.Shop;

/// <summary>
/// The shop's sections: special packs (daily, weekly, monthly), chapter packs, gold, gems and booster packs. Each
/// section is a row of tiles; a tile hidden by its rules leaves no gap.
/// </summary>
public static class ShopSectionBuilders
{
    /// <summary>
    /// Keep this a whole number: Tile subtracts it as it stands when working out widths, while
    /// TileRow cuts it to an int for the spacing.
    /// </summary>
    private const float TileGap = 16f;

    /// <summary>How far a tile's texts keep from its edges, and a badge's words from the badge's ends.</summary>
    public const float TextInset = 18f;
    // Three rewards side by side fill a tile of the three-a-row sections, clear of its rim.
    private const float RewardScale = 0.4f;
    private const int RewardGap = 6;
    /// <summary>
    /// Each tile height is used in two places: SectionHeight turns it into the section's height in
    /// ShopScreenBuilder.Sections, and the section's builder passes it to Tile. Both must name the
    /// same constant. Here 400 gives a section of 400 + 110 + 40 = 550.
    /// </summary>
    public const float TileHeight = 400f;
    public const float SpecialTileHeight = 480f;
    public const float BoosterTileHeight = 560f;

    /// <summary>The height a section needs for tiles of <paramref name="tileHeight"/>.</summary>
    public static float SectionHeight(float tileHeight) => tileHeight + Screens.ShopScreenBuilder.SectionTitleHeight + 40f;

    /// <summary>
    /// The id serves as both the tile's object name and the pack's friendly id; the period also
    /// decides the kind of price button.
    /// </summary>
    public static readonly (string FriendlyId, ShopPackPeriod Period)[] SpecialPacks =
    {
        ("bundle_special_daily", ShopPackPeriod.Daily),
        ("bundle_special_weekly", ShopPackPeriod.Weekly),
        ("bundle_special_monthly", ShopPackPeriod.Monthly),
    };

    public static readonly string[] ChapterPacks = { "bundle_chapter_pack_5", "bundle_chapter_pack_10", "bundle_chapter_pack_15" };

    public static readonly string[] GoldPacks = { "bundle_gold_rewarded_ad", "bundle_gold_small", "bundle_gold_medium", "bundle_gold_large" };

    public static readonly string[] GemPacks = { "bundle_gems_small", "bundle_gems_large", "bundle_gems_medium", "bundle_gems_huge" };

    /// <summary>
    /// Unlike the other tables, the id here goes to the component alone; the tile is named after
    /// the pack name, which also picks the tint.
    /// </summary>
    public static readonly (string Id, BoosterPackName Name)[] BoosterPacks =
    {
        ("a2ce6631-2c35-5340-b6ca-d3df662bfe2d", BoosterPackName.Starter),
        ("ad90ed6a-8059-51cf-917b-367a0c7796e8", BoosterPackName.Advanced),
        ("28a70f9d-7359-5388-bc40-39135f2b0c07", BoosterPackName.Epic),
        ("b2be8827-a80c-55c9-9e59-43a0849206df", BoosterPackName.Magical),
        ("717428a8-d9f2-51c9-a61a-5783035ea9b5", BoosterPackName.Legendary),
    };

    /// <summary>The tint of each kind of pack, over the one pack picture.</summary>
    public static Color PackColor(BoosterPackName name) => name switch
    {
        BoosterPackName.Starter => new Color(0.55f, 0.8f, 1f, 1f),
        BoosterPackName.Advanced => new Color(0.45f, 0.9f, 0.45f, 1f),
        BoosterPackName.Epic => new Color(0.75f, 0.5f, 1f, 1f),
        BoosterPackName.Magical => new Color(1f, 0.5f, 0.8f, 1f),
        _ => new Color(1f, 0.8f, 0.3f, 1f),
    };

    /// <summary>
    /// All sizes below come from the tile size that Tile hands back, so the texts and the badge
    /// narrow with the screen, while the reward row keeps its fixed scale.
    /// </summary>
    public static void BuildSpecial(MenuScreenContext context, GameObject body)
    {
        var row = TileRow(body, SpecialPacks.Length);
        foreach (var (id, period) in SpecialPacks)
        {
            var tile = Tile(row, id, SpecialPacks.Length, SpecialTileHeight, out var size);
            var pack = tile.GameObject.AddComponent<DailyWeeklyMonthlyFeaturedPack>();
            pack.m_FriendlyId = id;
            pack.m_PackType = period;
            pack.m_Title = Label(tile, "Title", new Vector2(0f, size.Y / 2f - 50f), new Vector2(size.X - 2f * TextInset, 70f), PurchasableItem.TitleFontSize, ArtPalette.GoldLight);
            pack.m_RewardItems = MenuParts.RewardRow("Rewards", tile.GameObject, new Vector2(0f, 30f), 3, RewardItemColor.Purple, RewardScale, RewardGap);
            var badge = UiParts.Rect("Badge", tile.GameObject, new Vector2(0f, size.Y / 2f - 130f), new Vector2(size.X - 60f, 56f));
            UiParts.AddImage(badge, UiParts.Art("UI/PillYellow"), sliced: true);
            pack.m_Badge = badge.GameObject;
            pack.m_BadgeText = UiParts.AddLabel(UiParts.Fill("Text", badge.GameObject), "", 28f, ArtPalette.Ink);
            pack.m_PurchasesLeftText = Label(tile, "PurchasesLeft", new Vector2(0f, -80f), new Vector2(size.X - 20f, 50f), 30f, ArtPalette.Cream);
            // The monthly pack gets the plain button for real money; the daily and weekly ones get
            // the yellow advertisement button.
            Price(pack, tile, size, period == ShopPackPeriod.Monthly ? null : "RewardedAd");
            Greying(pack, tile);
            Badge(context, pack, tile);
            ReadByMenuStart(context, pack, rows => rows.m_DailyWeeklyMonthlySpecialPacks);
        }
    }

    public static void BuildChapters(MenuScreenContext context, GameObject body)
    {
        // The hint is a child of the body and not of the row, so the row's layout group does not
        // place it among the tiles.
        var hint = MenuParts.Text("Hint", body, Vector2.Zero, new Vector2(900f, 200f), "shop_chapter_hint", "Chapter packs unlock as you clear levels.", 38f, ArtPalette.Cream);
        var row = TileRow(body, ChapterPacks.Length);
        var emptyRow = body.AddComponent<EmptyRowHint>();
        emptyRow.m_Row = row;
        emptyRow.m_Hint = hint.GameObject;
        foreach (var id in ChapterPacks)
        {
            var tile = Tile(row, id, ChapterPacks.Length, TileHeight, out var size);
            var pack = tile.GameObject.AddComponent<ChapterPack>();
            pack.m_FriendlyId = id;
            pack.m_Title = Label(tile, "Title", new Vector2(0f, size.Y / 2f - 50f), new Vector2(size.X - 2f * TextInset, 70f), PurchasableItem.TitleFontSize, ArtPalette.GoldLight);
            pack.m_RewardItems = MenuParts.RewardRow("Rewards", tile.GameObject, new Vector2(0f, 30f), 3, RewardItemColor.Orange, RewardScale, RewardGap);
            // Every chapter pack has the plain real-money button, and none of them gets greying or
            // a badge.
            Price(pack, tile, size, null);
            ReadByMenuStart(context, pack, rows => rows.m_ChapterPacks);
        }
    }

    public static void BuildGold(MenuScreenContext context, GameObject body)
    {
        var row = TileRow(body, GoldPacks.Length);
        foreach (var id in GoldPacks)
        {
            var tile = Tile(row, id, GoldPacks.Length, TileHeight, out var size);
            var pack = tile.GameObject.AddComponent<GoldPack>();
            pack.m_FriendlyId = id;
            // The id alone marks the pack paid for by watching an advertisement. That one tile
            // gets a purchases-left label, the advertisement button and a badge; the others are
            // priced in gems.
            bool ad = id.Contains("rewarded_ad", StringComparison.Ordinal);
            UiParts.Image("Icon", tile.GameObject, new Vector2(0f, 110f), new Vector2(150f, 150f), UiParts.Art("Rewards/Gold"));
            pack.m_CountText = Label(tile, "Count", new Vector2(0f, 10f), new Vector2(size.X - 20f, 64f), 46f, ArtPalette.GoldLight);
            // This line fits between the count and the button: the count ends at -22, the label
            // spans -30 to -74, and the price button of a 400 tall tile starts at -95.
            if (ad) pack.m_PurchasesLeftText = Label(tile, "PurchasesLeft", new Vector2(0f, -52f), new Vector2(size.X - 10f, 44f), 22f, ArtPalette.Cream);
            Price(pack, tile, size, ad ? "RewardedAd" : "Gem");
            Greying(pack, tile);
            if (ad) Badge(context, pack, tile);
            ReadByMenuStart(context, pack, rows => rows.m_GoldAndGemPacks);
        }
    }

    public static void BuildGems(MenuScreenContext context, GameObject body)
    {
        var row = TileRow(body, GemPacks.Length);
        foreach (var id in GemPacks)
        {
            var tile = Tile(row, id, GemPacks.Length, TileHeight, out var size);
            var pack = tile.GameObject.AddComponent<GemPack>();
            pack.m_FriendlyId = id;
            UiParts.Image("Icon", tile.GameObject, new Vector2(0f, 90f), new Vector2(160f, 160f), UiParts.Art("Rewards/Gem"));
            pack.m_CountText = Label(tile, "Count", new Vector2(0f, -20f), new Vector2(size.X - 20f, 64f), 46f, ArtPalette.GoldLight);
            var badge = UiParts.Rect("Bonus", tile.GameObject, new Vector2(0f, size.Y / 2f - 30f), new Vector2(size.X - 30f, 56f));
            UiParts.AddImage(badge, UiParts.Art("UI/PillYellow"), sliced: true);
            pack.m_BonusBadge = badge.GameObject;
            // The inset narrows the text and not its plate: at a screen width of 1080 the tile is
            // 233 wide, the plate 203 and the text 167.
            pack.m_BonusText = UiParts.AddLabel(Inset(UiParts.Fill("Text", badge.GameObject)), "", PurchasableItem.BadgeFontSize, ArtPalette.Ink);
            Price(pack, tile, size, null);
            // Gold and gem packs share one list. The gold section comes before the gems in
            // ShopScreenBuilder.Sections, so the gold rows stand first in it.
            ReadByMenuStart(context, pack, rows => rows.m_GoldAndGemPacks);
        }
    }

    public static void BuildBoosters(MenuScreenContext context, GameObject body)
    {
        // Widths are worked out for four tiles in a row and not from the table's length, so this 4
        // and the one passed to Tile belong together.
        var row = TileRow(body, 4);
        foreach (var (id, name) in BoosterPacks)
        {
            var tile = Tile(row, name.ToString(), 4, BoosterTileHeight, out var size);
            var item = tile.GameObject.AddComponent<BoosterPackItem>();
            item.m_Id = id;
            item.m_PackName = name;
            // A pack's name may take two lines ("Legendary Pack" does not fit one at this width).
            item.m_Title = Label(tile, "Title", new Vector2(0f, size.Y / 2f - 62f), new Vector2(size.X - 2f * TextInset, 96f), PurchasableItem.TitleFontSize, ArtPalette.GoldLight);
            UiParts.Image("Pack", tile.GameObject, new Vector2(0f, size.Y / 2f - 182f), new Vector2(150f, 150f), UiParts.Art("Rewards/BoosterPack"), PackColor(name));
            // This is the tightest spot in the tile. At a height of 560 the description ends 326
            // below the top, which is 234 above the foot, and the gem button reaches up to 230.
            // Only 4 are left between them, so a smaller BoosterTileHeight would make them
            // overlap.
            item.m_Description = Label(tile, "Description", new Vector2(0f, size.Y / 2f - 294f), new Vector2(size.X - 16f, 64f), 24f, ArtPalette.Cream);
            // From the foot up: the count of packs owned, the button that opens one, the gem price.
            var gem = MenuParts.PriceButton("GemButton", tile.GameObject, new Vector2(0f, -size.Y / 2f + 188f), new Vector2(size.X - 24f, 84f), "Gem", "");
            item.m_GemButton = gem.Button;
            item.m_GemPriceText = gem.Amount;
            var owned = MenuParts.TextButton("OwnedButton", tile.GameObject, new Vector2(0f, -size.Y / 2f + 104f), new Vector2(size.X - 24f, 72f),
                "shop_open_pack", "Open", "Yellow", 34f);
            item.m_OwnedButton = owned;
            // The count sits under the button, a text's inset above the tile's bottom edge.
            item.m_OwnedText = UiParts.AddLabel(UiParts.Rect("Owned", owned.GameObject, new Vector2(0f, -56f), new Vector2(size.X - 24f, 34f)), "", 26f, ArtPalette.Ink);
            Badge(context, item, tile);
            ReadByMenuStart(context, item, rows => rows.m_BoosterPackItems);
        }
    }

    /// <summary>Makes a row a badge source, its badge centred on the tile's top-right corner, clear of the title.</summary>
    private static void Badge(MenuScreenContext context, VornGUI.Core.Components.UIObject row, RectTransform tile)
    {
        // Must come before OnCorner, which needs the row's badge generator to be set by now.
        context.AddBadgeSource(row, tile.GameObject);
        OnCorner(row.m_NotificationBadgeGenerator!);
    }

    /// <summary>Centres a badge slot on its owner's top-right corner.</summary>
    public static void OnCorner(VornGUI.Core.Modules.Notification.NotificationBadgeGenerator slot) =>
        ((RectTransform)slot.Transform).AnchoredPosition = new Vector2(-MenuBadges.Size / 6f, -MenuBadges.Size / 6f);

    /// <summary>Hands a row to the menu's start, which reads every row once, in its list's order.</summary>
    private static void ReadByMenuStart<T>(MenuScreenContext context, T row, Func<UIDataManagement, List<T>> list) where T : UIObject
    {
        var start = context.Shell.GameObject.GetComponent<UIDataManagement>();
        // With no UIDataManagement on the shell the row joins no list and its flag stays unset, so
        // a row is marked only when it has really been handed over.
        if (start == null) return;
        list(start).Add(row);
        // The flag belongs to two separate types and not to UIObject, so each is tested. A row of
        // any other type would join the list unmarked.
        if (row is PurchasableItem item) item.m_ReadByMenuStart = true;
        else if (row is BoosterPackItem booster) booster.m_ReadByMenuStart = true;
    }

    /// <summary>
    /// One material shared by all greyed tiles; changing a setting on it changes every one of them.
    /// </summary>
    private static readonly DesaturateMaterial Greyed = new();

    /// <summary>Greys a row while it cannot be bought.</summary>
    private static void Greying(PurchasableItem item, RectTransform tile)
    {
        var greying = tile.GameObject.AddComponent<VisualStateController>();
        greying.m_DesaturateMaterial = Greyed;
        item.m_VisualStateController = greying;
    }

    /// <summary>A centred horizontal row filling the section's body.</summary>
    private static GameObject TileRow(GameObject body, int tiles)
    {
        var row = UiParts.Fill("Tiles", body);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = (int)TileGap;
        // Centring keeps the row balanced when some tiles are hidden, since widths do not grow to
        // fill the space.
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        return row.GameObject;
    }

    /// <summary>
    /// Works out the width so that perRow tiles and the gaps between them fill the screen less 100.
    /// At a width of 1080, three tiles get (1080 - 100 - 32) / 3 = 316 each and four get (1080 -
    /// 100 - 48) / 4 = 233. The position is left at zero because the row's layout group places the
    /// tile. perRow must be at least 1.
    /// </summary>
    private static RectTransform Tile(GameObject row, string name, int perRow, float height, out Vector2 size)
    {
        float width = (Screen.Width - 100f - TileGap * (perRow - 1)) / perRow;
        size = new Vector2(width, height);
        var tile = UiParts.Rect(name, row, Vector2.Zero, size);
        UiParts.AddImage(tile, UiParts.Art("UI/Panel"), sliced: true);
        return tile;
    }

    /// <summary>Pulls a filling rectangle in from its parent's left and right ends by <see cref="TextInset"/>.</summary>
    private static RectTransform Inset(RectTransform rect)
    {
        rect.OffsetMin = new Vector2(TextInset, rect.OffsetMin.Y);
        // The right offset is negative because it is measured outwards from the parent's right
        // edge; the vertical offsets stay as they were.
        rect.OffsetMax = new Vector2(-TextInset, rect.OffsetMax.Y);
        return rect;
    }

    /// <summary>
    /// Makes an outlined label with empty text; the caller stores it on the pack component.
    /// </summary>
    private static Label Label(RectTransform tile, string name, Vector2 position, Vector2 size, float fontSize, Color color) =>
        UiParts.AddLabel(UiParts.Rect(name, tile.GameObject, position, size), "", fontSize, color, style: UiParts.Styles.Outlined);

    /// <summary>The tile's price button: with a currency icon for gems or an advertisement, plain for real money.</summary>
    private static void Price(PurchasableItem item, RectTransform tile, Vector2 size, string? icon)
    {
        // The button's centre is 60 above the tile's foot and it is 90 high, so it covers 15 to
        // 105 above the foot at any tile height.
        var position = new Vector2(0f, -size.Y / 2f + 60f);
        var buttonSize = new Vector2(size.X - 24f, 90f);
        if (icon == null)
        {
            // Real money: the price alone, centred (the store's text is no translation key).
            var money = MenuParts.PriceButton("PriceButton", tile.GameObject, position, buttonSize, "Gem", "", "Green");
            money.Icon.GameObject.SetActive(false);
            // With no icon beside it the price takes the whole plate, so the longest store price stays on one line.
            var amount = (RectTransform)money.Amount.Transform;
            amount.AnchoredPosition = new Vector2(0f, 4f);
            amount.SizeDelta = new Vector2(buttonSize.X - 24f, buttonSize.Y);
            money.Amount.FontSize = 34f;
            item.m_PriceButton = money.Button;
            item.m_PriceText = money.Amount;
            return;
        }
        // An advertisement price is also built with the gem icon, which is replaced just below.
        // Only the plate's colour differs at this point: yellow for an advertisement, green for
        // gems.
        var parts = MenuParts.PriceButton("PriceButton", tile.GameObject, position, buttonSize, icon == "RewardedAd" ? "Gem" : icon, "", icon == "RewardedAd" ? "Yellow" : "Green");
        if (icon == "RewardedAd")
        {
            parts.Icon.Sprite = UiParts.Art("Modals/Ad");
            // Set for advertisement prices alone; in the other cases this method leaves the item's
            // price icon untouched.
            item.m_PriceIcon = parts.Icon;
        }
        item.m_PriceButton = parts.Button;
        item.m_PriceText = parts.Amount;
    }
}
