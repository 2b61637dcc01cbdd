/*
 * Drives the pack show as a state machine whose state is the name of the animation on the pack
 * skeleton's track 0: start, idle, open, then wait. Show or ShowModal stores the cards and the
 * skin before Open leads to OnOpening; Wire must have run, or no skeleton or gesture callback
 * moves the show on. Drag and Release steer the opening clip by its track time, OnPackComplete
 * calls HandleNextTowerCard for the first card, and Tap calls it for the later ones. Events in the
 * card clip time the texts, shine and bubble. OnClosed grants the cards, then clears the list and
 * the pack flags.
 */
using System.Globalization;
using System.Numerics;
using Controllers.MainUI.Modals;
using Controllers.MainUI.WarDeck;
using Controllers.VornUI.Others.Magnet;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Modules.AudioModule;
using Modules.LocalizationModule;
using Newtonsoft.Json.Linq;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;
using VornGUI.Core.Gesture;

namespace Controllers.MainUI.Shop;

/// <summary>
/// The booster-pack opening show on three skeletons: the pack of its kind drops in and waits to be torn open by a
/// sideways drag (or a flick); then the cards rise out of it one at a time in their rarity's skin, with their name,
/// collection, level, count and a bar filling from the copies held to the copies held now; a tap completes a card or
/// goes to the next, and the tap after the last closes. As the show hides, card particles fly to the cards tab and
/// every card of the pack is added to the local inventory. The music plays at half volume meanwhile.
/// </summary>
public class BoosterPackOpenModalManager : MenuModal
{
    /// <summary>
    /// These names must match the skeleton's clips, and they are also compared with PackAnimation
    /// to decide which input counts: Drag works in idle and open, Tap skips the start and advances
    /// only in wait.
    /// </summary>
    public const string PackStart = "pack-start";
    public const string PackIdle = "pack-idle";
    public const string PackOpen = "pack-open";
    public const string PackWait = "pack-wait";
    /// <summary>
    /// Seconds into the pack-start clip, compared with its track time in OnPackUpdated.
    /// </summary>
    public const float SlideDownSoundTime = 1.35f;
    public const int ParticleCount = 10;

    /// <summary>By rarity: the card skin, its opening animation and the shine behind it (none for common cards).</summary>
    public static readonly (string Rarity, string Skin, string Animation, string? Shine)[] Rarities =
    {
        ("common", "silver", "card-open-silver", null),
        ("rare", "green", "card-open-green", "green-idle"),
        ("epic", "purple", "card-open-purple", "purple-idle"),
        ("legendary", "gold", "card-open-gold", "gold-idle"),
    };

    /// <summary>
    /// Null until a modal is created and again once it is destroyed; Show takes null to mean there
    /// is nothing to play and grants the cards directly.
    /// </summary>
    public static BoosterPackOpenModalManager? Instance { get; private set; }

    /// <summary>A tap may go on to the next card. Kept between shows, as the last show left it.</summary>
    public static bool GoToNextAnimation;

    public SkeletonGraphic? m_PackAnimation;
    public SkeletonGraphic? m_CardAnimation;
    public SkeletonGraphic? m_CardEffectAnimation;
    public RectTransform? m_PackAnimationScaleContainer;
    public BoosterPackOpenModalCanvasModel CanvasController = new();
    public VornGUISwipeScrollHandler? m_PointerController;
    public RectTransform? m_RootCanvasRectTransform;
    public RectTransform? m_TargetTabsNavigator;
    public RectTransform? m_targetTabsNavigatorIcon;
    public List<BoosterPackModel> m_BoosterPacks = new();
    public BoosterPackModel? m_DefaultBoosterPack;
    /// <summary>
    /// Wire copies this and the magnifier into m_tear, so a change made after Wire reaches only the
    /// check in Release, which compares it with the opening clip's track time.
    /// </summary>
    public float m_threshold = 0.6f;
    public float m_velocityMagnifier = 1.5f;
    public float m_referanceScreenWidth = BoosterPackTear.ReferenceScreenWidth;
    public float m_referanceAreaWidth = BoosterPackTear.ReferenceAreaWidth;
    /// <summary>
    /// A fallback only: each new drag replaces it with the opening clip's own duration when the
    /// entry has an animation.
    /// </summary>
    public float m_animationDuration = 5f;

