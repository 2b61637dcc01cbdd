using Controllers.MainUI.Passes;
using Controllers.MainUI.Shop;
using Engine.Core;
using Engine.UI;
using Game.Scenes.Shared;
using Modules.AudioModule;
using Modules.LocalizationModule;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;
using PlayFab.ServerFunctions;
using VornGUI.Core.Components;
using VornKit.Collections;
using VornKit.Events;
using VornKit.Extensions;

namespace Controllers.MainUI.LordPass;

/// <summary>
/// The season pass: how long the season has left, the progress of the free track, one row per section with the free
/// and the two paid rewards, the marker under the first locked section, the purchase of each paid tier and one claim
/// button that collects everything waiting on every track the player holds ("LordPassClaim"). Sections unlock with
/// the daily-task progress; the backend pays and the local copy mirrors what it paid.
/// </summary>
public class LordPassModalManager : PassModal
{
    public GameObject? m_ClockAnimation;
    public Label? m_DeadlineText;
    public Slider? m_ProgressSlider;
    public Label? m_ProgressSliderBadgeText;
    public ScrollArea? m_TierScrollArea;
    public LordPassModalClaimButton? m_ClaimButton;
    public TierSceneObjects[] m_TierSceneObjects = Array.Empty<TierSceneObjects>();
    public LordPassTier[] m_LordPassTiers = Array.Empty<LordPassTier>();
    public RectTransform? m_ProgressSliderBadge;
    /// <summary>The row copied once per section of the pass when the modal is made.</summary>
    public LordPassTier? m_RowTemplate;

    private ObservableProperty<int>? m_tierNormalProgress;
    private ObservableProperty<int>? m_tierOneProgress;
    private ObservableProperty<int>? m_tierTwoProgress;
    private bool m_normalBound;

    public static LordPassModalManager? Instance { get; private set; }

    public ObservableProperty<int>? TierNormalProgress => m_tierNormalProgress;
    public ObservableProperty<int>? TierOneProgress => m_tierOneProgress;
    public ObservableProperty<int>? TierTwoProgress => m_tierTwoProgress;
    public bool UserHasTierOne { get; private set; }
    public bool UserHasTierTwo { get; private set; }
    public LordPassTier[] LordPassTier => m_LordPassTiers;
    public TierSceneObjects[] TierSceneObjects => m_TierSceneObjects;

    private static PlayerData Player => GameDataManager.GameData.Player;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        Instance = this;
        OnVisible += OnVisibilityChanged;
        MakeRows();
        var progress = Player.LordPassProgress;
        if (progress.TryGetValue(LordPassTracks.Normal, out var normal) && normal != null)
        {
            m_tierNormalProgress = normal;
            normal.BindTo(OnNormalProgress);
        }
        progress.TryGetValue(LordPassTracks.Tier1, out m_tierOneProgress);
        progress.TryGetValue(LordPassTracks.Tier2, out m_tierTwoProgress);
        Player.PlayerInventory.BindTo(OnInventoryChange, LordPassTracks.TierOneMarker);
        Player.PlayerInventory.BindTo(OnInventoryChange, LordPassTracks.TierTwoMarker);
        Player.DailyAchivementProgress.BindTo(OnUnlockedChange);
        if (m_ClaimButton != null)
        {
            m_ClaimButton.OnPointerClickCallback += OnClaimPressed;
            m_ClaimButton.NotificationCondition = ClaimButtonNotificationCondition;
        }
        foreach (var tier in m_TierSceneObjects) tier.HandleReferences();
        HandleClaimButton();
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        OnVisible -= OnVisibilityChanged;
        if (m_tierNormalProgress != null) m_tierNormalProgress.Changed -= OnNormalProgress;
        // Bound once per tier marker above, so subscribed twice: both go, or the player's inventory would keep this
        // modal, and with it the whole left menu, alive.
        Player.PlayerInventory.Changed -= OnInventoryChange;
        Player.PlayerInventory.Changed -= OnInventoryChange;
        Player.DailyAchivementProgress.Changed -= OnUnlockedChange;
        if (m_ClaimButton != null) m_ClaimButton.OnPointerClickCallback -= OnClaimPressed;
        foreach (var tier in m_TierSceneObjects) tier.Release();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>One row per section of the pass, copied from the template (rows made with the scene are kept). The menu's
    /// build makes them in a step of their own when the content is loaded already, so that switching the menu on does
    /// not copy them all in one frame; otherwise the modal makes them when it is created.</summary>
    public void MakeRows() => MakeRows(int.MaxValue);

