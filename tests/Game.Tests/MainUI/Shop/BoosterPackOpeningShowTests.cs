using Controllers.MainUI.Shop;
using Controllers.MainUI.WarDeck;
using Controllers.VornUI.Others.Magnet;
using Game.Tests.Integrations;
using Game.Tests.MainUI.BattleStart;
using Modules;
using Modules.AudioModule;
using Platform.Store;
using PlayFab.Data;

namespace Game.Tests.MainUI.Shop;

/// <summary>The booster-pack opening show on its three skeletons, from a real purchase against the backend to the
/// close: the tear, the cards one by one, the inventory, the music and the particles to the cards tab.</summary>
public class BoosterPackOpeningShowTests
{
    private const string StarterPack = "a2ce6631-2c35-5340-b6ca-d3df662bfe2d";

    private static BoosterPackOpenModalManager Show => BoosterPackOpenModalManager.Instance!;

    private static MainMenuSession OpenMenu()
    {
        var menu = MainMenuSession.Real();
        menu.OpenMenu();
        return menu;
    }

    [Fact]
    public void A_pack_bought_for_gems_is_torn_open_card_by_card_and_its_close_adds_every_card_once_and_flies_ten_particles_to_the_cards_tab()
    {
        using var menu = OpenMenu();
        using var store = StoreFixture.Over(menu.Session);
        store.Connect();
        store.Dialog.Choice = PurchaseChoice.Buy;
        bool ended = false;
        Assert.True(GameDataManager.GameData.Catalog.FindBundle("bundle_gems_large", out var gems));
        ShopPurchases.BuyInStore(gems!, null, () => ended = true);
        menu.Session.WaitUntil(() => ended);
        var audio = AudioModule.Instance!;
        audio.MusicVolumeScale = 0.8f;

        var row = menu.Session.Game.Spawn<BoosterPackItem>(p => { p.m_Id = StarterPack; p.m_PackName = BoosterPackName.Starter; });
        row.BuyAndOpen(null);
        menu.Session.WaitUntil(() => Show.IsShowing);
        var table = Show.ObtainedCards.ToList();
        Assert.NotEmpty(table);
        var heldBefore = table.ToDictionary(card => card.CardId, card => menu.Held(card.CardId));
        Assert.Equal(0.5f, audio.MusicPlayingScale, 3);
        Assert.Equal(0.8f, audio.MusicVolumeScale, 3);

        // The pack drops in and waits; a partial tear winds back, a drag of 0.4 of the target opens it.
        menu.Host.Advance(2f);
        Assert.Equal(BoosterPackOpenModalManager.PackIdle, Show.PackAnimation);
        Show.Drag(-0.3f * Show.TargetWidth, 0f);
        Assert.Equal(BoosterPackOpenModalManager.PackOpen, Show.PackAnimation);
        Assert.Equal(0.45f, Show.PackEntry!.TrackTime, 3);
        Show.Release();
        menu.Host.Advance(0.6f);
        Assert.Equal(BoosterPackOpenModalManager.PackIdle, Show.PackAnimation);
        Show.Drag(-0.4f * Show.TargetWidth, 0f);
        Show.Release();
        Show.Tap();   // the tap that ends the tearing drag is swallowed
        menu.Host.Advance(0.6f);
        Assert.Equal(BoosterPackOpenModalManager.PackWait, Show.PackAnimation);

        // Each card comes out with its count and bar; a tap completes it at once, the next goes on.
        for (int i = 0; i < table.Count; i++)
        {
            var (id, amount) = table[i];
            Assert.StartsWith("card-open-", Show.CardEntry!.AnimationName);
            Assert.Equal("X" + amount, Show.CanvasController.m_TowerCardCountText!.Text);
            Assert.Equal(table.Count - i - 1, int.Parse(Show.CanvasController.m_RemainingCardCountText!.Text));
            menu.Host.Advance(0.2f);
            Show.Tap();
            Assert.True(BoosterPackOpenModalManager.GoToNextAnimation);
            var slider = Show.CanvasController.m_TowerSlider!;
            Assert.Equal(Math.Min(heldBefore[id] + amount, slider.MaxValue), slider.Value);
            Assert.StartsWith((heldBefore[id] + amount) + " / ", Show.CanvasController.m_TowerSliderValueText!.Text);
            Assert.Equal(heldBefore[id], menu.Held(id));   // nothing is added before the show hides
            Show.Tap();
        }
        menu.Session.WaitUntil(() => !Show.IsShowing);
        Assert.Equal(table.Count, Show.ParticleSprites.Count);
        var particles = MagnetController.Instance!.magnetParticles;
        Assert.Equal(BoosterPackOpenModalManager.ParticleCount, particles.Count(particle => particle.IsSelected));

        var stored = StoreFixture.StoredItems(menu.Session);
        foreach (var (id, amount) in table)
        {
            Assert.Equal(heldBefore[id] + amount, menu.Held(id));
            Assert.Equal(stored[id], menu.Held(id));
        }
        Assert.Equal(1f, audio.MusicPlayingScale, 3);
        Assert.Equal(0.8f, PlayerPrefsModule.GetData<float>(DataType.Float, DataKey.MusicVolumeScale), 3);

        // The ten particles that flew to the cards tab all land.
        menu.Host.Advance(2f);
        Assert.All(particles, particle => Assert.False(particle.IsSelected));
        Assert.Equal(1f, Show.m_targetTabsNavigatorIcon!.LocalScale.X, 3);
    }