    /// <summary>
    /// Negative means not yet worked out; TargetWidth fills it on first read and keeps it, so a
    /// later canvas resize does not change the drag width.
    /// </summary>
    private float m_targetAreaWidth = -1f;
    /// <summary>
    /// The modal's own copy of the pack's cards. An empty list at opening means preview, and
    /// OnClosed empties it after granting.
    /// </summary>
    private readonly List<(string CardId, int Amount)> m_obtainedTowerCards = new();
    private int m_nextCardIndex;
    private (string CardId, int Amount) m_currentKeyValuePair;
    /// <summary>
    /// Cleared on opening and not on closing, so the list handed to the magnet in OnClosed stays
    /// filled until the next show.
    /// </summary>
    private readonly List<Sprite> m_towerSprites = new();
    private BoosterPackTear m_tear = new();
    /// <summary>
    /// Set by Drag when the tear passes its threshold, or by OnPackComplete after a flick; once
    /// true, drags and releases no longer move the clip.
    /// </summary>
    private bool m_packOpened;
    /// <summary>
    /// Overwritten by each move, so only the last move before the release decides whether it was a
    /// flick.
    /// </summary>
    private bool m_isSwipe;
    /// <summary>
    /// Id of the latest rewind tween, used to kill it when the pack is grabbed or released again;
    /// null until the first rewind.
    /// </summary>
    private string? m_animationId;
    /// <summary>
    /// Set when a drag opens the pack, so that the click ending that same press is swallowed.
    /// Otherwise a late release could complete the first card at once.
    /// </summary>
    private bool m_ignoreNextClick;
    /// <summary>
    /// The last zip step that sounded; Drag plays the sound only when the step differs from it.
    /// </summary>
    private int m_audioStep;
    private bool m_playedSlideDownSoundEffect;
    /// <summary>
    /// Stays negative when the card skeleton or its slot is missing, and the card's picture is then
    /// not attached.
    /// </summary>
    private int m_towerCardSlot = -1;
    private SkeletonAttachment? m_newTowerCardAttachment;
    private string? m_shineAnimationName;
    private Sequence? m_packScaleAnimationSequence;
    private AudioSource? m_cardSound;
    /// <summary>
    /// When true, OnClosed adds nothing to the inventory.
    /// </summary>
    private bool m_preview;
    private bool m_wired;

    public IReadOnlyList<(string CardId, int Amount)> ObtainedCards => m_obtainedTowerCards;

    public bool PackOpened => m_packOpened;

    public string? ShineAnimationName => m_shineAnimationName;

    /// <summary>The sprites the closing particles show: one per revealed card.</summary>
    public IReadOnlyList<Sprite> ParticleSprites => m_towerSprites;

    /// <summary>
    /// Null when the skeleton is missing or invalid or the track is empty, so callers must test it
    /// before use.
    /// </summary>
    public TrackEntry? PackEntry => m_PackAnimation is { IsValid: true } pack ? pack.AnimationState.GetCurrent(0) : null;

    public TrackEntry? CardEntry => m_CardAnimation is { IsValid: true } card ? card.AnimationState.GetCurrent(0) : null;

    /// <summary>
    /// The empty string stands for no current animation; it equals none of the pack clip names, so
    /// Drag, Release and Tap then leave the pack alone.
    /// </summary>
    public string PackAnimation => PackEntry?.AnimationName ?? "";

    /// <summary>The width a drag must cover: the reference area, narrowed with a canvas narrower than the reference screen.</summary>
    public float TargetWidth
    {
        get
        {
            if (m_targetAreaWidth < 0f)
            {
                // Without a canvas the reference width is assumed, which gives the full reference
                // area. A canvas half as wide as the reference needs a drag of half the area.
                float canvas = m_RootCanvasRectTransform?.Rect.Width ?? m_referanceScreenWidth;
                m_targetAreaWidth = canvas < m_referanceScreenWidth ? canvas * m_referanceAreaWidth / m_referanceScreenWidth : m_referanceAreaWidth;
            }
            return m_targetAreaWidth;
        }
    }

