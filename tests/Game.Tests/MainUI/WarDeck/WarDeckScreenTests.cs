/*
 * Drives the main menu's cards screen through a simulated menu session and checks what the player
 * would see in the card grid, the deck slots, the detail modal and the toasts. Most tests start
 * from OpenCards, find tiles by card id with TileOf, tap them, then step frames or wait for the
 * backend before asserting. State is compared on several sides: the tile, the player's local copy
 * and the backend's own record, which BackendCard reads. The screen, modal and deck are reached
 * through lookups and static instances, so a menu has to be open before any of them is used.
 */
using Controllers.MainUI;
using Controllers.MainUI.WarDeck;
using Engine.Core;
using Game.Tests.MainUI.BattleStart;
using InGame.Assets;
using InGame.Combat.Towers;
using InGame.Match3;
using Platform.Backend.Models;
using PlayFab.Data;

namespace Game.Tests.MainUI.WarDeck;

public class WarDeckScreenTests
{
    /// <summary>
    /// The first five are tower card ids and Gold is the currency's item id. Deck 0 starts with
    /// Ballista in slot 1 and Cannon in slot 3, which the deck tests rely on.
    /// </summary>
    private const string Ice = "7dab9a54-ab21-5e3c-8bb1-e8090b52c2ce", Ballista = "920d1f2f-24db-5929-a16f-cf518dfc295d",
        Cannon = "ca9ef164-de7d-5679-aad4-68c4b19ce42f", Fire = "3f6c1d2e-8a41-5b7e-9c02-5d1e7a4b9f31",
        Poison = "5b2e8f61-c947-5a3d-b106-83f4d2a7e5c9", Gold = "4ce2c258-81b0-4a63-b47e-ca31fa6e23ea";

    /// <summary>
    /// Looked up on each use, because every test opens its own menu and a stored reference would
    /// outlive it. Inactive objects count too, so the grid can be read while another tab is
    /// showing.
    /// </summary>
    private static WarDeckScreenManager Screen => EngineObject.FindObjectOfType<WarDeckScreenManager>(includeInactive: true)!;

    private static TowerCardDetailModalManager Detail => TowerCardDetailModalManager.Instance!;

    /// <summary>
    /// Flattens the rows in order and drops empty and hidden tiles, so an index in the list is a
    /// card's position in the visible grid. The list is a snapshot and has to be taken again after
    /// a resort.
    /// </summary>
    private static List<WarDeckCardItem> GridTiles() =>
        Screen.Rows.SelectMany(row => row.WarDeckCardItems).Where(tile => tile is not null && tile.GameObject.ActiveSelf).Select(tile => tile!).ToList();

    /// <summary>
    /// Throws when no visible tile carries the id, so a missing card fails the test here.
    /// </summary>
    private static WarDeckCardItem TileOf(string id) => GridTiles().First(tile => tile.CardId == id);

    private static MainMenuSession OpenCards()
    {
        // The session passes to the caller, who must dispose it. A test that needs player data in
        // place before the menu starts does these steps itself instead of calling this method.
        var menu = MainMenuSession.Real();
        menu.OpenMenu();
        menu.Open("Cards");
        return menu;
    }

    private static InventoryItem? BackendCard(MainMenuSession menu, string id)
    {
        // Filled by the success callback below. The item comes from the backend and not from the
        // player's local copy, so a change made only locally does not show up in it.
        GetInventoryItemsResult? page = null;
        menu.Session.Client.GetInventoryItems(new GetInventoryItemsRequest { CollectionId = "tower_Cards", Count = 50 }, r => page = r,
            e => Assert.Fail(e.ErrorMessage));
        // The answer arrives through a callback, so frames have to run until it is there. The
        // result is null when the backend's page of up to 50 items lacks the card.
        menu.Session.WaitUntil(() => page is not null);
        return page!.Items!.FirstOrDefault(item => item.Id == id);
    }

