using System.Globalization;
using System.Numerics;
using Controllers.MainUI.Modals;
using Controllers.MainUI.WarDeck;
using Engine.Core;
using Engine.UI;
using Modules.LocalizationModule;
using Newtonsoft.Json.Linq;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;
using VornGUI.Core.Gesture;

namespace Controllers.MainUI.Shop;

/// <summary>
/// The booster-pack opening show: the pack of its kind waits to be torn open by a sideways drag (or a flick); then the
/// cards come out one at a time with their name, rarity colour, level and a bar filling from the copies held before to
/// the copies held now; a tap completes a card's fill or moves to the next card, and the tap after the last closes.
/// Every card of the pack is added to the local inventory when the show starts, so a card the player did not hold yet
/// is shown (level 1, none held before) like any other, and a show cut short loses nothing.
/// </summary>
public class BoosterPackOpenModalManager : MenuModal
{
    public const float SliderSeconds = 0.5f;

    public BoosterPackModel? m_Pack;
    public BoosterPackOpenModalCanvasModel? m_Canvas;
    public VornGUISwipeScrollHandler? m_PointerController;
    public float m_CanvasWidth = 1080f;

    private readonly BoosterPackTear m_tear = new();
    private readonly List<RevealedCard> m_cards = new();
    private int m_index = -1;
    private bool m_opened;
    private bool m_ignoreNextClick;
    private bool m_rewinding;
    private bool m_playingOut;
    private float m_track;
    private float m_sliderTime;

    public static BoosterPackOpenModalManager? Instance { get; private set; }

    /// <summary>A card as the show reveals it.</summary>
    public readonly record struct RevealedCard(string CardId, string Name, string Rarity, int Level, int HeldBefore, int Obtained, int Required);