    public int NextCardIndex
    {
        get => m_nextCardIndex;
        set
        {
            // The index is that of the next card to reveal, so the label shows what is still in
            // the pack: with 3 cards, setting 1 shows 2. SetRemaining also makes the label
            // visible, which a write to the field alone does not.
            m_nextCardIndex = value;
            CanvasController.SetRemaining(Math.Clamp(m_obtainedTowerCards.Count - value, 0, m_obtainedTowerCards.Count));
        }
    }

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        // A second live modal destroys itself and leaves Instance alone; an instance already
        // destroyed may be replaced.
        if (Instance != null && Instance != this && !Instance.IsDestroyed)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void DestroyedCallback()
    {
        // The test matters for a rejected duplicate: its destruction must not clear the reference
        // to the modal still in use.
        if (Instance == this) Instance = null;
        Unwire();
        m_packScaleAnimationSequence?.Kill();
        base.DestroyedCallback();
    }

    /// <summary>Subscribes to the skeletons and the gesture handler, once the builder has set the fields.</summary>
    public void Wire()
    {
        // Guards against subscribing twice, which would run each handler twice per event. Only
        // skeletons and handlers already set at this call are connected.
        if (m_wired) return;
        m_wired = true;
        m_tear = new BoosterPackTear { Threshold = m_threshold, Magnifier = m_velocityMagnifier };
        if (m_PackAnimation is { IsValid: true } pack)
        {
            pack.AnimationState.Start += OnPackStart;
            pack.AnimationState.Complete += OnPackComplete;
            pack.UpdateComplete += OnPackUpdated;
        }
        if (m_CardAnimation is { IsValid: true } card)
        {
            card.AnimationState.Start += OnCardStart;
            card.AnimationState.Complete += OnCardComplete;
            card.AnimationState.Event += OnCardEvent;
            card.UpdateComplete += OnCardUpdated;
            m_towerCardSlot = card.Skeleton.FindSlot("card-types-completed");
        }
        CanvasController.BubbleCompleted += OnBubbleCompleted;
        if (m_PointerController != null)
        {
            m_PointerController.OnPointerClickAction += OnTap;
            m_PointerController.OnPointerDownAction += OnPointerDown;
            m_PointerController.OnHorizontalTranslation += OnDrag;
            m_PointerController.OnPointerExitAction += OnPointerExit;
        }
    }

    private void Unwire()
    {
        // Mirrors Wire: any subscription added there needs its removal here. A modal that was
        // never wired has nothing to undo.
        if (!m_wired) return;
        m_wired = false;
        if (m_PackAnimation is { IsValid: true } pack)
        {
            pack.AnimationState.Start -= OnPackStart;
            pack.AnimationState.Complete -= OnPackComplete;
            pack.UpdateComplete -= OnPackUpdated;
        }
        if (m_CardAnimation is { IsValid: true } card)
        {
            card.AnimationState.Start -= OnCardStart;
            card.AnimationState.Complete -= OnCardComplete;
            card.AnimationState.Event -= OnCardEvent;
            card.UpdateComplete -= OnCardUpdated;
        }
        CanvasController.BubbleCompleted -= OnBubbleCompleted;
        if (m_PointerController != null)
        {
            m_PointerController.OnPointerClickAction -= OnTap;
            m_PointerController.OnPointerDownAction -= OnPointerDown;
            m_PointerController.OnHorizontalTranslation -= OnDrag;
            m_PointerController.OnPointerExitAction -= OnPointerExit;
        }
    }

    /// <summary>Shows the cards of an opened pack of <paramref name="kind"/>; without a show in the scene the cards are
    /// added to the local inventory at once.</summary>
    public static void Show(BoosterPackName kind, List<(string CardId, int Amount)> cards)
    {
        // With no modal the grant happens here at once; otherwise it waits until OnClosed, so a
        // caller cannot count on the inventory having changed when this returns.
        var modal = Instance;
        if (modal == null)
        {
            foreach (var (id, amount) in cards)
                GameDataManager.GameData.Player.UpdatePlayerInventoryItem(id, amount, PlayerInventoryUpdateType.Add);
            return;
        }
        modal.ShowModal(cards, kind);
    }

