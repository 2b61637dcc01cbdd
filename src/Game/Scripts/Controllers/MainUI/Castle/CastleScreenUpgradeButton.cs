using System.Globalization;
using Controllers.MainUI.Helpers;
using Engine.Core;
using Engine.UI;
using Integrations;
using Modules.AudioModule;
using Modules.LocalizationModule;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;
using PlayFab.ServerFunctions;
using VornGUI.Core.Components;
using VornGUI.Extensions;
using VornKit.Events;
using VornKit.Extensions;

namespace Controllers.MainUI.Castle;

/// <summary>
/// The castle screen's upgrade button: the bricks held against the next upgrade's price, "max" once every upgrade
/// is bought. A press checks locally, locks the menu's input, asks the backend for the upgrade and mirrors what it
/// granted; the input comes back when the level bar has filled, when the backend refuses, or when the screen is left.
/// </summary>
public class CastleScreenUpgradeButton : Components.GeneralPressable
{
    public const string BricksId = Backend.Definitions.KnownItems.Bricks;
    public const string CostFormat = "<size=130%><sprite=\"Currency\" index=3></size> <color=#ffffff>{0} / {1}</color><br>{2}";

    public Label? m_costText;
    public ScrollArea? m_ScrollArea;
    public GameObject? m_Badge;
    public RectTransform? m_Content;

    private PlayerInventoryItem? m_playerBrickCurrency;
    private bool m_bound;
    private bool m_phase3Completed;

    /// <summary>The call in flight, if any.</summary>
    public CastleUpgradeServerFunction? PendingCall { get; private set; }

    private static IReadOnlyList<PlayFab.Data.DataModels.Catalog.CastleUpgrade>? Upgrades => GameDataManager.GameData.Catalog.TitleData?.CastleUpgrades;

    private static int Count => Upgrades?.Count ?? 0;

    private static int Progress => GameDataManager.GameData.Player.CastleProgress.Value;

    /// <summary>Binds the texts and the badge; run by the menu's start once the game data is loaded.</summary>
    public void Init()
    {
        if (m_bound) return;
        m_bound = true;
        var player = GameDataManager.GameData.Player;
        player.ProgressiveUITrack.BindTo(OnPhase, "phase_3");
        m_playerBrickCurrency ??= player.PlayerInventory.TryGetValue(BricksId, out var bricks) ? bricks : null;
        m_playerBrickCurrency?.Amount.BindTo(OnBricks);
        player.CastleProgress.BindTo(OnProgress);
    }

    protected override void DestroyedCallback()
    {
        var player = GameDataManager.GameData.Player;
        if (m_bound)
        {
            player.ProgressiveUITrack.Changed -= OnPhase;
            if (m_playerBrickCurrency is not null) m_playerBrickCurrency.Amount.Changed -= OnBricks;
            player.CastleProgress.Changed -= OnProgress;
        }
        CastleUpgradeInputLock.Release();
        base.DestroyedCallback();
    }

    protected override void EnabledCallback()
    {
        base.EnabledCallback();
        JumpToCurrentRow();
    }

    protected override void DisabledCallback()
    {
        // Leaving the screen ends whatever is left of an upgrade's animation chain.
        JumpToCurrentRow();
        CastleUpgradeInputLock.Release();
        base.DisabledCallback();
    }

    private void JumpToCurrentRow()
    {
        if (m_ScrollArea != null && m_ScrollArea.GameObject.ActiveInHierarchy)
            m_ScrollArea.SetInitialPosition(CastleProgressRules.UpgradeIndex(Progress, Count));
    }

    protected override void PlaySoundEffect() => AudioModule.Instance?.PlayEffect(SoundEffectName.MainUIUpgradeButtonClick, SoundEffectOption.Default);

    public override void OnPointerDown(PointerEventData eventData) => AnimationHelpers.ButtonScaleDownAnimation(m_Content);

    public override void OnPointerUp(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_Content);

    public override void OnPointerExit(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_Content);

    public override void OnPointerClick(PointerEventData? eventData)
    {
        base.OnPointerClick(eventData);
        TryUpgrade();
    }

    /// <summary>The local checks, in order: every upgrade bought, then too few bricks.</summary>
    public static CastleUpgradeCheck Check(int progress, int? bricksHeld, IReadOnlyList<PlayFab.Data.DataModels.Catalog.CastleUpgrade>? upgrades)
    {
        if (CastleProgressRules.AtMaximum(progress, upgrades?.Count ?? 0)) return CastleUpgradeCheck.Max;
        if (!CastleProgressRules.EnoughBricks(bricksHeld, progress, upgrades)) return CastleUpgradeCheck.InsufficientFunds;
        return CastleUpgradeCheck.Ok;
    }

