/*
 * Keeps a draw button in step with two observable values, the player's gold amount and the talent
 * draw progress, and decides what a tap does. Init subscribes to both; until then IsProgressMax
 * and IsGoldEnough are both false, so a tap leads to the shop. A change of progress rewrites the
 * label and the disabled state, and a change of either value refreshes the badge. The static
 * helpers hold the price rules and take their input as arguments, while the instance properties
 * feed them the live values.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Modules.AudioModule;
using Modules.LocalizationModule;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;
using VornGUI.Extensions;
using VornKit.Events;
using VornKit.Extensions;

namespace Controllers.MainUI.TalentCards;

/// <summary>
/// The talent screen's draw button: the gold price of the player's draw stage, "max" once every stage is drawn. With
/// more gold than the price (an equal balance is too little) it opens the opening show, which sends the draw;
/// otherwise it walks to the shop's gold section.
/// </summary>
public class TalentCardDrawButton : Components.GeneralPressable
{
    public const string GoldId = Backend.Definitions.KnownItems.Gold;

    public static TalentCardDrawButton? Instance { get; private set; }

    /// <summary>
    /// The gold entry found by Init, kept for reading the balance and for unsubscribing in
    /// DestroyedCallback.
    /// </summary>
    private static PlayerInventoryItem? s_playerGoldCurrency;

    public Label? m_costText;
    public RectTransform? m_Content;
    public GameObject? m_Badge;

    private bool m_bindedToGolCurrency;
    private bool m_bindedToTalentCardProgress;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        Instance = this;
    }

    protected override void DestroyedCallback()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        // The player's data can outlive this button, so a handler left subscribed would go on
        // running for a destroyed object.
        if (m_bindedToGolCurrency && s_playerGoldCurrency is not null) s_playerGoldCurrency.Amount.Changed -= OnChangeGoldCurrency;
        if (m_bindedToTalentCardProgress) GameDataManager.GameData.Player.TalentCardProgress.Changed -= OnObservablePropertyChanged;
        m_bindedToGolCurrency = m_bindedToTalentCardProgress = false;
        base.DestroyedCallback();
    }

    private static List<TalentCardStage>? Stages => GameDataManager.GameData.Catalog.TitleData?.TalentCardStages;

    private static int Progress => GameDataManager.GameData.Player.TalentCardProgress.Value;

    /// <summary>
    /// With no stages the count is 0, so progress 0 already counts as the maximum.
    /// </summary>
    public static bool AtMaximum(int progress, int stageCount) => progress >= stageCount;

    /// <summary>
    /// Keeps the index inside the list: with 5 stages, progress 2 gives 2, progress 5 or 7 gives 4,
    /// and -1 gives 0. An empty list also gives 0, which is no valid index there, so
    /// TryGetStagePrice checks the count first.
    /// </summary>
    public static int StageIndex(int progress, int stageCount) =>
        stageCount <= 0 ? 0 : AtMaximum(progress, stageCount) ? stageCount - 1 : Math.Clamp(progress, 0, stageCount - 1);

    public static bool TryGetStagePrice(int progress, IReadOnlyList<TalentCardStage>? stages, out int price)
    {
        price = 0;
        if (stages is not { Count: > 0 }) return false;
        // A stage without a price costs 0 and still returns true; false is kept for a missing or
        // empty stage list.
        price = stages[StageIndex(progress, stages.Count)].Price?.Amount ?? 0;
        return true;
    }

    /// <summary>Strictly more gold than the price: a balance equal to it is too little.</summary>
    public static bool GoldEnough(int? gold, int progress, IReadOnlyList<TalentCardStage>? stages) =>
        gold is { } held && TryGetStagePrice(progress, stages, out var price) && held > price;

    public bool IsProgressMax => m_bindedToTalentCardProgress && AtMaximum(Progress, Stages?.Count ?? 0);

    /// <summary>
    /// At a price of 100, a balance of 100 gives false and 101 gives true. Gold not yet bound, or
    /// no stages, also gives false.
    /// </summary>
    public bool IsGoldEnough => m_bindedToGolCurrency && GoldEnough(s_playerGoldCurrency?.Amount.Value, Progress, Stages);

    /// <summary>Makes the subscriptions once; run by the menu's start.</summary>
    public void Init()
    {
        var player = GameDataManager.GameData.Player;
        // An inventory without a gold entry leaves the flag false, so a later Init can still bind
        // it; progress is bound either way.
        if (!m_bindedToGolCurrency && player.PlayerInventory.TryGetValue(GoldId, out var gold))
        {
            // The reference and the flag are set before BindTo because the handler reads both
            // through IsGoldEnough, and so finds them ready even if it runs during the call.
            s_playerGoldCurrency = gold;
            m_bindedToGolCurrency = true;
            gold.Amount.BindTo(OnChangeGoldCurrency);
        }
        if (!m_bindedToTalentCardProgress)
        {
            m_bindedToTalentCardProgress = true;
            player.TalentCardProgress.BindTo(OnObservablePropertyChanged);
        }
    }

    private void OnChangeGoldCurrency(ObservableEventArgs<int> args)
    {
        try { RefreshBadge(); }
        catch (Exception) { /* a badge that cannot be drawn leaves the button working */ }
    }

    protected virtual void OnObservablePropertyChanged(ObservableEventArgs<int> args)
    {
        bool max = AtMaximum(args.NewValue, Stages?.Count ?? 0);
        SetAsDisable(max);
        if (m_costText != null)
        {
            if (max) m_costText.Text = LocalizationManager.Get("max", "Max");
            else if (TryGetStagePrice(args.NewValue, Stages, out var price))
                m_costText.Text = "<color=#ffffff>" + price.ToFormattedNumber() + "</color> <size=130%><sprite=\"Currency\" index=0></size><br>Upgrade";
        }
        // The badge depends on progress as well as gold, since both the maximum and the price
        // follow from it.
        RefreshBadge();
    }

    private void RefreshBadge() => m_Badge?.SetActive(!IsProgressMax && IsGoldEnough);

    protected override void PlaySoundEffect() => AudioModule.Instance?.PlayEffect(SoundEffectName.MainUIUpgradeButtonClick, SoundEffectOption.Default);

    public override void OnPointerDown(PointerEventData eventData) => AnimationHelpers.ButtonScaleDownAnimation(m_Content);

    public override void OnPointerUp(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_Content);

    public override void OnPointerExit(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_Content);

    public override void OnPointerClick(PointerEventData? eventData)
    {
        base.OnPointerClick(eventData);
        if (IsProgressMax) return;
        if (!IsGoldEnough)
        {
            Navigation.Navigator.GoToGoldSectionInShop();
            return;
        }
        TalentCardOpeningModalManager.Instance?.ShowModalAndPlayAnimation();
    }
}