    public void ShowModal(List<(string CardId, int Amount)> pTowerCards, BoosterPackName pBoosterPackName, bool preview = false)
    {
        // The list is copied, so emptying it on close leaves the caller's list intact. Cards and
        // skin are set before Open because OnOpening checks the count and starts the intro.
        m_obtainedTowerCards.Clear();
        m_obtainedTowerCards.AddRange(pTowerCards);
        m_preview = preview;
        SetBoosterPackModel(pBoosterPackName);
        Open();
    }

    /// <summary>Opened by name with nothing to show: a sample of the starter pack (the first tower cards of the
    /// catalog), granting nothing.</summary>
    private void Preview()
    {
        // Takes up to three cards with an id; if the first three have one, their amounts are 2, 3
        // and 4. Without a catalog the list stays empty, and the show closes once the pack has
        // been opened.
        var towers = GameDataManager.GameData.Catalog.Items?.TowerCards;
        if (towers != null)
            for (int i = 0; i < towers.Count && m_obtainedTowerCards.Count < 3; i++)
                if (towers[i].Id is { } id) m_obtainedTowerCards.Add((id, 2 + i));
        m_preview = true;
        SetBoosterPackModel(BoosterPackName.Starter);
    }

    /// <summary>Dresses the pack in the art of its kind: a skin of the skeleton's default attachments with the two
    /// pack slots remapped to the kind's pictures, made once per kind.</summary>
    public void SetBoosterPackModel(BoosterPackName name)
    {
        // A kind with no entry in m_BoosterPacks falls back to the default pack; with no default
        // either, the skeleton keeps its present skin.
        BoosterPackModel? model = null;
        foreach (var candidate in m_BoosterPacks)
            if (candidate.Compare(name)) { model = candidate; break; }
        model ??= m_DefaultBoosterPack;
        if (model is null || m_PackAnimation is not { IsValid: true } pack) return;
        var skeleton = pack.Skeleton;
        // Both slots must exist and both attachments be found, or Skin stays null and the pack
        // keeps its look. The finished skin is stored on the model, so later shows of that kind
        // skip this step.
        if (model.Skin is null && skeleton.FindSlot("pack-cut") >= 0 && skeleton.FindSlot("pack") >= 0)
        {
            var cut = skeleton.Data.DefaultSkin.GetAttachment("pack-cut", "pack-cut-skin")?.Remapped(model.PackCut);
            var body = skeleton.Data.DefaultSkin.GetAttachment("pack", "pack")?.Remapped(model.Pack);
            if (cut is not null && body is not null)
                model.Skin = new SkeletonSkin(name.ToString()).AddSkin(skeleton.Data.DefaultSkin).SetAttachment("pack-cut", cut).SetAttachment("pack", body);
        }
        if (model.Skin is null) return;
        // The slots are reset after the skin changes so that they pick up its attachments, and the
        // zero-time pose applies them without advancing the clip.
        skeleton.SetSkin(model.Skin);
        skeleton.SetSlotsToSetupPose();
        pack.UpdatePose(0f);
    }

    protected override void OnOpening()
    {
        // The list is also empty when ShowModal was given no cards, so that case turns into a
        // preview too.
        if (m_obtainedTowerCards.Count == 0) Preview();
        m_towerSprites.Clear();
        // Keyed by this modal and paired with EndHalvedMusic in OnClosed; dropping either call
        // would unbalance the music volume.
        AudioModule.Instance?.HalveMusicWhileShown(this);
        CanvasController.Reset();
        if (m_PackAnimation is { IsValid: true } pack) pack.AnimationState.SetAnimation(0, PackStart, false);
    }

    // ---- the pack ----

    private void OnPackStart(TrackEntry entry)
    {
        if (entry.AnimationName == PackStart) AudioModule.Instance?.PlayEffect(SoundEffectName.BoosterPackIntro, SoundEffectOption.Default);
    }

    private void OnPackUpdated(SkeletonGraphic pack)
    {
        // Runs on each pose update, so the flag limits the sound to once per show. If a tap skips
        // the intro before that time, the clip is no longer pack-start and the sound is not
        // played.
        if (m_playedSlideDownSoundEffect || PackEntry is not { AnimationName: PackStart } entry || entry.TrackTime < SlideDownSoundTime) return;
        m_playedSlideDownSoundEffect = true;
        AudioModule.Instance?.PlayEffect(SoundEffectName.BoosterPackSlideDown, SoundEffectOption.Default);
    }

