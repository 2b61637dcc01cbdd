/*
 * Shows one of the player's decks in the slot tiles and sends changed decks to the backend. The
 * active page index is observable: Init binds OnDeckIndexChanged to it, so a page click only sets
 * the index and that handler moves the slots over to the new deck. Each deck entry is observable
 * too, so a swap writes the entry and the tile follows through UpdateSlotCardId. The bound deck is
 * kept in m_previousList, which both swapping and unbinding work on. Init has to run after the
 * player's decks are loaded, because it reads their count.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Modules;
using Modules.AudioModule;
using PlayFab.Data;
using PlayFab.ServerFunctions;
using VornGUI;
using VornGUI.Core.Components;
using VornKit.Collections;
using VornKit.Events;
using VornKit.Extensions;

namespace Controllers.MainUI.WarDeck;

/// <summary>
/// The war-deck bar above the card grid: five slots showing the selected deck and one page button per deck. A swap
/// puts the chosen card into a slot (a card already in the deck is refused) and saves the deck quietly.
/// </summary>
public class WardDeckManager : UIObject
{
    public const int SlotCount = 5;

    private static WardDeckManager? s_instance;

    public static WardDeckManager? Instance => s_instance;

    public Pressable?[] m_PaginationItems = Array.Empty<Pressable?>();
    public Sprite?[] m_PaginationItemSprite = Array.Empty<Sprite?>();
    public Image? m_PaginatiomImage;
    public WarDeckCardItem?[] m_WarDeckCardItems = Array.Empty<WarDeckCardItem?>();

    private readonly ObservableProperty<int> m_activePaginationIndex = new();
    /// <summary>
    /// The deck whose entries drive the tiles now; null while none is bound, and then OnCardSwap
    /// does nothing.
    /// </summary>
    private List<ObservableProperty<string>>? m_previousList;
    /// <summary>
    /// Kept per slot because removing a handler from Changed needs the same delegate that was
    /// added, and each one is a lambda capturing its slot.
    /// </summary>
    private readonly Action<ObservableEventArgs<string>>?[] m_slotHandlers = new Action<ObservableEventArgs<string>>?[SlotCount];
    private Sequence? m_paginationAnimationSequence;
    private Sequence? m_cardSwapAnimationSequence;
    private bool m_initialised;

    public int ActivePaginationIndex => m_activePaginationIndex.Value;

    /// <summary>Decks that can be chosen: those the player has, as far as there are page pictures for them.</summary>
    public int UsableDeckCount => Math.Min(GameDataManager.GameData.Player.WarDecks.Count, m_PaginationItemSprite.Length);

    public bool IsWobbling => m_cardSwapAnimationSequence is { IsPlaying: true };

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (!SceneSingleton.Claim(ref s_instance, this)) return;
    }

    protected override void DestroyedCallback()
    {
        // The decks belong to the player data and outlive this bar, so handlers left on them would
        // go on updating destroyed tiles.
        UnbindSlots();
        m_activePaginationIndex.Changed -= OnDeckIndexChanged;
        m_paginationAnimationSequence?.Kill();
        m_cardSwapAnimationSequence?.Kill();
        SceneSingleton.Release(ref s_instance, this);
        base.DestroyedCallback();
    }

    public void Init()
    {
        if (m_initialised) return;
        m_initialised = true;
        int index = WarDeckSelection.Clamp(WarDeckSelection.StoredIndex, UsableDeckCount);
        // Set before OnDeckIndexChanged is bound, so this assignment does not run the handler.
        m_activePaginationIndex.Value = index;
        // With no deck or no page picture the count is 0 and the lookup is skipped; an empty
        // picture array would throw even for index 0.
        if (UsableDeckCount > 0 && m_PaginatiomImage != null) m_PaginatiomImage.Sprite = m_PaginationItemSprite[index];
        for (int j = 0; j < m_PaginationItems.Length; j++)
        {
            var button = m_PaginationItems[j];
            if (button == null || j >= m_PaginationItemSprite.Length || m_PaginationItemSprite[j] is null) continue;
            // The lambda needs a copy of its own: a for loop has one shared j, so every button
            // would otherwise report the final value.
            int page = j;
            var picture = m_PaginationItemSprite[j];
            button.OnPointerClickCallback += _ => OnPageClick(page, picture);
        }
        foreach (var slot in m_WarDeckCardItems) slot?.Init();
        m_activePaginationIndex.BindTo(OnDeckIndexChanged);
    }

    public void UpdateSlotCardId(int index, string cardId)
    {
        if (index < 0 || index >= m_WarDeckCardItems.Length) return;
        m_WarDeckCardItems[index]?.UpdateCardId(cardId);
    }

    private void UnbindSlots()
    {
        if (m_previousList is null) return;
        for (int i = 0; i < SlotCount && i < m_previousList.Count; i++)
            if (m_slotHandlers[i] is { } handler) m_previousList[i].Changed -= handler;
        // Makes a second call harmless, as when the bar is destroyed after the last deck was
        // already unbound.
        m_previousList = null;
    }

    private void OnDeckIndexChanged(ObservableEventArgs<int> args)
    {
        // The old deck goes first, else its later changes would still be written into tiles that
        // show another deck.
        UnbindSlots();
        var decks = GameDataManager.GameData.Player.WarDecks;
        // Has to come before the clamp, which throws when its upper bound is -1. The bar then
        // stays unbound.
        if (decks.Count == 0) return;
        // A page beyond the player's decks shows the last one: index 4 with 3 decks gives deck 2.
        var deck = decks[Math.Clamp(args.NewValue, 0, decks.Count - 1)];
        m_previousList = deck;
        // Bounded by the entries, the tiles and the handler array: 7 entries with 6 tiles still
        // bind only slots 0 to 4.
        for (int i = 0; i < Math.Min(deck.Count, m_WarDeckCardItems.Length) && i < SlotCount; i++)
        {
            int slot = i;
            m_slotHandlers[i] = change => UpdateSlotCardId(slot, change.NewValue);
            deck[i].BindTo(m_slotHandlers[i]!);
            m_WarDeckCardItems[i]?.AssignToOnCardSwap(cardId => OnCardSwap(slot, cardId));
        }
    }

    /// <summary>Puts the chosen card into slot <paramref name="slot"/> of the bound deck and saves the deck.</summary>
    public void OnCardSwap(int slot, string cardId)
    {
        var deck = m_previousList;
        if (deck is null || slot >= deck.Count) return;
        // The target slot is checked as well, so choosing the card it already holds is refused
        // with the same notice.
        foreach (var entry in deck)
        {
            if (entry.Value != cardId) continue;
            NotificationModule.ShowNotification("card_already_in_deck", "Card Already in Deck!", false);
            return;
        }
        var previous = deck[slot].Value;
        deck[slot].Value = cardId;
        // Collected after the slot was changed, so the list sent is the whole deck with the new
        // card in it.
        var ids = new List<string>(deck.Count);
        foreach (var entry in deck) ids.Add(entry.Value);
        var save = new SaveDeckServerFunction(m_activePaginationIndex.Value, ids);
        // A deck the backend refused would come back at the next start: the slot shows what is stored instead.
        save.OnFailureCallback += _ =>
        {
            // Restores only if the slot still holds this card. If A became B and then C before the
            // save of B failed, C stays. The captured deck, not m_previousList, is used, so a page
            // change in between does not redirect the restore.
            if (deck[slot].Value == cardId) deck[slot].Value = previous;
        };
        save.CallFunction();
    }

    private void OnPageClick(int page, Sprite? picture)
    {
        AudioModule.Instance?.PlayEffect(SoundEffectName.MainUIButtonClick, SoundEffectOption.Default);
        if (page == m_activePaginationIndex.Value) return;
        PlayerPrefsModule.SaveData(DataKey.SelectedWarDeck, page);
        m_activePaginationIndex.Value = page;
        if (m_PaginatiomImage != null) m_PaginatiomImage.Sprite = picture;
        PlayPaginationAnimation();
    }

    private void PlayPaginationAnimation()
    {
        var image = m_PaginatiomImage?.Transform;
        if (image is null) return;
        // Built on the first page change and reused, which is why auto-kill is off. Four steps of
        // 0.15 s take 0.6 s and end at scale one, so the picture regains its size.
        m_paginationAnimationSequence ??= Sequence.Create()
            .Append(image.ScaleTo(new Vector3(0.95f, 1.05f, 1f), 0.15f).SetEase(Ease.Linear))
            .Append(image.ScaleTo(new Vector3(1.05f, 0.95f, 1f), 0.15f).SetEase(Ease.Linear))
            .Append(image.ScaleTo(new Vector3(0.98f, 1.03f, 1f), 0.15f).SetEase(Ease.Linear))
            .Append(image.ScaleTo(Vector3.One, 0.15f).SetEase(Ease.Linear))
            .SetAutoKill(false);
        m_paginationAnimationSequence.Pause();
        m_paginationAnimationSequence.Restart();
    }

    public static void PlayCardSwapIdleAnimation() => Instance?.PlayWobble();

    public static void StopCardSwapIdleAnimation() => Instance?.StopWobble();

    private void PlayWobble()
    {
        if (m_WarDeckCardItems.Length < 2) return;
        if (m_cardSwapAnimationSequence is null)
        {
            var sequence = Sequence.Create();
            // Each angle is one step of 0.125 s in which the tiles turn together, so a pass lasts
            // 0.375 s.
            foreach (var angle in new[] { -0.5f, 1f, -1f })
            {
                bool first = true;
                foreach (var slot in m_WarDeckCardItems)
                {
                    var part = slot?.m_DemountableContainer;
                    if (part is null) continue;
                    var turn = part.RotateZBy(angle, 0.125f);
                    // The first tile that has a container opens the step and the rest join it;
                    // appending them all would turn the tiles one after another.
                    if (first) sequence.Append(turn);
                    else sequence.Join(turn);
                    first = false;
                }
            }
            // Loops back and forth without end, so it runs until StopWobble pauses it or the bar
            // is destroyed.
            m_cardSwapAnimationSequence = sequence.SetLoops(-1, LoopType.Yoyo).SetAutoKill(false);
        }
        m_cardSwapAnimationSequence.Pause();
        m_cardSwapAnimationSequence.Restart();
    }

    private void StopWobble()
    {
        m_cardSwapAnimationSequence?.Pause();
        // Pausing leaves the tiles at whatever angle they had reached, so each is set straight
        // again.
        foreach (var slot in m_WarDeckCardItems)
            if (slot?.m_DemountableContainer is { } part) part.LocalEulerAngles = Vector3.Zero;
    }
}
