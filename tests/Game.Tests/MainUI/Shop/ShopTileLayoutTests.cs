using Controllers.MainUI.Shop;
using Engine.Core;
using Engine.UI;
using Game.Tests.Integrations;
using Game.Tests.MainUI.BattleStart;
using VornGUI.Core.Components;

namespace Game.Tests.MainUI.Shop;

/// <summary>The shop's tiles as they are drawn with the catalog's real titles, prices and counts: every text stays
/// inside its box and every box on its tile.</summary>
public class ShopTileLayoutTests
{
    /// <summary>A text that overflows its box, or a single word (a price, a count) broken over two lines.</summary>
    private static string? Misfit(Label label)
    {
        var box = label.RectTransform.Rect;
        if (label.PreferredHeight > box.Height + 1f) return $"'{label.Text}' is {label.PreferredHeight:0} high in a box of {box.Height:0}";
        bool oneWord = label.Text.IndexOf(' ') < 0 && label.Text.IndexOf('\n') < 0;
        if (oneWord && label.PreferredWidth > box.Width + 1f) return $"'{label.Text}' is {label.PreferredWidth:0} wide in a box of {box.Width:0}";
        return null;
    }

    /// <summary>Opens the shop with the store's products and the English texts, as on a real start.</summary>
    private static StoreFixture OpenShop(MainMenuSession menu, int completedLevels)
    {
        menu.Player.CompletedLevels.Value = completedLevels;
        // The store's products are fetched before the menu starts, as on a real start.
        var store = StoreFixture.Over(menu.Session);
        store.Connect();
        // The English texts the start-up loads, so the badges show their words.
        var english = File.ReadAllText(Path.Combine(global::Backend.Definitions.ContentLoader.DefaultFolder, "TitleData", "localizationData-en.json"));
        global::Modules.PlayerPrefsModule.SaveData(global::Modules.DataKey.LocalizationData, english);
        new GameObject("Texts").AddComponent<global::Modules.LocalizationModule.LocalizationManager>().ParseAndLoadLocalizationData();
        menu.OpenMenu();
        menu.Open("Shop");
        return store;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    public void Every_text_on_a_shop_tile_fits_its_box_and_the_chapter_hint_shows_only_without_chapter_packs(int completedLevels)
    {
        using var menu = MainMenuSession.Real();
        using var store = OpenShop(menu, completedLevels);

        var tiles = new List<UIObject>();
        tiles.AddRange(EngineObject.FindObjectsOfType<PurchasableItem>());
        tiles.AddRange(EngineObject.FindObjectsOfType<BoosterPackItem>());
        var checkedTexts = new List<string>();
        var misfits = new List<string>();
        foreach (var tile in tiles)
        {
            // Every text box stays on its tile, also those empty or hidden until the player owns something.
            var area = ((RectTransform)tile.Transform).WorldBounds;
            foreach (var label in tile.GetComponentsInChildren<Label>(includeInactive: true))
            {
                var box = label.RectTransform.WorldBounds;
                if (box.XMin < area.XMin - 1f || box.XMax > area.XMax + 1f || box.YMin < area.YMin - 1f || box.YMax > area.YMax + 1f)
                    misfits.Add(tile.GameObject.Name + ": " + label.GameObject.Name + " lies outside the tile");
            }
            foreach (var label in tile.GetComponentsInChildren<Label>())
            {
                if (string.IsNullOrWhiteSpace(label.Text)) continue;
                checkedTexts.Add(label.Text);
                if (Misfit(label) is { } problem) misfits.Add(tile.GameObject.Name + ": " + problem);
            }
        }

        // The longest store price and the gold tile's purchase count are among what was measured.
        Assert.Contains("$19.99", checkedTexts);
        Assert.Contains(checkedTexts, text => text.StartsWith("Purchases left", StringComparison.Ordinal));
        Assert.Contains("Starter Pack", checkedTexts);
        Assert.Contains("Free this week", checkedTexts);
        Assert.Empty(misfits);

        int chapters = EngineObject.FindObjectsOfType<ChapterPack>().Count;
        Assert.Equal(completedLevels >= 14 ? 3 : 0, chapters);
        var hint = EngineObject.FindObjectsOfType<Label>(includeInactive: true).Single(label => label.GameObject.Name == "Hint" && label.Text.StartsWith("Chapter packs", StringComparison.Ordinal));
        Assert.Equal(chapters == 0, hint.GameObject.ActiveInHierarchy);
        if (chapters > 0) Assert.Contains("Chapter 15 Pack", checkedTexts);
    }

    // Where a label's letters are drawn, on the canvas.
    private static Rect Ink(Label label)
    {
        var box = label.RectTransform.WorldBounds;
        var local = label.RectTransform.Rect;
        var ink = label.TextBounds;
        return new Rect(box.X + ink.X - local.X, box.Y + ink.Y - local.Y, ink.Width, ink.Height);
    }

    private static void KeepsMargin(List<string> faults, string what, Label? label, RectTransform holder, float margin)
    {
        if (label == null || !label.GameObject.ActiveInHierarchy || label.Text.Length == 0) return;
        var ink = Ink(label);
        var edges = holder.WorldBounds;
        if (ink.X < edges.X + margin || ink.XMax > edges.XMax - margin || ink.Y < edges.Y + margin || ink.YMax > edges.YMax - margin)
            faults.Add($"{what} '{label.Text}': ink {ink} in {edges}");
    }

    [Fact]
    public void A_tiles_title_badge_words_and_pack_count_keep_a_margin_from_the_edges_they_sit_by()
    {
        using var menu = MainMenuSession.Real();
        using var store = OpenShop(menu, completedLevels: 0);
        const float margin = 8f;
        var faults = new List<string>();
        foreach (var item in EngineObject.FindObjectsOfType<PurchasableItem>())
        {
            KeepsMargin(faults, item.m_FriendlyId + " title", item.m_Title, (RectTransform)item.Transform, margin);
            if (item is GemPack { m_BonusText: { } bonus, m_BonusBadge: { } badge })
                KeepsMargin(faults, item.m_FriendlyId + " bonus", bonus, (RectTransform)badge.Transform, margin);
        }
        foreach (var booster in EngineObject.FindObjectsOfType<BoosterPackItem>())
        {
            KeepsMargin(faults, booster.m_PackName + " title", booster.m_Title, (RectTransform)booster.Transform, margin);
            KeepsMargin(faults, booster.m_PackName + " count", booster.m_OwnedText, (RectTransform)booster.Transform, margin);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