    private void OnPackComplete(TrackEntry entry)
    {
        // Ignores a completion from an entry that has since been replaced on the track, which
        // would otherwise restart a state already left.
        if (m_PackAnimation is not { IsValid: true } pack || PackEntry != entry) return;
        switch (entry.AnimationName)
        {
            case PackStart:
                pack.AnimationState.SetAnimation(0, PackIdle, true);
                break;
            case PackOpen:
                // A drag past the threshold has set this already; a flick has not, so it is set
                // here for both.
                m_packOpened = true;
                HandleNextTowerCard();
                // HandleNextTowerCard closes the show when there is no card to reveal, and a
                // closing show must not start the wait clip or the tap prompt.
                if (!IsShowing || IsClosing) return;
                pack.AnimationState.SetAnimation(0, PackWait, false);
                CanvasController.ShowTapPrompt(true);
                break;
        }
    }

    /// <summary>
    /// Without event data the movement counts as 0, so such a move cannot be a flick.
    /// </summary>
    private void OnDrag(TranslationData data) => Drag(data.DeltaFromPressPosition, data.EventData?.Delta.X ?? 0f);

    /// <summary>One move of the tearing drag: <paramref name="delta"/> from the press position (negative to the
    /// right) and the pointer's own movement in this move (a flick is more than 15).</summary>
    public void Drag(float delta, float movement)
    {
        if (m_PackAnimation is not { IsValid: true } pack || m_packOpened) return;
        string current = PackAnimation;
        // During the intro and the wait clip a drag has no effect.
        if (current != PackIdle && current != PackOpen) return;
        if (current == PackIdle)
        {
            // The first move starts the opening clip frozen at time 0: with a time scale of 0 it
            // does not run by itself, and the drag alone sets its position.
            var open = pack.AnimationState.SetAnimation(0, PackOpen, false);
            open.AnimationEnd = BoosterPackTear.TrackEnd;
            open.TimeScale = 0f;
            open.TrackTime = 0f;
        }
        var entry = PackEntry!;
        if (!m_tear.Dragging)
        {
            // Begin receives the current track time, which is above zero when the pack is grabbed
            // in the middle of a rewind, so the tear need not start from the closed pack.
            m_animationDuration = entry.Animation?.Duration ?? m_animationDuration;
            m_tear.Begin(entry.TrackTime, m_animationDuration);
        }
        float trackTime = m_tear.TrackTime(delta, TargetWidth, m_animationDuration);
        entry.TrackTime = trackTime;
        // A signed comparison: a fast move to the left has a negative movement and is not a flick.
        m_isSwipe = movement > BoosterPackTear.FlickSpeed;
        int step = BoosterPackTear.ZipStep(trackTime, m_animationDuration);
        // The sound follows the step in both directions, so pulling back across a step sounds too,
        // while moves within one step are silent.
        if (step != m_audioStep)
        {
            m_audioStep = step;
            AudioModule.Instance?.PlayEffect(SoundEffectName.MainUITalentCardModalZip, SoundEffectOption.InOrder);
        }
        if (!m_tear.Opens(trackTime)) return;
        // From here the clip runs by itself to its end, where OnPackComplete reveals the first
        // card; the flag keeps further moves from setting its time.
        m_packOpened = true;
        m_ignoreNextClick = true;
        entry.TimeScale = 1f;
    }

    private void OnPointerDown(PointerEventData data)
    {
        // Stops a running rewind as the pack is grabbed, or the tween and the drag would both
        // write the track time.
        if (PackAnimation == PackOpen && !m_packOpened && m_animationId != null) Tween.Kill(m_animationId);
    }

    private void OnPointerExit(PointerEventData data) => Release();

