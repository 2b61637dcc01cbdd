/*
 * Drives one row of the level list from the level number and data given to SetData and from the
 * player's completed and claimed levels. State is worked out afresh from these on each read, and
 * HandleOutfit turns it into the picture, texts, rewards and visible parts, so it has to run again
 * when the player's progress changes. A row laid out as current also listens to the player's power
 * until another layout or its destruction ends that. Play hands over to BattleScreenStartButton; a
 * claim goes through ClaimManager and, once it succeeds, records the level and lays the row out
 * again.
 */
using System.Globalization;
using Controllers.MainUI.Components;
using Controllers.MainUI.Modals;
using Engine.Core;
using Engine.UI;
using Integrations;
using Modules.LocalizationModule;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using VornGUI.Core.Components;
using VornGUI.Extensions;
using VornKit.Events;
using VornKit.Extensions;
using VornGUI.Core.Navigation;

namespace Controllers.MainUI.LevelsModal;

/// <summary>
/// One row of the level list, in one of the looks of <see cref="LevelRowState"/>: locked (greyed, a lock, no
/// buttons), current (play, with the player's power against the recommended power), completed (the rewards to
/// claim) and claimed (replay). A claim is granted by the backend; the row changes in place after it.
/// </summary>
public class LevelItem : UIObject
{
    public const string PowerWarningColor = "#FFDD0E";

    public Label? m_Title;
    public Label? m_PassiveTitle;
    public GameObject? m_AccessibleContainer;
    public GameObject? m_AreaRewardsContainer;
    public RewardItem[] m_RewardItems = Array.Empty<RewardItem>();
    public Label? m_LevelCompletedText;
    public GameObject? m_LockIcon;
    public FramedButton? m_PlayButton;
    public FramedButton? m_ClaimButton;
    public Image? m_LevelImage;
    public GameObject? m_PowerComparer;
    public Label? m_YourPowerText;
    public Label? m_RecommendedPowerText;
    public GameObject? m_WarningAnimationParent;

    /// <summary>Opened by play when too little energy is held (the scene's energy modal when not set).</summary>
    public Modal? m_EnergyModal;

    /// <summary>
    /// Handed to BattleScreenStartButton.StartRoad together with the level and the energy modal;
    /// the row itself doesn't check or spend energy.
    /// </summary>
    public int m_energyCost = 5;

    private int m_level;
    private LevelInfo? m_levelData;
    private LevelsModalLevelsAssetModel? m_levelsAsset;
    /// <summary>
    /// True while OnPlayerPowerChange is attached, so repeated layouts neither attach it twice nor
    /// detach it when it isn't there.
    /// </summary>
    private bool m_powerBound;
    private bool m_subscribed;

    public FramedButton? ClaimButton => m_ClaimButton;

    public int Level => m_level;