    public void TryUpgrade()
    {
        switch (Check(Progress, m_playerBrickCurrency?.Amount.Value, Upgrades))
        {
            case CastleUpgradeCheck.Max:
                NotificationModule.ShowNotification("max", "Max!", false);
                return;
            case CastleUpgradeCheck.InsufficientFunds:
                NotificationModule.ShowNotification("insufficient_funds", "Insufficient Funds!", false);
                return;
        }
        if (PendingCall is not null) return;
        CastleUpgradeInputLock.Hold();
        var call = new CastleUpgradeServerFunction();
        PendingCall = call;
        call.OnSuccessCallback += _ => OnUpgraded(call);
        call.OnFailureCallback += _ => CastleUpgradeInputLock.Release();
        call.OnEndCallback += () => PendingCall = null;
        call.CallFunction();
    }

    /// <summary>Mirrors the upgrade the backend granted: the castle effects, the bricks (the same title-data price the
    /// backend took), the progress, the power and the analytics event.</summary>
    private void OnUpgraded(CastleUpgradeServerFunction call)
    {
        var reply = call.GetResult();
        var effects = GameDataManager.GameData.Catalog.CastleEffects;
        if (reply?.CastleEffects is { } granted)
            foreach (var (id, effect) in granted)
                if (effect is not null)
                    effects[id] = effect;
        int price = CastleProgressRules.PriceOf(Progress, Upgrades);
        var bricks = m_playerBrickCurrency ?? (GameDataManager.GameData.Player.PlayerInventory.TryGetValue(BricksId, out var held) ? held : null);
        if (bricks is not null) bricks.Amount.Value -= price;
        GameDataManager.GameData.Player.CastleProgress.Value += 1;
        PlayerPowerManager.Calculate();
        FirebaseController.Instance?.SendEvent("castleUpgrade", "castleProgress", GameDataManager.GameData.Player.CastleProgress.Value);
        RefreshBadge();
        // Without a row for this upgrade (the list is shorter than the content) nothing would end the chain.
        if (!RowCompletesChain()) CastleLevelProgressBar.UpdateProgress();
    }

    private bool RowCompletesChain()
    {
        if (m_ScrollArea?.m_ScrollAreaContent is not { } content) return false;
        foreach (var row in content.GameObject.GetComponentsInChildren<CastleTaskItem>(includeInactive: true))
            if (row.Level == GameDataManager.GameData.Player.CastleProgress.Value) return true;
        return false;
    }

    private void OnPhase(ObservableDictionaryEventArgs<string, bool> args)
    {
        if (args.ChangeType != ObservableChangeType.Binded && args.Key != "phase_3") return;
        GameDataManager.GameData.Player.ProgressiveUITrack.TryGetValue("phase_3", out m_phase3Completed);
        RefreshBadge();
    }

    private void OnBricks(ObservableEventArgs<int> args)
    {
        try
        {
            if (CastleProgressRules.AtMaximum(Progress, Count)) return;
            if (m_costText != null)
                m_costText.Text = string.Format(CultureInfo.InvariantCulture, CostFormat, args.NewValue.ToFormattedNumber(),
                    CastleProgressRules.PriceOf(Progress, Upgrades), LocalizationManager.Get("upgrade", "Upgrade"));
            RefreshBadge();
        }
        catch (Exception)
        {
            // A text that cannot be written leaves the old one; the button still works.
        }
    }

    private void OnProgress(ObservableEventArgs<int> args)
    {
        bool max = CastleProgressRules.AtMaximum(args.NewValue, Count);
        SetAsDisable(max);
        if (max)
        {
            if (m_costText != null) m_costText.Text = LocalizationManager.Get("max", "Max");
        }
        else if (m_playerBrickCurrency is not null)
        {
            OnBricks(new ObservableEventArgs<int>(ObservableChangeType.Updated, m_playerBrickCurrency.Amount.Value, m_playerBrickCurrency.Amount.Value));
        }
        RefreshBadge();
    }

    public bool BadgeShown =>
        m_phase3Completed && !CastleProgressRules.AtMaximum(Progress, Count)
        && CastleProgressRules.EnoughBricks(m_playerBrickCurrency?.Amount.Value, Progress, Upgrades);

    private void RefreshBadge() => m_Badge?.SetActive(BadgeShown);
}

/// <summary>What the upgrade button's local checks answer.</summary>
public enum CastleUpgradeCheck
{
    Ok,
    Max,
    InsufficientFunds,
}