    [Theory]
    [InlineData("common", "silver", "card-open-silver", null)]
    [InlineData("rare", "green", "card-open-green", "green-idle")]
    [InlineData("epic", "purple", "card-open-purple", "purple-idle")]
    [InlineData("legendary", "gold", "card-open-gold", "gold-idle")]
    public void The_rarity_picks_the_card_skin_its_opening_and_the_shine(string rarity, string skin, string animation, string? shine)
    {
        using var menu = OpenMenu();
        var card = GameDataManager.GameData.Catalog.Items!.TowerCards!.First(item => (string?)item.DisplayProperties?["rarityLevel"] == rarity);
        Show.ShowModal(new List<(string, int)> { (card.Id!, 2) }, BoosterPackName.Epic, preview: true);
        menu.Host.Step();
        Show.HandleNextTowerCard();

        Assert.Equal(skin, Show.m_CardAnimation!.Skeleton.Skin!.Name);
        Assert.Equal(animation, Show.CardEntry!.AnimationName);
        Assert.Equal(shine, Show.ShineAnimationName);
        // The pack wears its kind's art: a skin of its own made from the kind's pictures.
        var model = Show.m_BoosterPacks.First(pack => pack.Compare(BoosterPackName.Epic));
        Assert.Same(model.Skin, Show.m_PackAnimation!.Skeleton.Skin);
        var packSlot = Show.m_PackAnimation.Skeleton.FindSlot("pack-cut");
        Assert.Same(model.PackCut, Show.m_PackAnimation.Skeleton.AttachmentOf(packSlot));
    }

    [Theory]
    // seconds into the fill, held, obtained → bar value (linear, rounded up)
    [InlineData(0f, 3, 2, 3)]
    [InlineData(0.1f, 3, 2, 4)]
    [InlineData(0.25f, 3, 2, 4)]
    [InlineData(0.26f, 3, 2, 5)]
    [InlineData(0.5f, 3, 2, 5)]
    [InlineData(0.04f, 0, 30, 3)]
    public void The_bar_fills_from_the_copies_held_to_the_copies_held_now(float elapsed, int held, int obtained, int value)
    {
        Assert.Equal(value, BoosterPackOpenModalCanvasModel.SliderValueAt(elapsed, held, obtained));
    }

    [Fact]
    public void A_tear_taken_again_while_the_pack_winds_back_starts_from_where_the_pack_stands()
    {
        using var menu = OpenMenu();
        Show.ShowModal(new List<(string CardId, int Amount)>(), BoosterPackName.Starter, preview: true);
        menu.Host.Advance(2f);
        Show.Drag(-0.2f * Show.TargetWidth, 0f);
        Show.Release();
        menu.Host.Advance(0.25f);
        float standing = Show.PackEntry!.TrackTime;
        Assert.InRange(standing, 0.05f, 0.25f);

        Show.Drag(-0.1f * Show.TargetWidth, 0f);

        // A tenth of the width tears 1.5 tenths of what is left of the pack, from where it stood.
        Assert.Equal(standing + 0.15f * (1f - standing), Show.PackEntry!.TrackTime, 3);
    }

    [Fact]
    public void A_show_opened_again_while_it_closes_plays_the_music_at_full_once_it_is_hidden()
    {
        using var menu = OpenMenu();
        var audio = AudioModule.Instance!;
        Show.ShowModal(new List<(string CardId, int Amount)>(), BoosterPackName.Starter, preview: true);
        menu.Host.Advance(0.5f);
        Show.Close();
        Show.ShowModal(new List<(string CardId, int Amount)>(), BoosterPackName.Starter, preview: true);
        Assert.Equal(0.5f, audio.MusicPlayingScale, 3);

        Show.Close();
        menu.Session.WaitUntil(() => !Show.IsShowing);

        Assert.Equal(1f, audio.MusicPlayingScale, 3);
    }

    [Fact]
    public void The_bar_writes_its_text_only_when_the_value_it_shows_moves_while_it_fills()
    {
        using var menu = OpenMenu();
        var canvas = Show.CanvasController;
        menu.Host.Advance(1f);
        canvas.Update("Ice Tower", "Common", 3, 100, 40, 2);
        canvas.PlaySliderAnimation(Show);
        menu.Host.Advance(0.02f);

        // The fill runs half a second and its value moves twice; a text built every frame would add up well past this.
        long before = GC.GetAllocatedBytesForCurrentThread();
        menu.Host.Advance(0.4f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        menu.Host.Advance(0.2f);

        Assert.Equal("42 / 100", canvas.m_TowerSliderValueText!.Text);
        Assert.InRange(allocated, 0, 256);
    }

    [Theory]
    // level, required copies, held → value text, bar maximum, arrow shown, full picture
    [InlineData(3, 10, 4, "4 / 10", 10f, true, false)]
    [InlineData(3, 10, 12, "12 / 10", 10f, true, true)]
    [InlineData(0, 0, 5, "5 / Max", 1f, false, true)]   // at the maximum level (set below): the text of "max", no arrow
    public void The_bar_shows_the_copies_against_the_next_level_or_the_maximum(int level, int required, int held, string text, float maximum, bool arrow, bool full)
    {
        using var menu = OpenMenu();
        var canvas = Show.CanvasController;
        if (level == 0) level = WarDeckScreenManager.MaxLevel;
        canvas.Update("Ice Tower", "Common", level, required, held, 2);

        Assert.Equal(text, canvas.m_TowerSliderValueText!.Text);
        Assert.Equal(maximum, canvas.m_TowerSlider!.MaxValue);
        Assert.Equal(arrow, canvas.m_TowerSliderArrowImage!.GameObject.ActiveSelf);
        Assert.Same(full ? canvas.m_TowerSliderFullFillSprite : canvas.m_TowerSliderNormalFillSprite, canvas.m_TowerSliderImage!.Sprite);
        Assert.Equal("X2", canvas.m_TowerCardCountText!.Text);
    }
}