    /// <summary>
    /// Meaningful only after SetData, as m_level is 0 until then. With 4 completed levels, level 6
    /// is Locked, level 5 is Current, and level 4 is Claimed if ClaimedLevels holds it, else
    /// Completed.
    /// </summary>
    public LevelRowState State
    {
        get
        {
            var player = GameDataManager.GameData.Player;
            return LevelRowStates.Of(m_level, player.CompletedLevels.Value, player.ClaimedLevels);
        }
    }

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (m_PlayButton != null) m_PlayButton.OnPointerClickCallback += PlayButtonCallback;
        if (m_ClaimButton != null) m_ClaimButton.OnPointerClickCallback += ClaimButtonCallback;
        m_subscribed = true;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (m_subscribed)
        {
            if (m_PlayButton != null) m_PlayButton.OnPointerClickCallback -= PlayButtonCallback;
            if (m_ClaimButton != null) m_ClaimButton.OnPointerClickCallback -= ClaimButtonCallback;
        }
        // The player's power belongs to the global game data, so without this it would go on
        // calling a destroyed row.
        UnbindPower();
    }

    /// <summary>
    /// Stores the level before laying out, because HandleOutfit reads these fields. An exception is
    /// logged and goes no further, so one bad row doesn't stop LevelsModalManager from building the
    /// others.
    /// </summary>
    public void SetData(int pLevel, LevelInfo levelData)
    {
        try
        {
            m_level = pLevel;
            m_levelData = levelData;
            // The result can be ignored: for an unknown level the helper still hands out its
            // default model.
            LevelsModalLevelHelpers.Instance.GetLevelAsset(pLevel, out m_levelsAsset);
            HandleOutfit();
        }
        catch (Exception exception)
        {
            Log.Error($"Level row {pLevel} could not be set up: {exception.Message}");
        }
    }

    /// <summary>Lays the row out for its current state.</summary>
    public void HandleOutfit()
    {
        var state = State;
        bool locked = state == LevelRowState.Locked;
        if (m_LevelImage != null && m_levelsAsset != null)
        {
            m_LevelImage.Sprite = locked ? m_levelsAsset.m_LevelPassiveSprite : m_levelsAsset.m_LevelSprite;
            m_LevelImage.Color = locked ? m_levelsAsset.m_PassiveTint : m_levelsAsset.m_LevelTint;
        }
        string title = LocalizationManager.Get(m_levelData?.LocalizationReference?.Name, string.Empty);
        if (m_Title != null) m_Title.Text = title;
        if (m_PassiveTitle != null) m_PassiveTitle.Text = title;
        FillRewards(state);

        SetActive(m_Title, !locked);
        SetActive(m_PassiveTitle, locked);
        SetActive(m_LockIcon, locked);
        SetActive(m_AccessibleContainer, !locked);
        SetActive(m_ClaimButton, state == LevelRowState.Completed);
        SetActive(m_AreaRewardsContainer, state is LevelRowState.Current or LevelRowState.Completed);
        SetActive(m_LevelCompletedText, state == LevelRowState.Claimed);
        SetActive(m_PowerComparer, state == LevelRowState.Current);
        bool play = state is LevelRowState.Current or LevelRowState.Claimed;
        SetActive(m_PlayButton, play);
        if (play && m_PlayButton?.ButtonText != null)
        {
            bool current = state == LevelRowState.Current;
            SetText(m_PlayButton.ButtonText, current ? "start" : "restart", current ? "Start" : "Restart");
        }

        // Both calls do nothing when the binding is already as wanted, so the layout can be
        // repeated freely.
        if (state == LevelRowState.Current) BindPower();
        else UnbindPower();
    }

    /// <summary>
    /// Fills the widgets from the left and hides the rest; a claimed level fills none, so all of
    /// them are hidden.
    /// </summary>
    private void FillRewards(LevelRowState state)
    {
        int filled = 0;
        if (state != LevelRowState.Claimed && m_levelData?.Rewards is { } rewards)
            foreach (var entry in rewards)
            {
                // A level with more rewards than the row has widgets gets another one, copied from the last.
                if (filled == m_RewardItems.Length && !AddRewardWidget()) break;
                string id = (string?)entry["id"] ?? string.Empty;
                // A missing amount or one that isn't a whole number counts as 0: "250" gives 250,
                // "2.5" gives 0.
                long amount = long.TryParse(entry["amount"]?.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
                var widget = m_RewardItems[filled];
                widget.GameObject.SetActive(true);
                // The count moves on only when the widget accepts the reward. A refused one leaves
                // its widget to the next reward, or to the hiding loop below if it was the last.
                if (widget.SetData(id, amount)) filled++;
            }
        for (int i = filled; i < m_RewardItems.Length; i++) m_RewardItems[i].GameObject.SetActive(false);
    }

    /// <summary>
    /// Needs at least one existing widget to copy; false when there is none or the copy has no
    /// RewardItem, which makes FillRewards drop the remaining rewards.
    /// </summary>
    private bool AddRewardWidget()
    {
        if (m_RewardItems.Length == 0) return false;
        var last = m_RewardItems[^1];
        var copy = Instantiate(last.GameObject, last.GameObject.Parent);
        var widget = copy.GetComponent<RewardItem>();
        if (widget is null) return false;
        Array.Resize(ref m_RewardItems, m_RewardItems.Length + 1);
        m_RewardItems[^1] = widget;
        return true;
    }

    private void BindPower()
    {
        if (m_powerBound) return;
        m_powerBound = true;
        // Written once per binding, since the recommended power depends on the level and not on
        // the player.
        if (m_RecommendedPowerText != null)
            m_RecommendedPowerText.Text = LocalizationManager.Get("recommended_power", "Recommended Power:") + " "
                + ((long)(m_levelData?.LevelPower ?? 0f)).ToFormattedNumber();
        GameDataManager.GameData.Player.PlayerPower.BindTo(OnPlayerPowerChange);
    }

    private void UnbindPower()
    {
        if (!m_powerBound) return;
        m_powerBound = false;
        GameDataManager.GameData.Player.PlayerPower.Changed -= OnPlayerPowerChange;
    }

    public void OnPlayerPowerChange(ObservableEventArgs<int> args)
    {
        int power = args.NewValue;
        // Strictly below: for a level power of 1200, a player at 1199 gets the coloured number and
        // the warning, one at 1200 doesn't.
        bool below = (m_levelData?.LevelPower ?? 0f) > power;
        string number = power.ToFormattedNumber();
        if (m_YourPowerText != null)
            m_YourPowerText.Text = LocalizationManager.Get("your_total_power", "Your Total Power:") + " "
                + (below ? $"<color={PowerWarningColor}>{number}</color>" : number);
        SetActive(m_WarningAnimationParent, below);
    }

    public void PlayButtonCallback(PointerEventData? pEventData) => StartGameFlowRoad();

    private void StartGameFlowRoad() => BattleScreenStartButton.StartRoad(m_level, m_EnergyModal, m_energyCost);

    public void StartGameFlow(bool pStartedFromUnfinishedLevel) => BattleScreenStartButton.StartGameFlow(m_level, pStartedFromUnfinishedLevel);

    public void ClaimButtonCallback(PointerEventData? pEventData)
    {
        // Copied so that the success handler records the level that was claimed, even if the row
        // has been given another one by then.
        int level = m_level;
        var events = new ClaimEvents();
        events.OnSucceeded += rewards =>
        {
            // Must come before the badge and the layout, since State turns from Completed to
            // Claimed only once the level is in this collection. A failed claim adds nothing, so
            // the row stays claimable.
            GameDataManager.GameData.Player.ClaimedLevels.Add(level);
            Shop.ShopPurchases.ShowAndAdd(rewards);
            CreateNotification(true);
            HandleOutfit();
        };
        events.OnFailed += message => Log.Warning("Claim failed: " + message);
        ClaimManager.ClaimAsync(level.ToString(CultureInfo.InvariantCulture), ClaimManager.LevelCompleted, ClaimManager.Module, events);
    }

    /// <summary>The row's badge: a completed level whose rewards wait.</summary>
    public override void NotificationControl(Action<bool> callback)
    {
        bool show;
        try
        {
            show = State == LevelRowState.Completed;
        }
        catch (Exception)
        {
            show = false;
        }
        // Called outside the try, so an error inside the callback isn't swallowed; if the state
        // can't be read, the callback still gets false.
        callback(show);
    }

    /// <summary>Writes a translated text, and the key a translated label shows when it comes on again.</summary>
    private static void SetText(Label label, string key, string fallback)
    {
        if (label.GameObject.GetComponent<Controllers.MainUI.Components.LocalizedText>() is { } localized)
        {
            localized.m_Key = key;
            localized.m_Fallback = fallback;
        }
        label.Text = LocalizationManager.Get(key, fallback);
    }

    private static void SetActive(Component? part, bool active)
    {
        if (part != null) SetActive(part.GameObject, active);
    }

    /// <summary>
    /// Accepts a part that isn't set, and leaves one alone that is already in the wanted state, so
    /// a repeated layout doesn't switch it again.
    /// </summary>
    private static void SetActive(GameObject? part, bool active)
    {
        if (part != null && part.ActiveSelf != active) part.SetActive(active);
    }
}