    /// <summary>Letting go of a drag: a flick plays the opening out, a partial tear winds back over half a second.</summary>
    public void Release()
    {
        // Ends the drag before any early return, so the next one begins afresh even if this
        // release changes nothing else.
        m_tear.End();
        if (PackAnimation != PackOpen || PackEntry is not { } entry || m_PackAnimation is not { IsValid: true } pack) return;
        // Past the threshold or already running, the clip is left to finish. The time scale test
        // covers a flicked pack, whose m_packOpened stays false until the clip completes.
        if (entry.TrackTime >= m_threshold || entry.TimeScale > 0f || m_packOpened) return;
        if (m_animationId != null) Tween.Kill(m_animationId);
        if (m_isSwipe)
        {
            AudioModule.Instance?.PlayEffect(SoundEffectName.MainUITalentCardModalZipEnd, SoundEffectOption.Default);
            entry.TimeScale = 1f;
            return;
        }
        // Nothing was torn, so there is no way to wind back and the pack returns to idle directly.
        if (entry.TrackTime <= 0f)
        {
            BackToIdle(pack);
            return;
        }
        // A fresh id for each rewind lets Tween.Kill pick out this tween alone. The entry's time
        // scale is still 0, so only the tween moves it back.
        m_animationId = Guid.NewGuid().ToString();
        Tween.To(() => entry.TrackTime, value => entry.TrackTime = value, 0f, BoosterPackTear.RewindSeconds).SetId(m_animationId)
            .OnComplete(() => BackToIdle(pack));
    }

    private void BackToIdle(SkeletonGraphic pack)
    {
        // A new looping idle entry replaces the frozen opening entry; the next drag then starts
        // the opening clip again from 0.
        pack.AnimationState.SetAnimation(0, PackIdle, true);
        pack.TimeScale = 1f;
    }

    // ---- the cards ----

    /// <summary>Reveals the card at <see cref="NextCardIndex"/>: its art, skin, shine, texts and bar.</summary>
    public void HandleNextTowerCard()
    {
        // An empty pack or an index past the end closes the show, which is why OnPackComplete
        // checks for closing after this call.
        if (m_obtainedTowerCards.Count == 0 || m_nextCardIndex < 0 || m_nextCardIndex >= m_obtainedTowerCards.Count)
        {
            Close();
            return;
        }
        m_currentKeyValuePair = m_obtainedTowerCards[m_nextCardIndex];
        var (cardId, amount) = m_currentKeyValuePair;
        var data = GameDataManager.GameData;
        // An id unknown to the catalog leaves the item null; the code below then uses the raw id
        // as name and key, and common as the rarity.
        data.Catalog.FindCatalogItem(cardId, out var item);
        // The cards are added to the local inventory as the show hides: a card not held yet comes out as a new one.
        int level = 1, held = 0;
        if (data.Player.PlayerInventory.TryGetValue(item?.Id ?? cardId, out var entry))
        {
            held = entry.Amount.Value;
            // A missing or lower level counts as 1, so the cost looked up below is for level 2 at
            // the least.
            level = Math.Max(1, TowerCardUpgradeStrategies.ReadInt(entry.InventoryItem?.DisplayProperties?["level"]));
        }
        string rarity = (string?)item?.DisplayProperties?["rarityLevel"] ?? "common";
        var strategies = data.Catalog.TitleData?.TowerCardUpgrade?["upgradeConfiguration"]?["strategies"];
        // The cost is that of the next level: a card at level 3 looks up level 4. When none is
        // found it is 0, and the bar then shows its full pictures for any count held.
        int required = TowerCardUpgradeStrategies.TryGetCost(strategies, rarity, level + 1, out int cards, out _, out _) ? cards : 0;
        string name = item is null ? cardId : PurchasableItem.LocalizedTitle(item) is { Length: > 0 } title ? title : cardId;
        string collection = LocalizationManager.Get(rarity, CultureInfo.InvariantCulture.TextInfo.ToTitleCase(rarity));
        CanvasController.Update(name, collection, level, required, held, amount);

        // Cleared first, so a card without a sprite does not come out with the previous card's
        // picture.
        m_newTowerCardAttachment = null;
        var helper = WarDeckCardHelper.Instance;
        if (helper != null && helper.GetCardAsset(item?.Id ?? cardId, out var asset) && asset.GetCardSprite(1) is { } sprite)
        {
            // Collected as cards are revealed, so the closing particles show only cards that came
            // out, even if more were in the pack.
            m_towerSprites.Add(sprite);
            if (m_towerCardSlot >= 0) m_newTowerCardAttachment = new SkeletonAttachment("card-types-completed", sprite);
        }

        if (m_CardAnimation is not { IsValid: true } card) return;
        card.AnimationState.ClearTracks();
        // The texts are already filled in but stay hidden until the clip raises canvas-start.
        CanvasController.SetAlpha(0f);
        // The common clip is the fallback for a rarity that is not in the table.
        string animation = Rarities[0].Animation;
        foreach (var (r, skin, clip, shine) in Rarities)
        {
            if (r != rarity) continue;
            card.Skeleton.SetSkin(skin);
            animation = clip;
            m_shineAnimationName = shine;
        }
        if (CanvasController.m_TowerCollectionNameText != null)
            CanvasController.m_TowerCollectionNameText.Color = BoosterPackOpenModalCanvasModel.RarityColor(rarity);
        // Locks advancing until the bubble has played out or a tap completes this card.
        GoToNextAnimation = false;
        card.AnimationState.SetAnimation(0, animation, false);
        card.UpdatePose(0f);
        // Advanced through the property to refresh the remaining label. From here the index points
        // past the card on screen, so in Tap an index equal to the count means the last card is
        // showing.
        NextCardIndex = m_nextCardIndex + 1;
    }

