/*
 * Runs a talent draw from the request to the closing tap, driven by the server reply, animation
 * callbacks and pointer gestures. ShowModalAndPlayAnimation opens the modal and sends the call;
 * the reply fills the card's fields, which CardAnimationCardAssetUpdater puts into the skeleton
 * after each pose. Track 0 of the card skeleton serves as the state (pack-start, pack-idle,
 * pack-open, card-open, then a merge for a raised card), and handlers check it before acting.
 * HookGestures must run after the fields are set, or these callbacks never arrive. CloseAnimation
 * resets the show and updates the grid row.
 */
using System.Collections;
using System.Numerics;
using Controllers.MainUI.Assets;
using Controllers.MainUI.Helpers;
using Controllers.MainUI.Modals;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Tweening;
using Engine.UI;
using Modules.AudioModule;
using Modules.LocalizationModule;
using PlayFab.ServerFunctions;
using VornGUI.Core.Gesture;

namespace Controllers.MainUI.TalentCards;

/// <summary>
/// The talent draw's opening show. It sends the draw as it opens and plays a sealed pack on the card skeleton; the
/// player drags right to scrub the pack's opening clip by hand (a flick or a drag past 0.8 s opens it, a hesitant
/// release rewinds it). The card is then revealed with its art in the skeleton's slots, its name and its effect
/// values; for a raised card a merge animation follows with the new values in green. A tap on the finished card
/// closes the show, scrolls the grid to the card's row and updates it. The ray skeleton turns behind the card.
/// </summary>
public class TalentCardOpeningModalManager : MenuModal
{
    public const string PackStart = "pack-start";
    public const string PackIdle = "pack-idle";
    public const string PackOpen = "pack-open";
    public const string CardOpen = "card-open";
    public const string RayLightsIdle = "ray-lights-idle";
    public const float SkipShare = 0.2f;

    /// <summary>
    /// Several slots show the same part of the card, so each list is filled with one shared
    /// attachment after every pose.
    /// </summary>
    private static readonly string[] s_faceSlots = { "card-types-completed", "card-types-completed2", "card-types-completed3" };
    private static readonly string[] s_titleSlots = { "text-bg-bone", "text-bg-bone2", "text-bg-bone3" };
    private static readonly string[] s_iconSlots = { "talent-icon-slot", "talent-icon-glow", "talent-icon-slot2", "talent-icon-slot3" };
    private static readonly string[] s_badgeSlots = { "type-badge", "type-badge2", "type-badge3" };
    private static readonly (string slot, string attachment)[] s_glowAttachments =
    {
        ("circular-glow", "circular-glow"), ("circular-glow2", "circular-glow"), ("particles-down", "particles-down"),
        ("particles-down-add", "particles-down-add"), ("particles-up", "particles-up"), ("glow", "glow"),
    };
    /// <summary>
    /// These are coloured once, by Tint, when the drawn card is known; the glow attachments above
    /// are coloured again after every pose.
    /// </summary>
    private static readonly (string slot, string attachment)[] s_tintedAttachments =
    {
        ("shine6", "shine"), ("light-white", "light-white"), ("particles-big", "particles-big"), ("particles-big2", "particles-big"),
    };
    private static readonly string[] s_raySlots = { "rays", "rays2" };

    public static TalentCardOpeningModalManager? Instance { get; private set; }

    public RectTransform? m_ContentContainer;
    public TalentCardAssets? m_TalentCardAssets;
    public SkeletonGraphic? m_CardAnimation;
    public SkeletonGraphic? m_RayAnimation;
    public VornGUISwipeScrollHandler? m_PointerGestureHandler;
    public Color m_RareColor = new(0.35f, 0.65f, 1f, 1f);
    public Color m_EpicColor = new(0.8f, 0.45f, 1f, 1f);
    public Label? m_firstCardText;
    public Label? m_secondCardText;
    public Label? m_thirdCardText;
    public Label? m_cardInfoText;