    [Fact]
    public void The_grid_shows_every_tower_card_in_rows_of_four_owned_first()
    {
        using var menu = OpenCards();

        // Nine cards at four to a row give 4 + 4 + 1, hence three rows with a single active tile
        // in the last.
        var tiles = GridTiles();
        Assert.Equal(3, Screen.Rows.Count);
        Assert.Equal(WarDeckScreenManager.TowerCards().Count, tiles.Count);
        // The row's last three tiles keep the template's hidden state.
        Assert.Equal(1, Screen.Rows[2].WarDeckCardItems.Count(tile => tile!.GameObject.ActiveSelf));
        // Level 0 marks a card that is not owned. The five owned cards fill the first five places
        // and the other four follow, which matches the 5/9 in the found text.
        Assert.All(tiles.Take(5), tile => Assert.Equal(1, tile.Level));
        Assert.All(tiles.Skip(5), tile => Assert.Equal(0, tile.Level));
        Assert.Equal("Found: 5/9", Screen.m_FoundText!.Text);
        // A card that is not owned shows words instead of a count. For an owned one the text reads
        // copies held / copies needed, so 2 / 2 is just enough for the next level.
        Assert.Equal("Not Found", TileOf(Fire).m_CardsCountSliderText!.Text);
        Assert.Equal("2 / 2", TileOf(Ballista).m_CardsCountSliderText!.Text);
    }

    [Fact]
    public void The_focused_cards_tabs_raised_icon_stays_below_the_card_grid()
    {
        using var menu = OpenCards();
        // A second of game time passes before measuring, so the bounds are not read in the middle
        // of the tab's opening.
        menu.Host.Advance(1f);
        var tab = EngineObject.FindObjectsOfType<Controllers.MainUI.Navigation.MainTabsNavigatorItemController>()
            .Single(controller => controller.GameObject.Name == "Cards");
        var icon = tab.iconAndTextWrapper!.WorldBounds;
        var grid = Screen.m_CardsScrollContent!.m_ScrollArea!.m_ViewportRectTransform!.WorldBounds;

        // World y grows upwards, so the icon is clear of the grid when its top edge is no higher
        // than the grid's bottom edge. Touching edges pass.
        Assert.True(icon.YMax <= grid.YMin, $"the raised icon reaches {icon.YMax}, the grid's visible part ends at {grid.YMin}");
    }

    /// <summary>What the menu's start built for the card grid and the level list, as the player would see it.</summary>
    private static (List<string?> Tiles, List<int> Levels, int Found, int Cards, int TableLevels) BuiltLists(TimeSpan sliceBudget)
    {
        // The menu is gone once this method returns, so it hands back ids, levels and counts, not
        // tiles or rows.
        using var menu = MainMenuSession.Real();
        menu.OpenMenu(start => start.m_SliceBudget = sliceBudget);
        // With a small budget the lists are still being built when OpenMenu returns, and reading
        // them earlier would give only part of the rows.
        menu.Session.WaitUntil(() => UIDataManagement.Instance is { Completed: true });
        var levels = Controllers.MainUI.LevelsModal.LevelsModalManager.Instance!.Rows.Select(row => row.Level).ToList();
        return (GridTiles().Select(tile => tile.CardId).ToList(), levels, CardLevelsFound(), WarDeckScreenManager.TowerCards().Count,
            GameDataManager.GameData.Catalog.TitleData!.LevelData!.Levels!.Keys.Count(key => int.TryParse(key, out _)));
    }

    /// <summary>
    /// Counts the level table behind the tiles, not the tiles themselves, so the two builds are
    /// compared on their data as well.
    /// </summary>
    private static int CardLevelsFound() => WarDeckScreenManager.CardLevels.Count(pair => pair.Value.Value > 0);

    [Fact]
    public void Built_one_row_per_frame_the_grid_and_the_level_list_end_as_when_built_in_one_go()
    {
        // Ten seconds leaves room to build everything in one slice, while a budget of zero is used
        // up by the first row of each slice.
        var whole = BuiltLists(TimeSpan.FromSeconds(10));
        var sliced = BuiltLists(TimeSpan.Zero);

        // Comparing the two builds alone would also pass if both stopped early, so the sliced one
        // is first checked against the full number of cards.
        Assert.Equal(sliced.Cards, sliced.Tiles.Count);
        Assert.Equal(whole.Tiles, sliced.Tiles);
        Assert.Equal(whole.Found, sliced.Found);
        // The level list runs from the highest level down: a table of three levels would give 3,
        // 2, 1.
        Assert.Equal(Enumerable.Range(1, sliced.TableLevels).Reverse(), sliced.Levels);
        Assert.Equal(whole.Levels, sliced.Levels);
    }