    private void OnCardUpdated(SkeletonGraphic card)
    {
        // Set again after each pose update, so that this card's picture overrides whatever the
        // pose left in the slot.
        if (m_towerCardSlot >= 0) card.Skeleton.SetSlotAttachment(m_towerCardSlot, m_newTowerCardAttachment);
    }

    private void OnCardStart(TrackEntry entry)
    {
        CanvasController.ShowCount(0.8f);
        // A non-null m_cardSound means a reveal sound is still held, so no second one starts over
        // it; OnCardComplete releases it.
        if (entry.AnimationName.StartsWith("card-open", StringComparison.Ordinal) && m_cardSound == null)
            m_cardSound = AudioModule.Instance?.PlayEffectAndGetAudioSource(SoundEffectName.BoosterPackCardAnimation, SoundEffectOption.Default);
    }

    private void OnCardComplete(TrackEntry entry)
    {
        if (m_cardSound != null && m_cardSound.IsPlaying) m_cardSound.Stop();
        m_cardSound = null;
        // The bar fills only once the card is fully out; after a tap has completed everything,
        // this call returns without effect.
        CanvasController.PlaySliderAnimation(this);
    }

    private void OnCardEvent(TrackEntry entry, string name)
    {
        // The clip sets the timing of these steps, so renaming an event in the skeleton silently
        // disables its step.
        switch (name)
        {
            case "canvas-start":
                CanvasController.SetAlpha(1f);
                break;
            case "shine-start":
                // Common cards have no shine name, so nothing is started for them.
                if (m_shineAnimationName != null && m_CardEffectAnimation is { IsValid: true } effect)
                    effect.AnimationState.SetAnimation(0, m_shineAnimationName, true);
                break;
            case "text-bubble-start":
                CanvasController.PlayBubbleAnimation();
                break;
        }
    }

    /// <summary>
    /// Opens the way for the next tap after a card that was left to play out.
    /// </summary>
    private void OnBubbleCompleted() => GoToNextAnimation = true;

    private void OnTap(PointerEventData data) => Tap();

    /// <summary>A tap: completes the card coming out, skips the pack's intro, or goes on to the next card and closes after the last.</summary>
    public void Tap()
    {
        if (m_ignoreNextClick)
        {
            m_ignoreNextClick = false;
            return;
        }
        if (CardEntry is { IsComplete: false } running && m_CardAnimation is { } card)
        {
            // Jumps to the clip's end and poses it before CompleteEverything, so that a bubble or
            // bar fill started by events of that pose is stopped by the call after it.
            running.TrackTime = running.AnimationEnd;
            card.UpdatePose(0f);
            CanvasController.CompleteEverything(this);
            GoToNextAnimation = true;
            return;
        }
        string pack = PackAnimation;
        // Replacing the intro entry with idle lets the pack be torn right away, without waiting
        // for the intro to complete.
        if (pack == PackStart && m_PackAnimation is { } graphic)
        {
            graphic.AnimationState.SetAnimation(0, PackIdle, true);
            return;
        }
        // Both conditions are needed: the pack has finished opening and the current card is done.
        // Taps on an idle or half-torn pack end here.
        if (pack != PackWait || !GoToNextAnimation) return;
        if (m_nextCardIndex >= m_obtainedTowerCards.Count)
        {
            Close();
            return;
        }
        (m_packScaleAnimationSequence ??= BuildSquash())?.Restart();
        // Stops the old card and its looping shine; a common card starts no shine of its own, so
        // the last one would otherwise keep running behind it.
        m_CardAnimation?.AnimationState.ClearTracks();
        m_CardEffectAnimation?.AnimationState.ClearTracks();
        CanvasController.ShowCount(0f);
        HandleNextTowerCard();
    }

