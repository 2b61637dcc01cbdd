using System.Collections;
using System.Globalization;
using Controllers.MainUI.Components.EventItems;
using Controllers.MainUI.LevelsModal;
using Controllers.MainUI.Modals;
using Controllers.MainUI.Shop;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using Integrations;
using PlayFab.Data;
using VornGUI.Core.Components;
using VornGUI.Core.Navigation;

namespace Controllers.MainUI;

/// <summary>
/// The guided walk: every due phase not done yet, in the track's order, one highlighted tap at a time, each phase
/// marked done (and saved) at its end; then, in a visit where no phase ran, the welcome offers. Every wait has a
/// time limit: a callback that never comes (a list that never ends its scroll, a modal that never reports closing)
/// costs that wait and no more, and the click preventer always comes down at the end. A phase whose finger was never
/// tapped (the wait ran out, or its control was not on screen) is cut short: its remaining steps are skipped, it is
/// not marked done, and the walk ends for this visit.
/// </summary>
public partial class ProgressiveUIManager
{
    public const string RoyaltyGiftId = "7c97eaaf-92ed-4ae5-9c7f-82b1955e3721";

    /// <summary>The newbie packs; the pack is offered while the player owns none of them.</summary>
    public static readonly string[] NewbiePackItems =
    {
        "fc8b4b24-8daf-45f9-98fc-37d1eb9871aa", "e8cffed2-e950-44a6-b10c-5e4a657bb934", "dda24b1f-7aef-418f-a49e-491f5c73dbd9",
    };

    // The controls the walk points at, set by the menu's builder.
    public TabsNavigatorItem? m_CardsTabsNavigatorItem;
    public TabsNavigatorItem? m_TalentCardsTabsNavigatorItem;
    public TabsNavigatorItem? m_BattleTabsNavigatorItem;
    public TabsNavigatorItem? m_ShopsTabsNavigatorItem;
    public TabsNavigatorItem? m_CastleTabsNavigatorItem;
    public TabsNavigatorItem? m_EventsTabsNavigatorItem;
    public TabsNavigatorItem? m_LeaderboardsTabsNavigatorItem;
    public Pressable? m_TalentCardDrawButton;
    public Pressable? m_AllAreasButton;
    public Pressable? m_CastleUpgradeButton;
    public Modal? m_TalentCardOpeningModal;
    public Modal? m_AllAreasModal;
    public ScrollArea? m_AllAreasModalScrollArea;
    public NavigationStack? m_ShopVerticalNavigationStack;
    public NavigationStackItem? m_GoldPackNavigationStackItem;
    public GoldPack? m_GoldPack;
    public GameObject? m_GoldPackFreeText;
    public GoldEventItem? m_TreasureDungeon;

    // The welcome offers; one left unset is not offered.
    public Modal? m_NewbiePackModal;
    public Modal? m_TaskModal;
    public Modal? m_RoyaltyGiftModal;
    /// <summary>Opens the royalty-gift offer of the given catalog id.</summary>
    public Action<string>? m_ShowRoyaltyGift;

    /// <summary>Real seconds a finger waits for its tap before the walk goes on without it.</summary>
    public float m_TapTimeLimit = 120f;
    /// <summary>Real seconds the walk waits for a scroll, a claim or a section's focus (the click preventer is up meanwhile).</summary>
    public float m_CallbackTimeLimit = 10f;
    /// <summary>Real seconds the walk waits for a modal the player reads to close (the click preventer is down meanwhile).</summary>
    public float m_ModalTimeLimit = 180f;

    private static bool s_newbiePackShowed;

    private bool m_started;
    private bool m_guiding;
    private bool m_tutorialTriggered;

    /// <summary>True once the walk and the offers have ended in this visit.</summary>
    public bool HandlerFinished { get; private set; }

    /// <summary>How many waits ran out of time in this visit (each also logged as a warning).</summary>
    public int TimedOutWaits { get; private set; }

    /// <summary>False: the walk offers nothing after it (a developer run opening a screen by name, the tests that
    /// do not look at the offers).</summary>
    public static bool WelcomeOffersEnabled { get; set; } = true;

    /// <summary>The newbie pack is offered once per run of the program.</summary>
    public static bool NewbiePackShowed { get => s_newbiePackShowed; set => s_newbiePackShowed = value; }