    public IReadOnlyList<RevealedCard> Cards => m_cards;
    public int CurrentIndex => m_index;
    public bool PackOpened => m_opened;
    public float TrackTime => m_track;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        Instance = this;
    }

    protected override void DestroyedCallback()
    {
        if (Instance == this) Instance = null;
        base.DestroyedCallback();
    }

    /// <summary>Shows the cards of an opened pack of <paramref name="kind"/>; with none the show does not open.</summary>
    public static void Show(BoosterPackName kind, List<(string CardId, int Amount)> cards)
    {
        var modal = Instance;
        var player = GameDataManager.GameData.Player;
        if (modal == null)
        {
            foreach (var (id, amount) in cards) player.UpdatePlayerInventoryItem(id, amount, PlayerInventoryUpdateType.Add);
            return;
        }
        modal.Begin(kind, cards);
    }

    /// <summary>Starts the show of <paramref name="cards"/>, adding them to the local inventory first unless this is
    /// only a <paramref name="preview"/>.</summary>
    public void Begin(BoosterPackName kind, List<(string CardId, int Amount)> cards, bool preview = false)
    {
        var player = GameDataManager.GameData.Player;
        m_cards.Clear();
        foreach (var (id, amount) in cards)
        {
            int held = 0;
            if (GameDataManager.GameData.Catalog.FindCatalogItem(id, out var item) && item.Id != null
                && player.PlayerInventory.TryGetValue(item.Id, out var entry)) held = entry.Amount.Value;
            if (!preview) player.UpdatePlayerInventoryItem(id, amount, PlayerInventoryUpdateType.Add);
            m_cards.Add(Describe(id, held, amount));
        }
        if (m_cards.Count == 0) return;
        Reset(kind);
        if (!IsShowing || IsClosing) Open();
    }

    /// <summary>Opened by name with nothing to show: a sample of the starter pack (the first tower cards of the
    /// catalog), granting nothing.</summary>
    private void Preview()
    {
        var sample = new List<(string CardId, int Amount)>();
        var towers = GameDataManager.GameData.Catalog.Items?.TowerCards;
        if (towers != null)
            for (int i = 0; i < towers.Count && sample.Count < 3; i++)
                if (towers[i].Id is { } id) sample.Add((id, 2 + i));
        Begin(BoosterPackName.Starter, sample, preview: true);
    }

    private void Reset(BoosterPackName kind)
    {
        m_index = -1;
        m_opened = false;
        m_track = 0f;
        m_rewinding = false;
        m_playingOut = false;
        m_ignoreNextClick = false;
        m_tear.End();
        m_Pack?.SetKind(kind);
        m_Pack?.SetTear(0f);
        m_Canvas?.ShowPack(true);
    }

    /// <summary>Level, rarity and the copies the next level needs, from the inventory (after the grant) and the upgrade table.</summary>
    private static RevealedCard Describe(string id, int heldBefore, int obtained)
    {
        var data = GameDataManager.GameData;
        string name = id, rarity = "common";
        int level = 1;
        if (data.Catalog.FindCatalogItem(id, out var item))
        {
            name = PurchasableItem.LocalizedTitle(item) is { Length: > 0 } title ? title : id;
            rarity = (string?)item.DisplayProperties?["rarityLevel"] ?? "common";
            if (item.Id != null && data.Player.PlayerInventory.TryGetValue(item.Id, out var entry)
                && entry.InventoryItem?.DisplayProperties?["level"] is JToken stored)
                level = Math.Max(1, TowerCardUpgradeStrategies.ReadInt(stored));
        }
        var strategies = data.Catalog.TitleData?.TowerCardUpgrade?["upgradeConfiguration"]?["strategies"];
        int required = TowerCardUpgradeStrategies.TryGetCost(strategies, rarity, level + 1, out int cards, out _, out _) ? cards : 0;
        return new RevealedCard(id, name, rarity, level, heldBefore, obtained, required);
    }

    protected override void OnOpening()
    {
        if (m_cards.Count == 0) Preview();
        if (m_PointerController == null) return;
        m_PointerController.OnHorizontalTranslation -= OnDrag;
        m_PointerController.OnHorizontalTranslation += OnDrag;
        m_PointerController.OnEndHorizontalTranslation -= OnRelease;
        m_PointerController.OnEndHorizontalTranslation += OnRelease;
        m_PointerController.OnPointerClickAction -= OnTap;
        m_PointerController.OnPointerClickAction += OnTap;
    }

    protected override void OnClosed()
    {
        m_cards.Clear();
        m_index = -1;
        if (m_PointerController == null) return;
        m_PointerController.OnHorizontalTranslation -= OnDrag;
        m_PointerController.OnEndHorizontalTranslation -= OnRelease;
        m_PointerController.OnPointerClickAction -= OnTap;
    }

    private void OnDrag(TranslationData data) => Drag(data.DeltaFromPressPosition, data.EventData?.Delta.X ?? 0f);

    /// <summary>One move of the tearing drag, <paramref name="delta"/> from the press (negative to the right), and the
    /// pointer's own movement this frame (a flick is more than 15 to the right).</summary>
    public void Drag(float delta, float movement)
    {
        if (m_opened || m_playingOut) return;
        m_rewinding = false;
        if (!m_tear.Dragging) m_tear.Begin(m_track, 1f);
        m_track = Math.Min(m_tear.TrackTime(delta, BoosterPackTear.TargetWidth(m_CanvasWidth), 1f), BoosterPackTear.TrackEnd);
        m_Pack?.SetTear(m_track);
        if (m_tear.Opens(m_track))
        {
            m_ignoreNextClick = true;
            m_playingOut = true;
        }
        else
            m_flick = movement > BoosterPackTear.FlickSpeed;
    }

    private bool m_flick;

    /// <summary>Letting go: a flick plays the opening out, a partial tear rewinds over half a second.</summary>
    public void OnRelease()
    {
        m_tear.End();
        if (m_opened || m_playingOut) return;
        if (m_flick) m_playingOut = true;
        else if (m_track > 0f) m_rewinding = true;
        m_flick = false;
    }

    private void OnTap(PointerEventData data) => Tap();

    /// <summary>A tap: completes the running fill, or reveals the next card, or closes after the last.</summary>
    public void Tap()
    {
        if (m_ignoreNextClick) { m_ignoreNextClick = false; return; }
        if (!m_opened) return;
        if (m_index >= 0 && m_sliderTime < SliderSeconds)
        {
            m_sliderTime = SliderSeconds;
            ShowSlider();
            return;
        }
        if (m_index + 1 >= m_cards.Count)
        {
            Close();
            return;
        }
        Reveal(m_index + 1);
    }

    private void Reveal(int index)
    {
        m_index = index;
        m_sliderTime = 0f;
        m_Canvas?.ShowCard(m_cards[index], m_cards.Count - index - 1);
        ShowSlider();
    }

    private void ShowSlider()
    {
        if (m_index < 0) return;
        var card = m_cards[m_index];
        float t = Math.Clamp(m_sliderTime / SliderSeconds, 0f, 1f);
        int value = card.HeldBefore + (int)MathF.Ceiling(card.Obtained * t);
        m_Canvas?.SetSlider(value, card.Required);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsShowing) return;
        float dt = Time.DeltaTime;
        if (m_rewinding)
        {
            m_track = Math.Max(0f, m_track - dt * BoosterPackTear.TrackEnd / BoosterPackTear.RewindSeconds);
            m_Pack?.SetTear(m_track);
            if (m_track <= 0f) m_rewinding = false;
        }
        else if (m_playingOut && !m_opened)
        {
            m_track = Math.Min(BoosterPackTear.TrackEnd, m_track + dt * 2f);
            m_Pack?.SetTear(m_track);
            if (m_track >= BoosterPackTear.TrackEnd)
            {
                m_opened = true;
                m_Canvas?.ShowPack(false);
                Reveal(0);
            }
        }
        else if (m_opened && m_index >= 0 && m_sliderTime < SliderSeconds)
        {
            m_sliderTime += dt;
            ShowSlider();
        }
    }
}