    [Fact]
    public void The_badge_needs_one_copy_more_than_the_upgrade_button_and_a_new_card_joins_without_a_resort()
    {
        using var menu = OpenCards();
        var ballista = TileOf(Ballista);
        var order = GridTiles().Select(tile => tile.CardId).ToList();

        // Ballista holds 2 of the 2 copies it needs: enough for the upgrade button, not for the
        // badge. The third copy, added below, turns the badge on.
        Assert.False(ballista.IsBadgeShowing);
        Assert.True(ballista.m_UpgradeButton!.GameObject.ActiveSelf);
        menu.Player.UpdatePlayerInventoryItem(Ballista, 1, global::PlayFab.Data.DataModels.Player.PlayerInventoryUpdateType.Add);
        Assert.True(ballista.IsBadgeShowing);

        // The first copies of a card that was not owned bring it to level 1 and raise the found
        // count from 5 to 6.
        menu.Player.UpdatePlayerInventoryItem(Fire, 3, global::PlayFab.Data.DataModels.Player.PlayerInventoryUpdateType.Add);
        menu.Host.Step();
        Assert.Equal(1, TileOf(Fire).Level);
        Assert.Equal("Found: 6/9", Screen.m_FoundText!.Text);
        // Owned cards sort before the others, yet the new one keeps its place, because a gain
        // alone does not sort the grid again.
        Assert.Equal(order, GridTiles().Select(tile => tile.CardId));
    }

    /// <summary>The cards whose tile does not draw the card's own picture: in colour when owned, grey otherwise.</summary>
    private static List<string> TilesWithAnotherPicture()
    {
        var wrong = new List<string>();
        foreach (var tile in GridTiles())
        {
            Assert.True(WarDeckCardHelper.Instance!.GetCardAsset(tile.CardId, out var asset));
            var own = asset.GetCardSprite(1)!;
            // Sprites are compared by reference below, so the desaturating material has to return
            // the same grey sprite each time it is given the same picture.
            var expected = tile.Level > 0 ? own : tile.m_SaturationController!.m_DesaturateMaterial!.Apply(own);
            if (!ReferenceEquals(expected, tile.m_CardSprite!.Sprite)) wrong.Add(tile.CardId);
        }
        return wrong;
    }

    [Fact]
    public void Every_tile_draws_its_own_card_after_the_start_a_new_card_and_each_resort()
    {
        using var menu = MainMenuSession.Real();
        // Held before the start, the poison tower moves past the fire tower when the grid is first sorted.
        menu.Player.UpdatePlayerInventoryItem(Poison, 1, global::PlayFab.Data.DataModels.Player.PlayerInventoryUpdateType.Add);
        menu.OpenMenu();
        menu.Open("Cards");
        Assert.Empty(TilesWithAnotherPicture());

        // Found later, the fire tower's tile was greyed with the card that first sat there.
        menu.Player.UpdatePlayerInventoryItem(Fire, 3, global::PlayFab.Data.DataModels.Player.PlayerInventoryUpdateType.Add);
        menu.Host.Step();
        Assert.Empty(TilesWithAnotherPicture());

        // Three rounds pass through all three filters, with a tap on the direction button in each,
        // so the pictures are checked after six resorts.
        for (int click = 0; click < 3; click++)
        {
            menu.Tap(Screen.m_WarDeckFilterButton!);
            Assert.Empty(TilesWithAnotherPicture());
            menu.Tap(Screen.m_WarDeckAscendDescendButton!);
            Assert.Empty(TilesWithAnotherPicture());
        }
    }