    private IEnumerator ProgressiveHandler()
    {
        if (!IsLegacyUser() && m_track is not null)
        {
            string? previousPhase = null;
            foreach (var key in m_track.Items.Keys.ToArray())
            {
                if (!m_track.TryGetValue(key, out var done) || done) continue;
                if (!IsDue(key, GameDataManager.GameData.Player.CompletedLevels.Value)) continue;
                m_tutorialTriggered = true;
                m_guiding = true;
                switch (key)
                {
                    case Phase1:
                        yield return PhaseTalentCards();
                        previousPhase = Phase1;
                        break;
                    case Phase1_1:
                        yield return PhaseLevelRewardAndGoldPack(previousPhase == Phase1);
                        break;
                    case Phase2:
                        break;
                    case Phase3:
                        yield return PhaseCastleAndEvents();
                        break;
                    case Phase4:
                        SetClickPreventer(true);
                        yield return FingerStep(Rect(m_LeaderboardsTabsNavigatorItem), null, () => ClickTab(m_LeaderboardsTabsNavigatorItem),
                            () => m_LeaderboardsScreen?.SetLocked(false));
                        break;
                }
                if (m_phaseCutShort)
                {
                    // Not done: what it governs shows locked again, and it and the phases after it are due again
                    // at the next visit.
                    Apply(key, false);
                    Log.Warning("Guided walk: " + key + " was cut short and stays due.");
                    break;
                }
                CompletePhase(key);
            }
        }

        ActiveFingerAndHighlight(false);
        SetClickPreventer(false);
        m_guiding = false;
        if (!m_tutorialTriggered && WelcomeOffersEnabled) yield return WelcomeOffers();
        HandlerFinished = true;
    }

    private IEnumerator PhaseTalentCards()
    {
        // Nothing but the highlighted control takes a tap while a phase walks (phase 1_1 turns it on itself, after
        // the talent show that phase 1 leaves open).
        SetClickPreventer(true);
        yield return FingerStep(Rect(m_CardsTabsNavigatorItem), null, () => ClickTab(m_CardsTabsNavigatorItem));
        if (m_phaseCutShort) yield break;
        yield return new WaitSeconds(0.7f);
        yield return FingerStep(Rect(m_TalentCardsTabsNavigatorItem), null, () => ClickTab(m_TalentCardsTabsNavigatorItem));
        if (m_phaseCutShort) yield break;
        yield return new WaitSeconds(0.1f);
        yield return FingerStep(Rect(m_TalentCardDrawButton), m_TalentCardDrawButton, null);
        SetClickPreventer(false);
    }

    private IEnumerator PhaseLevelRewardAndGoldPack(bool afterTalentCards)
    {
        if (afterTalentCards)
        {
            yield return WaitWhile(() => m_TalentCardOpeningModal is { IsShowing: true }, m_ModalTimeLimit, "the talent-card show to close");
            SetClickPreventer(true);
            yield return FingerStep(Rect(m_BattleTabsNavigatorItem), null, () => ClickTab(m_BattleTabsNavigatorItem));
            if (m_phaseCutShort) yield break;
            yield return new WaitSeconds(0.7f);
        }
        SetClickPreventer(true);
        yield return FingerStep(Rect(m_AllAreasButton), m_AllAreasButton, null);
        if (m_phaseCutShort) yield break;

        LevelItem? row = null;
        if (m_AllAreasModalScrollArea != null)
        {
            var scrolled = false;
            m_AllAreasModalScrollArea.ScrollToEnd(onComplete: () => scrolled = true);
            // The list puts the highest level first, so its last row is the first level's.
            row = LastRow(m_AllAreasModalScrollArea);
            yield return WaitWhile(() => !scrolled, m_CallbackTimeLimit, "the level list's scroll to its end");
        }
        if (row != null)
        {
            var claimed = row;
            yield return FingerStep(Rect(row.ClaimButton), null, () => claimed.ClaimButtonCallback(null));
            if (m_phaseCutShort)
            {
                MenuModal.CloseAny(m_AllAreasModal);
                yield break;
            }
            yield return null;
            yield return WaitWhile(() => ClaimManager.ClaimActive, m_CallbackTimeLimit, "the level reward's claim");
            SetClickPreventer(false);
            yield return WaitWhile(() => ObtainedRewardsModalManager.Instance is { IsShowing: true }, m_ModalTimeLimit, "the rewards modal to close");
            SetClickPreventer(true);
        }

        MenuModal.CloseAny(m_AllAreasModal);
        m_GoldPackFreeText?.SetActive(false);
        yield return FingerStep(Rect(m_ShopsTabsNavigatorItem), null, () => ClickTab(m_ShopsTabsNavigatorItem), () => m_ShopScreen?.SetLocked(false));
        if (m_phaseCutShort) yield break;
        yield return new WaitSeconds(0.7f);
        if (m_ShopVerticalNavigationStack != null && m_GoldPackNavigationStackItem != null)
        {
            m_ShopVerticalNavigationStack.FocusNavigationStack(m_GoldPackNavigationStackItem);
            var section = m_GoldPackNavigationStackItem;
            yield return WaitWhile(() => !section.IsFocused, m_CallbackTimeLimit, "the shop's gold section to come into view");
        }
        yield return new WaitSeconds(0.5f);
        var pack = m_GoldPack;
        yield return FingerStep(Rect(pack), null, () => pack?.ProgressiveCallback());
        m_GoldPackFreeText?.SetActive(true);
    }