    /// <summary>
    /// The CardMerge entry is a fixed name. The merge that OnCardOpenComplete plays is
    /// m_mergeAnimationName, which follows the card's level.
    /// </summary>
    private readonly Dictionary<TalentCardOpeningAnimationName, string> m_talenCardOpeningAnimationNames = new()
    {
        [TalentCardOpeningAnimationName.PackStart] = PackStart,
        [TalentCardOpeningAnimationName.PackOpen] = PackOpen,
        [TalentCardOpeningAnimationName.PackIdle] = PackIdle,
        [TalentCardOpeningAnimationName.CardOpen] = CardOpen,
        [TalentCardOpeningAnimationName.CardMerge] = "card-merge5",
    };
    /// <summary>
    /// Holds the drag state. While its IsOpen is set, the down, move and up callbacks do nothing,
    /// so an opened pack cannot be scrubbed again.
    /// </summary>
    private readonly TalentPackScrub m_scrub = new();
    private Routine? m_packOpenAnimationReturnOldPositionRoutine;
    /// <summary>
    /// The last sound started through PlayKept, held so that Skip can stop it when the animation
    /// jumps ahead.
    /// </summary>
    private AudioSource? m_audioSource;
    private string m_talentCardFriendlyId = "";
    private int m_talentCardStarCount;
    /// <summary>
    /// True when the drawn card's new level is above 1. It sends card-open on into a merge, holds
    /// the effect text back until that merge and keeps a tap on card-open from closing the show.
    /// </summary>
    private bool m_mergeActive;
    private string m_mergeAnimationName = "card-merge5";
    private TalentCardType m_TalentCardType;
    private bool m_twoBadgeActive;
    private string m_cardName = "";
    private SkeletonAttachment? m_faceAttachment;
    private SkeletonAttachment? m_iconAttachment;
    private SkeletonAttachment? m_titleAttachment;
    private int[] m_faceSlots = Array.Empty<int>();
    private int[] m_titleSlots = Array.Empty<int>();
    private int[] m_iconSlots = Array.Empty<int>();
    private int[] m_badgeSlots = Array.Empty<int>();
    private readonly List<SkeletonAttachment> m_glowAttachments = new();
    private SkeletonAttachment? m_badgeAttachment;
    private bool m_wired;

    /// <summary>
    /// The draw still waiting for its end callback, or null. While it is set, a second draw cannot
    /// be sent.
    /// </summary>
    public DrawTalentCardFunction? PendingCall { get; private set; }

    public TalentPackScrub Scrub => m_scrub;

    public bool MergeActive => m_mergeActive;

    public string MergeAnimationName => m_mergeAnimationName;

    public TalentCardType CardType => m_TalentCardType;

    public bool BadgeActive => m_twoBadgeActive;

    /// <summary>The colour the drawn card's type gives the rays and the card's lights.</summary>
    public Color CardColor => m_TalentCardType switch
    {
        TalentCardType.Epic => m_EpicColor,
        TalentCardType.Rare => m_RareColor,
        _ => Color.White,
    };

    /// <summary>The card animation's entry on track 0, and its animation's name ("" without one).</summary>
    public TrackEntry? CurrentEntry => m_CardAnimation is { IsValid: true } card ? card.AnimationState.GetCurrent(0) : null;

    public string CurrentAnimation => CurrentEntry?.AnimationName ?? "";

    public TrackEntry? RayEntry => m_RayAnimation is { IsValid: true } rays ? rays.AnimationState.GetCurrent(0) : null;