    [Theory]
    [InlineData(false, 2, 0, 480)]
    [InlineData(true, 2, 0, 480)]
    public void An_upgrade_from_the_detail_modal_takes_the_copies_and_gold_the_backend_took_and_reaches_the_next_battle(
        bool quick, int level, int copies, int gold)
    {
        // Both cases start with 2 copies and end with the same numbers: level 2, 2 - 2 = 0 copies
        // and 480 gold. Only the button that sends the upgrade differs.
        using var menu = OpenCards();
        var tile = TileOf(Ballista);
        menu.Tap(tile);
        Assert.True(tile.IsToolsMenuShowing);
        // The tile's own upgrade button only opens the detail modal; the upgrade is sent by one of
        // the modal's buttons. The 30 frames let the modal finish opening.
        menu.Tap(tile.m_UpgradeButton!);
        menu.Host.Step(30);
        Assert.True(Detail.IsFullyOpen);
        Assert.Equal(Ballista, Detail.ShownCardId);
        // The card's two shown features, one row each; damage with its upgrades at card level 1 above the plain value.
        var rows = SectionRows();
        Assert.Equal(2, rows.Count);
        // Values come in pairs, upgraded then plain: 6 + 0.6 = 6.6 beside 6, and 9.6 + 0.96 =
        // 10.56 beside 9.6.
        Assert.Equal(new[] { "6.6", "6", "10.56", "9.6" }, rows[0].Values[..4]);
        Assert.Equal(new[] { "1.2s", "1.15s", "1.1s" }, rows[1].Values[..3]);

        menu.Tap(quick ? Detail.m_QuickUpgradeButton! : Detail.m_UpgradeButton!);
        // The tile's level changes only after the backend has answered, so the copies, gold and
        // texts below must not be read before that.
        menu.Session.WaitUntil(() => tile.Level == level);
        // The second upgrade adds 0.66 to 6.6, giving 7.26, and 1.056 to 10.56, giving 11.616,
        // shown as 11.62. The plain values stay as they were.
        Assert.Equal(new[] { "7.26", "6", "11.62", "9.6" }, SectionRows()[0].Values[..4]);

        Assert.Equal(copies, menu.Held(Ballista));
        Assert.Equal(gold, menu.Held(Gold));
        Assert.Contains("Level 2", Detail.m_TowerNameAndLevelText!.Text);
        // The local copy was checked above; the same amount and level must also be in the
        // backend's record.
        var stored = BackendCard(menu, Ballista)!;
        Assert.Equal(copies, stored.Amount);
        Assert.Equal(level, (int)stored.DisplayProperties!["level"]!);

        menu.Host.Scenes.LoadScene("Level5");
        menu.Host.Step(5);
        var board = MatchThreeManager.Instance!;
        var wood = board.GetObjectByType(ObjectType.Wood)!;
        // Every cell gets a level 1 wood tile, so cell 0 is certain to hold the tower whose damage
        // this card raises.
        board.FillBoard((x, y) => (wood, 1), glideIn: false);
        menu.Host.Step(2);
        var tower = (ProjectileTower)board.GridCells[0].TileController!;
        var data = wood.GetLevel(1, false)!;
        // At card level 2 the tower deals its plain level 1 damage plus the first progression
        // entry, compared to three decimals.
        Assert.Equal(data.AttackDamage!.Value + data.Progression.AttackDamage[0], tower.AttackDamage, 3);
    }

    [Fact]
    public void A_maxed_cards_detail_reads_max_disables_both_upgrades_and_counts_every_upgrade_in_its_rows()
    {
        using var menu = OpenCards();
        var tile = TileOf(Ballista);
        // Sets the level on the tile alone, with no upgrade sent, so the modal is tested at level
        // 14 without thirteen backend calls.
        tile.LevelObservable!.Value = WarDeckScreenManager.MaxLevel;
        menu.Tap(tile);
        menu.Tap(tile.m_UpgradeButton!);
        menu.Host.Step(30);
        Assert.True(Detail.IsFullyOpen);

        Assert.Equal("Max", Detail.m_CoinText!.Text);
        Assert.False(Detail.m_UpgradeButton!.SelftInteractable);
        Assert.False(Detail.m_QuickUpgradeButton!.SelftInteractable);
        Assert.Contains("Level 14", Detail.m_TowerNameAndLevelText!.Text);
        // All thirteen upgrades of level 1's damage (0.6 … 1.32, 12.48 in all) are counted.
        Assert.Equal(new[] { "18.48", "6" }, SectionRows()[0].Values[..2]);
    }