    private IEnumerator PhaseCastleAndEvents()
    {
        SetClickPreventer(true);
        m_CastleScreen?.SetLocked(false);
        yield return FingerStep(Rect(m_CardsTabsNavigatorItem), null, () => ClickTab(m_CardsTabsNavigatorItem));
        if (m_phaseCutShort) yield break;
        yield return new WaitSeconds(0.7f);
        yield return FingerStep(Rect(m_CastleTabsNavigatorItem), null, () => ClickTab(m_CastleTabsNavigatorItem));
        yield return FingerStep(Rect(m_CastleUpgradeButton), m_CastleUpgradeButton, null);
        yield return FingerStep(Rect(m_EventsTabsNavigatorItem), null, () => ClickTab(m_EventsTabsNavigatorItem), () => m_EventsScreen?.SetLocked(false));
        if (m_phaseCutShort) yield break;
        yield return new WaitSeconds(0.7f);
        var entry = m_TreasureDungeon;
        yield return FingerStep(Rect(entry), null, () => entry?.OnClickCallback(null));
    }

    private IEnumerator WelcomeOffers()
    {
        if (m_NewbiePackModal != null && !s_newbiePackShowed && !OwnsAnyNewbiePack())
        {
            s_newbiePackShowed = true;
            yield return ShowAndWait(m_NewbiePackModal, null, "the newbie pack to close");
        }
        if (!IsMatchReturn && DailySignInRewardAcquirable && m_TaskModal != null)
        {
            yield return ShowAndWait(m_TaskModal, null, "the task modal to close");
            DailySignInRewardAcquirable = false;
        }
        if (IsMatchReturn && m_RoyaltyGiftModal != null && m_ShowRoyaltyGift != null)
        {
            yield return ShowAndWait(m_RoyaltyGiftModal, () => m_ShowRoyaltyGift(RoyaltyGiftId), "the royalty gift to close");
            IsMatchReturn = false;
        }
    }

    private IEnumerator ShowAndWait(Modal modal, Action? show, string what)
    {
        if (show != null) show();
        else MenuModal.OpenAny(modal);
        yield return WaitWhile(() => modal.IsShowing, m_ModalTimeLimit, what);
    }

    private static bool OwnsAnyNewbiePack()
    {
        var inventory = GameDataManager.GameData.Player.PlayerInventory;
        foreach (var id in NewbiePackItems)
            if (inventory.TryGetValue(id, out var item) && item is { Amount.Value: > 0 })
                return true;
        return false;
    }

    /// <summary>Waits while <paramref name="condition"/> holds, at most <paramref name="limit"/> real seconds.</summary>
    private IEnumerator WaitWhile(Func<bool> condition, float limit, string what)
    {
        float started = Time.UnscaledTime;
        while (condition())
        {
            if (Time.UnscaledTime - started >= limit)
            {
                TimedOutWaits++;
                Log.Warning("Guided walk: gave up waiting for " + what + " after " + limit.ToString(CultureInfo.InvariantCulture) + " s.");
                yield break;
            }
            yield return null;
        }
    }

    private static void ClickTab(TabsNavigatorItem? tab) => tab?.OnPointerClickCallback(null);

    private static RectTransform? Rect(Component? control) => control == null ? null : control.Transform as RectTransform;

    private static LevelItem? LastRow(ScrollArea list)
    {
        var content = list.ContentRectTransform;
        if (content == null) return null;
        for (int i = content.GameObject.ChildCount - 1; i >= 0; i--)
        {
            var child = content.GameObject.GetChild(i);
            if (child.ActiveSelf && child.GetComponent<LevelItem>() is { } row) return row;
        }
        return null;
    }
}