    /// <summary>
    /// A name without an entry falls back to the pack's start clip.
    /// </summary>
    public string GetAnimationName(TalentCardOpeningAnimationName name) =>
        m_talenCardOpeningAnimationNames.TryGetValue(name, out var text) ? text : PackStart;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        Instance = this;
    }

    protected override void DestroyedCallback()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        if (m_CardAnimation is { IsValid: true } card)
        {
            card.UpdateComplete -= CardAnimationCardAssetUpdater;
            card.AnimationState.Event -= CardAnimationEventController;
        }
        base.DestroyedCallback();
    }

    /// <summary>Takes the drag surface's gestures and the card skeleton's callbacks, and finds its slots (once the
    /// builder has set the fields).</summary>
    public void HookGestures()
    {
        // The guard keeps a second call from subscribing every handler twice, which would make one
        // tap or drag act two times.
        if (m_wired) return;
        m_wired = true;
        if (m_PointerGestureHandler != null)
        {
            m_PointerGestureHandler.OnPointerClickAction += _ => MoveOnToNextAnimation();
            m_PointerGestureHandler.OnPointerDownAction += data => PackOpenAnimationPointerDownCallback(data.PressPosition);
            m_PointerGestureHandler.OnHorizontalTranslation += data =>
                PackOpenAnimationPointerMoveCallback(data.EventData?.PressPosition ?? Vector2.Zero, data.EventData?.Position ?? Vector2.Zero, data.EventData?.Delta.X ?? 0f);
            m_PointerGestureHandler.OnPointerUpAction += _ => PackOpenAnimationPointerUpCallback();
        }
        // Without a valid card skeleton the gestures stay hooked, but there are no slots to find
        // and no skeleton callbacks to take.
        if (m_CardAnimation is not { IsValid: true } card) return;
        var skeleton = card.Skeleton;
        m_faceSlots = Slots(skeleton, s_faceSlots);
        m_titleSlots = Slots(skeleton, s_titleSlots);
        m_iconSlots = Slots(skeleton, s_iconSlots);
        m_badgeSlots = Slots(skeleton, s_badgeSlots);
        foreach (var (slot, name) in s_glowAttachments)
            if (skeleton.GetAttachment(slot, name) is { } glow) m_glowAttachments.Add(glow);
        m_badgeAttachment = skeleton.GetAttachment("type-badge", "type-badge");
        card.UpdateComplete += CardAnimationCardAssetUpdater;
        card.AnimationState.Event += CardAnimationEventController;
    }

    /// <summary>
    /// Turns slot names into indices once, so the updater that runs after each pose needs no lookup
    /// by name. Names the skeleton lacks are dropped, so the result can be shorter than the list.
    /// </summary>
    private static int[] Slots(Skeleton skeleton, string[] names)
    {
        var found = new List<int>(names.Length);
        foreach (var name in names)
        {
            int i = skeleton.FindSlot(name);
            if (i >= 0) found.Add(i);
        }
        return found.ToArray();
    }

    /// <summary>Sends the draw and shows the pack; nothing while the show is already on screen.</summary>
    public void ShowModalAndPlayAnimation()
    {
        if (IsShowing || PendingCall is not null) return;
        // The effect text starts at scale 0 and grows only when the animation raises its info-text
        // event.
        if (m_cardInfoText != null) m_cardInfoText.Transform.LocalScale = Vector3.Zero;
        var call = new DrawTalentCardFunction();
        PendingCall = call;
        // Dragging is off from the call's start to its end, so the pack is not scrubbed open
        // before the reply has named the card.
        call.OnStartCallback += () => SetDragging(false);
        call.OnSuccessCallback += _ =>
        {
            var reply = call.GetResult();
            // The local inventory, gold and progress are brought up to date as soon as the reply
            // arrives, not when the show ends, so closing the modal early does not lose the draw.
            TalentCardDraw.Apply(reply);
            // The first alternate id serves as the friendly id by which the assets, the catalog
            // text and the grid row are found.
            if (reply?.ClaimedCard?.AlternateIds is { Count: > 0 } ids) UpdateCardVisualAssets(ids[0].Value ?? "", reply.CardLevelAfterUpgrade);
        };
        call.OnFailureCallback += _ => Close();
        call.OnEndCallback += () =>
        {
            PendingCall = null;
            SetDragging(true);
        };
        // The modal opens before the call is sent, so a failure reported at once finds an open
        // show to close.
        Open();
        call.CallFunction();
    }

    private void SetDragging(bool on)
    {
        if (m_PointerGestureHandler != null) m_PointerGestureHandler.interactable = on;
    }

    protected override void OnOpening()
    {
        base.OnOpening();
        AudioModule.Instance?.HalveMusicWhileShown(this);
        // This also ends a rewind left over from an earlier show; its handle is cleared with it so
        // that StopRewind does not try to stop a routine that is gone.
        StopAllRoutines();
        m_packOpenAnimationReturnOldPositionRoutine = null;
        StartRoutine(IntroRoutine());
    }

    protected override void OnClosed()
    {
        AudioModule.Instance?.EndHalvedMusic(this);
        base.OnClosed();
    }

    private IEnumerator IntroRoutine()
    {
        if (m_CardAnimation is not { IsValid: true } card) yield break;
        yield return null;
        PlaySound(SoundEffectName.MainUITalentCardModalIntro);
        var start = card.AnimationState.SetAnimation(0, PackStart, false);
        start.Complete += _ =>
        {
            // Idle follows only if the start clip is still the current entry; otherwise it would
            // replace a newer animation.
            if (CurrentEntry == start) card.AnimationState.SetAnimation(0, PackIdle, true);
        };
        // CloseAnimation leaves the card transparent. It is made visible again one frame after the
        // start clip is set, so the pose of the previous show does not flash up.
        yield return null;
        SetCardAlpha(1f);
    }

    private void SetCardAlpha(float alpha)
    {
        var color = Color.White.WithAlpha(alpha);
        if (m_firstCardText != null) m_firstCardText.Color = color;
        if (m_secondCardText != null) m_secondCardText.Color = color;
        if (m_thirdCardText != null) m_thirdCardText.Color = color;
        if (m_CardAnimation != null) m_CardAnimation.Color = color;
    }

    private static void PlaySound(SoundEffectName name) => AudioModule.Instance?.PlayEffect(name, SoundEffectOption.Default);

    private static AudioSource? PlayKept(SoundEffectName name, SoundEffectOption option = SoundEffectOption.Default) =>
        AudioModule.Instance?.PlayEffectAndGetAudioSource(name, option);

    // ---- the drawn card ----

    /// <summary>The drawn card's art into the skeleton's slots, its name, its effect text and its tint.</summary>
    public void UpdateCardVisualAssets(string pFriendlyId, int pStartCount)
    {
        // Level, id and merge flag are stored before the checks below, so CloseAnimation can still
        // find and update the grid row when a check ends this method early.
        m_mergeActive = pStartCount > 1;
        m_talentCardStarCount = pStartCount;
        m_talentCardFriendlyId = pFriendlyId;
        var model = m_TalentCardAssets?.Card(pFriendlyId);
        var type = model is null ? null : m_TalentCardAssets!.TypeOf(model.Type);
        if (model is null || type is null) return;
        if (!MatchStars(pStartCount)) return;
        var item = TalentCardText.Find(pFriendlyId);
        if (item is null) return;
        if (m_cardInfoText != null) m_cardInfoText.Text = GetCardFeatureText(false);
        m_twoBadgeActive = TalentCardText.HasAdvancedBadge(item);
        m_TalentCardType = type.Type;
        // The attachments are only prepared here; CardAnimationCardAssetUpdater puts them into the
        // slots after the next pose.
        m_faceAttachment = new SkeletonAttachment("card-types-completed", type.BackgroundSprite);
        m_iconAttachment = new SkeletonAttachment("talent-icon-slot", model.Sprite);
        m_titleAttachment = new SkeletonAttachment("text-bg-bone", type.TitleBackgroundSprite);
        m_cardName = LocalizationManager.Get(item.Title, "");
        if (m_firstCardText != null) m_firstCardText.Text = m_cardName;
        if (m_secondCardText != null) m_secondCardText.Text = m_cardName;
        if (m_thirdCardText != null) m_thirdCardText.Text = m_cardName;
        // CardColor reads m_TalentCardType, so the tint has to come after the type is stored.
        Tint(CardColor);
    }

    /// <summary>Finds the star record of the new level and the merge animation it plays; false when there is none.</summary>
    private bool MatchStars(int stars)
    {
        if (stars <= 0 || m_TalentCardAssets is null) return false;
        // Levels above 5 share the five-star record: level 7 gives 5 and so "card-merge5", and
        // level 3 gives "card-merge3". Level 1 needs a record too but leaves the merge name alone,
        // since no merge follows it.
        int wanted = Math.Min(stars, 5);
        foreach (var record in m_TalentCardAssets.TalentCardStars)
        {
            if ((int)record.StarCount != wanted) continue;
            if (wanted > 1) m_mergeAnimationName = "card-merge" + wanted.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Colours attachments found by slot and name on both skeletons; a slot or attachment that is
    /// not there is passed over.
    /// </summary>
    private void Tint(Color color)
    {
        if (m_RayAnimation is { IsValid: true } rays)
            foreach (var slot in s_raySlots)
                if (rays.Skeleton.GetAttachment(slot, "rays") is { } ray) ray.Color = color;
        if (m_CardAnimation is not { IsValid: true } card) return;
        foreach (var (slot, name) in s_tintedAttachments)
            if (card.Skeleton.GetAttachment(slot, name) is { } attachment) attachment.Color = color;
    }

    /// <summary>After every pose: the faces, title plates, icons and badges show the drawn card; the glows its colour.</summary>
    private void CardAnimationCardAssetUpdater(SkeletonGraphic graphic)
    {
        var skeleton = graphic.Skeleton;
        // An animation can set slot attachments of its own with each pose, so the drawn card's art
        // is put back every time and not just once. A null attachment leaves the badge slots empty
        // for a card without the badge.
        for (int i = 0; i < m_badgeSlots.Length; i++) skeleton.SetSlotAttachment(m_badgeSlots[i], m_twoBadgeActive ? m_badgeAttachment : null);
        for (int i = 0; i < m_faceSlots.Length; i++) skeleton.SetSlotAttachment(m_faceSlots[i], m_faceAttachment);
        for (int i = 0; i < m_titleSlots.Length; i++) skeleton.SetSlotAttachment(m_titleSlots[i], m_titleAttachment);
        for (int i = 0; i < m_iconSlots.Length; i++) skeleton.SetSlotAttachment(m_iconSlots[i], m_iconAttachment);
        var color = CardColor;
        for (int i = 0; i < m_glowAttachments.Count; i++) m_glowAttachments[i].Color = color;
    }

    /// <summary>The card's effect lines: the previous level's values (the first level's for a new card), or the new
    /// level's in green.</summary>
    public string GetCardFeatureText(bool pGetNewValues) =>
        TalentCardText.DrawLines(TalentCardText.Find(m_talentCardFriendlyId), m_talentCardStarCount, pGetNewValues);

    private void CardAnimationEventController(TrackEntry entry, string name)
    {
        switch (name)
        {
            case "set-visible-ray-light":
                // The rays start only when they are not yet visible, so a repeated event does not
                // restart their loop. An alpha of 0, left by a rewind or by closing, counts as not
                // visible.
                if (m_RayAnimation is { IsValid: true } rays && !(RayEntry is { Alpha: > 0f }))
                    rays.AnimationState.SetAnimation(0, RayLightsIdle, true).Alpha = 1f;
                break;
            case "set-visible-info-text":
                string current = CurrentAnimation;
                // For a raised card this event is ignored during card-open, and the new values
                // appear with the one raised in the merge. A new card gets its first-level values
                // here.
                if (current == CardOpen && !m_mergeActive) SetInfoText(GetCardFeatureText(false));
                else if (IsMerge(current)) SetInfoText(GetCardFeatureText(true));
                else return;
                m_cardInfoText?.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
                break;
        }
    }

    private void SetInfoText(string text)
    {
        if (m_cardInfoText != null) m_cardInfoText.Text = text;
    }

    private static bool IsMerge(string animation) =>
        animation is "card-merge2" or "card-merge3" or "card-merge4" or "card-merge5";

    // ---- the pack scrub ----

    public void PackOpenAnimationPointerDownCallback(Vector2 pressPosition)
    {
        // Pressing during a rewind catches the pack where it stands: the rewind stops, the clip is
        // frozen, and the time reached goes to the scrub so the drag continues from there. A press
        // in any other animation starts from 0.
        if (m_scrub.IsOpen) return;
        float held = 0f;
        if (CurrentAnimation == PackOpen && CurrentEntry is { } entry)
        {
            StopRewind();
            held = entry.TrackTime;
            entry.TimeScale = 0f;
        }
        m_scrub.Down(pressPosition, held);
    }

    public void PackOpenAnimationPointerMoveCallback(Vector2 pressPosition, Vector2 position, float deltaX)
    {
        if (m_scrub.IsOpen || m_CardAnimation is not { IsValid: true } card) return;
        // The first movement on an idle pack swaps in the opening clip at time scale 0, so only
        // the drag moves it. A drag during pack-start falls through to the check below and is
        // ignored.
        if (CurrentAnimation == PackIdle)
        {
            var open = card.AnimationState.SetAnimation(0, PackOpen, false);
            open.TimeScale = 0f;
            open.Complete += OnPackOpenComplete;
        }
        // The current animation is read again because the block above may just have changed it.
        if (CurrentAnimation != PackOpen || CurrentEntry is not { } entry) return;
        float duration = entry.Animation?.Duration ?? 0f;
        switch (m_scrub.Move(pressPosition, position, deltaX, duration))
        {
            // Opening returns without writing the track time, so the clip runs on from the last
            // scrubbed position.
            case ScrubStep.Opened:
                PlaySound(SoundEffectName.MainUITalentCardModalZipEnd);
                PlayOut(entry);
                return;
            case ScrubStep.Zip:
                // The zip sound does not end the step: the track time below is still written for
                // this movement.
                m_audioSource = PlayKept(SoundEffectName.MainUITalentCardModalZip, SoundEffectOption.InOrder);
                break;
            case ScrubStep.None:
                return;
        }
        // The clip is frozen, so its time is set by hand, and a pose update of 0 seconds shows it
        // without advancing it.
        entry.TrackTime = m_scrub.TrackTime;
        card.UpdatePose(0f);
    }

    public void PackOpenAnimationPointerUpCallback()
    {
        if (m_scrub.IsOpen || CurrentAnimation != PackOpen || CurrentEntry is not { } entry) return;
        // Any rewind still running is stopped first, so two routines never write the same track
        // time.
        StopRewind();
        if (m_scrub.Up() == ScrubStep.Opened) PlayOut(entry);
        else m_packOpenAnimationReturnOldPositionRoutine = StartRoutine(PackOpenAnimationReturnOldPosition());
    }

    /// <summary>The pack is open: the clip plays on by itself from where it stands and completes at 0.9 s.</summary>
    private void PlayOut(TrackEntry entry)
    {
        // IsOpen shuts out further gestures, and the time scale goes back to 1 because the drag
        // had held the clip at 0.
        m_scrub.IsOpen = true;
        entry.AnimationEnd = TalentPackScrub.OpenEnd;
        entry.TimeScale = 1f;
    }

    private void StopRewind()
    {
        if (m_packOpenAnimationReturnOldPositionRoutine is null) return;
        StopRoutine(m_packOpenAnimationReturnOldPositionRoutine);
        m_packOpenAnimationReturnOldPositionRoutine = null;
    }

    /// <summary>Winds the pack back to shut over as many seconds as the scrub had reached, fading the rays out.</summary>
    private IEnumerator PackOpenAnimationReturnOldPosition()
    {
        var rays = RayEntry;
        float a0 = rays?.Alpha ?? 0f;
        var entry = CurrentEntry;
        float total = entry?.TrackTime ?? 0f;
        float elapsed = 0f;
        // With 0.5 s reached, the rays are at half their starting alpha after 0.25 s. A total of 0
        // skips the loop, and with it the division by total, and goes straight to idle.
        while (elapsed < total)
        {
            float k = Math.Clamp(elapsed / total, 0f, 1f);
            if (rays != null) rays.Alpha = a0 * (1f - k);
            if (entry != null) entry.TrackTime = TalentPackScrub.RewindTime(total, elapsed);
            m_CardAnimation?.UpdatePose(0f);
            // Unscaled time keeps the rewind at the same speed when the game's time scale changes.
            elapsed += Time.UnscaledDeltaTime;
            yield return null;
        }
        if (rays != null) rays.Alpha = 0f;
        // The handle is cleared before idle starts, so a later press does not try to stop a
        // finished routine.
        m_packOpenAnimationReturnOldPositionRoutine = null;
        if (m_CardAnimation is { IsValid: true } card) card.AnimationState.SetAnimation(0, PackIdle, true);
    }

    // ---- the reveal ----

    private void OnPackOpenComplete(TrackEntry entry)
    {
        // A completion from an entry that is no longer current is ignored, so it cannot start a
        // second reveal.
        if (m_CardAnimation is not { IsValid: true } card || CurrentEntry != entry) return;
        // Set here as well, so the pack counts as open even if the clip completes without passing
        // through PlayOut.
        m_scrub.IsOpen = true;
        m_audioSource = PlayKept(SoundEffectName.MainUITalentCardModalCardReveal);
        card.AnimationState.SetAnimation(0, CardOpen, false).Complete += OnCardOpenComplete;
    }

    private void OnCardOpenComplete(TrackEntry entry)
    {
        // A new card stops at the finished card-open and waits for a tap. Only a raised card goes
        // on, to the merge chosen by MatchStars.
        if (!m_mergeActive || m_CardAnimation is not { IsValid: true } card || CurrentEntry != entry) return;
        m_audioSource = PlayKept(SoundEffectName.MainUITalentCardModalCardUpgrade);
        card.AnimationState.SetAnimation(0, m_mergeAnimationName, false);
    }

    /// <summary>A tap: a finished card closes the show; a reveal or merge past its first fifth jumps to its end.</summary>
    public void MoveOnToNextAnimation()
    {
        var entry = CurrentEntry;
        if (entry is null) return;
        string current = entry.AnimationName;
        if (current == CardOpen)
        {
            // With a merge to come, a tap only shortens card-open and never closes the show;
            // OnCardOpenComplete then starts the merge. Taps during the pack animations match no
            // branch and do nothing.
            if (entry.IsComplete && !m_mergeActive) CloseAnimation();
            else Skip(entry);
        }
        else if (IsMerge(current))
        {
            if (entry.IsComplete) CloseAnimation();
            else Skip(entry);
        }
    }

    private void Skip(TrackEntry entry)
    {
        // For a clip that ends at 2 s, a tap before 0.4 s is ignored, so the tap or release that
        // opened the pack does not skip the reveal; a tap at 1 s jumps to 2 s.
        if (entry.TrackTime < entry.AnimationEnd * SkipShare) return;
        entry.TrackTime = entry.AnimationEnd;
        // The sound belongs to the part just skipped, so it is cut off with it.
        if (m_audioSource != null && m_audioSource.IsPlaying) m_audioSource.Stop();
    }

    private void CloseAnimation()
    {
        Close();
        SetCardAlpha(0f);
        if (m_cardInfoText != null) m_cardInfoText.Transform.LocalScale = Vector3.Zero;
        // IsOpen was set when this pack opened, and the gesture callbacks refuse input while it
        // is, so the scrub is reset for the next pack.
        m_scrub.Reset();
        if (RayEntry is { } rays) rays.Alpha = 0f;
        var screen = TalentCardsScreenManager.Instance;
        // The row is searched by friendly id together with whether the card was raised, since a
        // new card has yet to fill a row. Without a screen or a row there is nothing to scroll to.
        var row = screen?.RowFor(m_talentCardFriendlyId, m_mergeActive);
        if (screen is null || row is null) return;
        // The level and id are copied because the callback is handed to ScrollTo, and another draw
        // could overwrite the fields before it runs.
        int stars = m_talentCardStarCount;
        string id = m_talentCardFriendlyId;
        screen.ScrollTo(row, () => row.UpdateCard(stars, id));
        PlayerPowerManager.Calculate();
    }
}