    /// <summary>The value texts of the detail modal's shown rows in its matches section, top to bottom.</summary>
    private static List<(string Title, string[] Values)> SectionRows() =>
        Detail.m_MatchesSectionFeatureScrollArea!.GameObject.GetComponentsInChildren<TowerCardDetailModalScrollItem>()
            .Select(row => (row.TitleText!.Text, row.FeatureTexts.Select(label => label!.Text).ToArray()))
            .ToList();

    [Theory]
    [InlineData("max")]
    [InlineData("not_enough_cards")]
    [InlineData("insufficient_funds")]
    public void A_refused_upgrade_check_sends_nothing(string toast)
    {
        // The session starts with enough copies and gold for an upgrade, and each case breaks just
        // one condition: the level is at its maximum, 1 copy is held where 2 are needed, or 19
        // gold does not cover the price.
        using var menu = OpenCards();
        var tile = TileOf(Ballista);
        if (toast == "max") tile.LevelObservable!.Value = WarDeckScreenManager.MaxLevel;
        if (toast == "not_enough_cards") menu.SetHeld(Ballista, 1);
        if (toast == "insufficient_funds") menu.SetHeld(Gold, 19);

        // Called directly and not through the modal, whose upgrade buttons are disabled at the
        // maximum level and could not reach this check.
        tile.Upgrade();
        // Gives a request sent by mistake time to reach the backend before its record is read. The
        // stored level is 1 even in the max case, where only the tile was changed.
        menu.Host.Step(30);

        Assert.Equal(toast, menu.LastToastKey);
        Assert.Equal(1, (int)BackendCard(menu, Ballista)!.DisplayProperties!["level"]!);
    }

    [Fact]
    public void A_card_already_in_the_deck_is_refused_and_swap_mode_wobbles_until_a_slot_is_tapped()
    {
        using var menu = OpenCards();
        var deck = WardDeckManager.Instance!;
        var ice = TileOf(Ice);
        // Copied with ToList, because a lazy query would read the deck after the swap attempt and
        // compare it with itself.
        var before = menu.Player.WarDecks[deck.ActivePaginationIndex].Select(card => card.Value).ToList();

        menu.Tap(ice);
        // The use button starts swap mode: the deck wobbles until a slot is tapped. The ice card
        // is already in this deck, so the tap on slot 2 ends the mode with a toast and changes
        // nothing.
        menu.Tap(ice.m_UseButton!);
        Assert.True(WarDeckCardItem.CardSwapActive);
        Assert.True(deck.IsWobbling);
        menu.Tap(deck.m_WarDeckCardItems[2]!);

        Assert.False(WarDeckCardItem.CardSwapActive);
        Assert.False(deck.IsWobbling);
        Assert.Equal("card_already_in_deck", menu.LastToastKey);
        Assert.Equal(before, menu.Player.WarDecks[deck.ActivePaginationIndex].Select(card => card.Value));
        Assert.False(HighlightHub.Instance!.IsShowing);
    }

    [Fact]
    public void Three_clicks_on_the_sort_button_come_back_to_the_first_order()
    {
        using var menu = OpenCards();
        var filter = Screen.m_WarDeckFilterButton!;
        var first = GridTiles().Select(tile => tile.CardId).ToList();

        // The filter goes from upgradeable to level to rarity and back to upgradeable, so the
        // third click must restore the first order exactly.
        menu.Tap(filter);
        Assert.Equal(WarDeckFilterButtonType.ByLevel, filter.CurrentFilter);
        Assert.Equal("By Level", filter.m_ButtonText!.Text);
        menu.Tap(filter);
        menu.Tap(filter);

        Assert.Equal(WarDeckFilterButtonType.ByUpgradeable, filter.CurrentFilter);
        Assert.Equal(first, GridTiles().Select(tile => tile.CardId));
    }