    private Sequence? BuildSquash()
    {
        // With no container it returns null, and Tap simply goes on without the squash.
        if (m_PackAnimationScaleContainer is not { } container) return null;
        // Four steps of 0.15 seconds, 0.6 in all, ending at normal scale. It is kept alive and
        // paused so that each Restart in Tap can replay it.
        return Sequence.Create()
            .Append(container.ScaleTo(new Vector3(0.95f, 1.05f, 1f), 0.15f).SetEase(Ease.Linear))
            .Append(container.ScaleTo(new Vector3(1.05f, 0.95f, 1f), 0.15f).SetEase(Ease.Linear))
            .Append(container.ScaleTo(new Vector3(0.98f, 1.03f, 1f), 0.15f).SetEase(Ease.Linear))
            .Append(container.ScaleTo(Vector3.One, 0.15f).SetEase(Ease.Linear))
            .SetAutoKill(false)
            .Pause();
    }

    // ---- hiding ----

    protected override void OnClosed()
    {
        // Flies the revealed cards' sprites to the tab; without a target the particles are
        // skipped, but the cards are still granted below.
        if (m_TargetTabsNavigator != null)
            MagnetController.CreateMagnet(m_towerSprites, Vector3.Zero, m_TargetTabsNavigator, ParticleCount, null, OnParticleArrived);
        // Grants the whole pack, including cards not yet revealed if the show closes early. This
        // has to come before the list and the preview flag are reset.
        if (!m_preview)
            foreach (var (id, amount) in m_obtainedTowerCards)
                GameDataManager.GameData.Player.UpdatePlayerInventoryItem(id, amount, PlayerInventoryUpdateType.Add);
        // The next show relies on these resets: a leftover m_packOpened would block tearing, and a
        // leftover sound flag would mute the slide-down sound.
        m_audioStep = 0;
        m_playedSlideDownSoundEffect = false;
        m_packOpened = false;
        m_isSwipe = false;
        m_tear.End();
        m_ignoreNextClick = false;
        m_nextCardIndex = 0;
        m_obtainedTowerCards.Clear();
        m_newTowerCardAttachment = null;
        m_preview = false;
        foreach (var graphic in new[] { m_PackAnimation, m_CardAnimation, m_CardEffectAnimation })
        {
            if (graphic is not { IsValid: true }) continue;
            // Emptied tracks leave PackAnimation and CardEntry with nothing current, so stray
            // input after closing finds no state to act on.
            graphic.AnimationState.ClearTracks();
            graphic.UpdatePose(0f);
        }
        CanvasController.Reset();
        AudioModule.Instance?.EndHalvedMusic(this);
    }

    /// <summary>A card particle reaches the cards tab: its icon punches and the fill sound plays.</summary>
    private void OnParticleArrived()
    {
        if (m_targetTabsNavigatorIcon is { } icon)
        {
            // Particles may arrive while the icon is still punching. Killing by the target set
            // below and restoring the scale keeps overlapping punches from adding up; each lasts
            // 0.2 seconds.
            Tween.Kill(icon);
            icon.LocalScale = Vector3.One;
            Sequence.Create()
                .Append(icon.ScaleTo(1.1f, 0.1f).SetEase(Ease.OutSine))
                .Append(icon.ScaleTo(1f, 0.1f).SetEase(Ease.InSine))
                .SetTarget(icon)
                .Play();
        }
        AudioModule.Instance?.PlayEffect(SoundEffectName.BoosterPackProgressFill, SoundEffectOption.Default);
    }
}