    /// <summary>Copies at most <paramref name="count"/> more rows, so the menu's build can spread the copying over
    /// several steps; the rows are handed to the modal once every section has its own.</summary>
    public void MakeRows(int count)
    {
        if (m_LordPassTiers.Length > 0 || m_RowTemplate == null || m_TierScrollArea == null) return;
        var sections = LordPassTracks.Content?.SectionData;
        if (sections is null) return;
        m_rowsMade ??= new List<LordPassTier>(sections.Count);
        for (int i = 0; i < count && m_rowsMade.Count < sections.Count; i++) m_rowsMade.Add(MenuParts.AddRow(m_TierScrollArea, m_RowTemplate));
        if (m_rowsMade.Count < sections.Count) return;
        m_LordPassTiers = m_rowsMade.ToArray();
        m_rowsMade = null;
        m_TierScrollArea.m_ScrollAreaContent?.ChildrenChanged();
    }

    private List<LordPassTier>? m_rowsMade;

    // ---- handlers ----

    private void OnNormalProgress(ObservableEventArgs<int> args)
    {
        try
        {
            int max = LordPassTracks.MaximumSection;
            if (args.ChangeType == ObservableChangeType.Binded)
            {
                if (m_ProgressSlider != null) m_ProgressSlider.MaxValue = Math.Max(max, 1);
            }
            else
            {
                if (m_ProgressSliderBadge != null) AnimationHelpers.BlopAnimation(m_ProgressSliderBadge);
                if (m_TierScrollArea != null && m_TierScrollArea.GameObject.ActiveInHierarchy && m_LordPassTiers.Length > 0)
                    m_TierScrollArea.ScrollTo((RectTransform)m_LordPassTiers[PassRules.FocusRow(args.NewValue, m_LordPassTiers.Length)].Transform);
            }
            if (m_ProgressSliderBadgeText != null)
                m_ProgressSliderBadgeText.Text = args.NewValue >= max
                    ? LocalizationManager.Get("max", "Max")
                    : args.NewValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (m_ProgressSlider != null) m_ProgressSlider.Value = args.NewValue;
            UpdateTiers();
        }
        catch (Exception)
        {
            // A broken section leaves the modal as it was; the menu goes on.
        }
    }

    private void OnInventoryChange(ObservableDictionaryEventArgs<string, PlayerInventoryItem> args)
    {
        bool one = args.Key == LordPassTracks.TierOneMarker;
        bool two = args.Key == LordPassTracks.TierTwoMarker;
        if (!one && !two) return;
        bool held = Player.PlayerInventory.ContainsKey(args.Key);
        if (one) UserHasTierOne = held;
        else UserHasTierTwo = held;
        foreach (var tier in m_TierSceneObjects)
        {
            if (tier.Tier != (one ? Tier.One : Tier.Two)) continue;
            tier.ShowOwned(held);
            break;
        }
        HandleClaimButton();
        UpdateTiers();
    }

    private void OnUnlockedChange(ObservableEventArgs<int> args)
    {
        if (args.ChangeType != ObservableChangeType.Binded) UpdateTiers();
        HandleClaimButton();
    }

    // ---- rows and claim state ----

    private int Unlocked => Player.DailyAchivementProgress.Value;