    [Fact]
    public void A_page_button_selects_its_deck_and_remembers_it()
    {
        using var menu = OpenCards();
        var deck = WardDeckManager.Instance!;
        // Written before the page is opened, so slot 0 can show this id only if the slots are now
        // bound to deck 1.
        menu.Player.WarDecks[1][0].Value = "c3853df3-ea8e-503b-88f6-eea4157d6c02";

        menu.Tap(deck.m_PaginationItems[1]!);

        Assert.Equal(1, deck.ActivePaginationIndex);
        Assert.Equal(1, WarDeckSelection.StoredIndex);
        Assert.Same(deck.m_PaginationItemSprite[1], deck.m_PaginatiomImage!.Sprite);
        Assert.Equal("c3853df3-ea8e-503b-88f6-eea4157d6c02", deck.m_WarDeckCardItems[0]!.CardId);
        // Deck 0 is no longer bound: its changes do not reach the slots.
        menu.Player.WarDecks[0][1].Value = Fire;
        // Deck 1 has Ballista in slot 1 as well, so Fire would appear here only if deck 0 still
        // fed the slots.
        Assert.Equal(Ballista, deck.m_WarDeckCardItems[1]!.CardId);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_page_tap_clicks_once_on_the_selected_page_and_on_another(int page)
    {
        using var menu = OpenCards();
        var deck = WardDeckManager.Instance!;
        // The count below covers sounds still playing, so a click left over from opening the tab
        // needs time to run out first.
        menu.Host.Step(60);

        menu.Tap(deck.m_PaginationItems[page]!);

        // The effect may play on any source of the pool, so the clicks are added up over all of
        // them. Page 0 is the one already selected.
        int clicks = 0;
        foreach (var source in global::Modules.AudioModule.AudioModule.Instance!.soundEffectSources)
            if (source.LastOneShotClip?.Name == "MainUIButtonClick") clicks += source.OneShotsPlaying;
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_swap_the_backend_refuses_puts_the_stored_card_back_in_its_slot()
    {
        using var menu = OpenCards();
        var deck = WardDeckManager.Instance!;
        // Known to this copy only: the backend has never granted the card.
        menu.Player.UpdatePlayerInventoryItem(Fire, 1, global::PlayFab.Data.DataModels.Player.PlayerInventoryUpdateType.Add);
        menu.Host.Step();
        // The new card sits below the visible rows; its tools menu's use button starts the same swap.
        TileOf(Fire).StartCardSwaping();
        var shown = new List<string>();
        // Subscribed before the tap, since the first change is made at once: the slot takes Fire
        // locally, then returns to Cannon when the backend refuses.
        menu.Player.WarDecks[0][3].Changed += change => shown.Add(change.NewValue);
        menu.Tap(deck.m_WarDeckCardItems[3]!);

        menu.Session.WaitUntil(() => shown.Count == 2);
        Assert.Equal(new[] { Fire, Cannon }, shown);
        Assert.Equal(Cannon, deck.m_WarDeckCardItems[3]!.CardId);
    }

    [Fact]
    public void A_tap_on_the_backdrop_ends_swap_mode_and_puts_the_deck_and_the_card_back()
    {
        using var menu = OpenCards();
        var deck = WardDeckManager.Instance!;
        var tile = TileOf(Ice);
        // Swap mode moves the deck and the tile's container under other parents, so the deck's own
        // parent has to be noted before it starts.
        var deckParent = deck.GameObject.Parent;

        tile.StartCardSwaping();
        Assert.True(WarDeckCardItem.CardSwapActive);
        // The found text is not a deck slot, so a tap on it counts as a tap on the backdrop.
        menu.Tap(Screen.m_FoundText!);

        Assert.False(WarDeckCardItem.CardSwapActive);
        Assert.False(deck.IsWobbling);
        Assert.Same(deckParent, deck.GameObject.Parent);
        Assert.Same(tile.GameObject, tile.m_DemountableContainer!.GameObject.Parent);
        Assert.False(HighlightHub.Instance!.IsShowing);
    }
}