    private PassTrack NormalTrack => new(true, m_tierNormalProgress?.Value);
    private PassTrack TierOneTrack => new(UserHasTierOne, m_tierOneProgress?.Value);
    private PassTrack TierTwoTrack => new(UserHasTierTwo, m_tierTwoProgress?.Value);

    /// <summary>Sets every row's rewards (once), looks and overlay, and puts the lane-end marker under the first
    /// locked section.</summary>
    public void UpdateTiers()
    {
        if (m_LordPassTiers.Length == 0) return;
        var sections = LordPassTracks.Content?.SectionData;
        int unlocked = Unlocked;
        int laneEnd = PassRules.LaneEndRow(unlocked, LordPassTracks.MaximumSection, m_LordPassTiers.Length);
        if (laneEnd < 0) PlaceLaneEnd(null);
        if (sections is null) return;
        PassTrack normal = NormalTrack, one = TierOneTrack, two = TierTwoTrack;
        for (int i = 0; i < sections.Count && i < m_LordPassTiers.Length; i++)
        {
            var row = m_LordPassTiers[i];
            if (row == null) continue;
            int number = i + 1;
            row.SetData(sections[i].Rewards, number);
            row.UpdateRewards(PassRules.Cell(number, unlocked, normal), PassRules.Cell(number, unlocked, one),
                PassRules.Cell(number, unlocked, two), UserHasTierOne, UserHasTierTwo);
            row.HandleOverlay(unlocked < number);
            if (i == laneEnd) PlaceLaneEnd(row);
        }
    }

    protected override Components.FramedButton? Claimer => m_ClaimButton;

    public override bool CanClaim() => PassRules.HasClaim(Unlocked, m_LordPassTiers.Length, stackalloc[] { NormalTrack, TierOneTrack, TierTwoTrack });

    private bool ClaimButtonNotificationCondition() => CanClaim();

    // ---- showing ----

    protected override void OnOpening()
    {
        foreach (var tier in m_TierSceneObjects) tier.RefreshPrice();
    }

    private void OnVisibilityChanged(object modal, bool visible)
    {
        if (visible)
        {
            AudioModule.Instance?.PlayEffect(SoundEffectName.MainUILordPassModalVisible, SoundEffectOption.Default);
            DeadTimeHandler();
        }
        if (m_TierScrollArea != null && m_LordPassTiers.Length > 0)
            m_TierScrollArea.SetInitialPosition(PassRules.FocusRow(Unlocked, m_LordPassTiers.Length));
    }

    /// <summary>Writes how long the season has left; set when the modal opens.</summary>
    public void DeadTimeHandler()
    {
        if (m_DeadlineText == null) return;
        m_DeadlineText.Text = PassRules.SeasonLeftText(LocalizationManager.Get("season_ends_in", "Season ends in"), PassRules.SeasonLeft(Clock.UtcNow));
    }

    // ---- claim ----

    private void OnClaimPressed(PointerEventData? eventData) => Claim();

    /// <summary>Claims every waiting section; on success shows and adds exactly what the backend paid and sets each
    /// held track to the backend's new progress.</summary>
    public void Claim()
    {
        if (IsClaiming || !CanClaim()) return;
        AudioModule.Instance?.PlayEffect(SoundEffectName.MainUIButtonClick, SoundEffectOption.Default);
        RunClaim(new LordPassClaimServerFunction(), OnClaimed);
    }

    private void OnClaimed(LordPassClaimServerResponseModel? reply)
    {
        if (reply is null) return;
        var rewards = PassRules.Sum(reply.ClaimedRewards?.Currencies, reply.ClaimedRewards?.Items);
        if (rewards.Count > 0) ShopPurchases.ShowAndAdd(rewards);
        if (UserHasTierOne && m_tierOneProgress != null) m_tierOneProgress.Value = reply.NewProgress;
        if (UserHasTierTwo && m_tierTwoProgress != null) m_tierTwoProgress.Value = reply.NewProgress;
        if (m_tierNormalProgress != null) m_tierNormalProgress.Value = reply.NewProgress;
        UpdateTiers();
    }
}
