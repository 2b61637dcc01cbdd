/*
 * Drives the free gift's countdown, button and badge from one stored time. FrameCallback runs
 * TimeHandler, which compares that time with the UTC clock and sets Purchasable; the setter then
 * updates the animation, the button and the badge. A successful opening stores the time the server
 * returns and sets Purchasable to false, which starts the countdown again. NotificationControl
 * runs TimeHandler first too, so the badge is judged on the current time.
 */
using System.Globalization;
using Controllers.MainUI.Components;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.ServerFunctions;
using VornGUI.Core.Components;

namespace Controllers.MainUI.Tasks;

/// <summary>
/// The lord's gift panel: a countdown to the moment the next gift may be taken (whole days not shown) and a free
/// button that works only once that moment has passed. Opening asks the backend for the gift and its next time.
/// </summary>
public class LordsGift : UIObject
{
    public const float WaitingTimeScale = 0.2f;
    public const float WaitingAlpha = 0.2f;

    public SkeletonGraphic? m_TimerAnimatedGraphic;
    public GeneralPressable? m_FreeButton;
    public RectTransform? m_FreeButtonAnimatedRectTransform;
    public CanvasGroup? m_FreeButtonCanvasGroup;
    public Label? m_TimerText;

    /// <summary>
    /// Read from the player's track on the first TimeHandler call, then kept here until OnOpened
    /// replaces it.
    /// </summary>
    private DateTime? m_nextTime;
    private bool m_purchasable;
    /// <summary>
    /// False until Purchasable is first set, so that the first assignment takes effect even when it
    /// equals the field's default of false.
    /// </summary>
    private bool m_purchasableFirstControl;
    /// <summary>
    /// The second count last written to the label; -1 matches no real count and so forces the next
    /// write.
    /// </summary>
    private long m_shownSeconds = -1;

    public bool Purchasable
    {
        get => m_purchasable;
        set
        {
            // TimeHandler assigns this every frame while waiting; equal values stop here, so the
            // badge is not renewed each frame.
            if (m_purchasableFirstControl && m_purchasable == value) return;
            // Both fields are set before CreateNotification: should it ask NotificationControl at
            // once, TimeHandler assigns Purchasable again, and that equal value has to end at the
            // check above.
            m_purchasableFirstControl = true;
            m_purchasable = value;
            if (m_TimerAnimatedGraphic != null) m_TimerAnimatedGraphic.TimeScale = value ? 0f : WaitingTimeScale;
            ButtonInteractableHandler(value);
            CreateNotification(true);
        }
    }

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (m_FreeButton == null) return;
        m_FreeButton.OnPointerClickCallback += FreeButtonOnPointerClick;
        m_FreeButton.OnPointerDownCallback += OnFreeButtonDown;
        m_FreeButton.OnPointerExitCallback += OnFreeButtonExit;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        // Stands before the button's null check, whose return would otherwise leave this handler
        // attached to the player's data.
        if (m_followsUnlocking) GameDataManager.GameData.Player.ProgressiveUITrack.Changed -= OnUnlockingChanged;
        if (m_FreeButton == null) return;
        m_FreeButton.OnPointerClickCallback -= FreeButtonOnPointerClick;
        m_FreeButton.OnPointerDownCallback -= OnFreeButtonDown;
        m_FreeButton.OnPointerExitCallback -= OnFreeButtonExit;
    }

    private void OnFreeButtonDown(PointerEventData _) => AnimationHelpers.ButtonScaleDownAnimation(m_FreeButtonAnimatedRectTransform);

    private void OnFreeButtonExit(PointerEventData _) => AnimationHelpers.ButtonScaleUpAnimation(m_FreeButtonAnimatedRectTransform);

    protected override void FrameCallback()
    {
        base.FrameCallback();
        TimeHandler();
    }

    /// <summary>The badge condition: the gift can be taken now, on an events screen the guided unlocking has
    /// opened (a badge must not lead to a locked screen).</summary>
    public override void NotificationControl(Action<bool> callback)
    {
        // The condition can be asked many times, so the flag keeps the subscription single and
        // tells DestroyedCallback whether there is one to remove.
        if (!m_followsUnlocking)
        {
            m_followsUnlocking = true;
            GameDataManager.GameData.Player.ProgressiveUITrack.Changed += OnUnlockingChanged;
        }
        TimeHandler();
        var track = GameDataManager.GameData.Player.ProgressiveUITrack;
        callback(Purchasable && track.TryGetValue(Components.EventItems.GoldEventItem.Phase3Key, out var unlocked) && unlocked);
    }

    private bool m_followsUnlocking;

    private void OnUnlockingChanged(VornKit.Events.ObservableDictionaryEventArgs<string, bool> args)
    {
        if (args.Key == Components.EventItems.GoldEventItem.Phase3Key) CreateNotification(true);
    }

    public void TimeHandler()
    {
        // Once the gift can be taken, the state holds until OnOpened resets it, and the clock is
        // not compared in between.
        if (m_purchasableFirstControl && m_purchasable) return;
        // The stored time is read as a UTC clock reading, whatever the device's zone.
        m_nextTime ??= DateTime.SpecifyKind(GameDataManager.GameData.Player.LordsGiftTrack.ClaimedDay, DateTimeKind.Utc);
        var now = Clock.UtcNow;
        if (m_nextTime.Value <= now)
        {
            SetTimer("00:00:00", 0);
            Purchasable = true;
            return;
        }
        var remaining = m_nextTime.Value - now;
        // The added one keeps waiting counts above the 0 used for the finished text: 0.4 s left
        // gives 0 + 1 = 1, and 61.5 s gives 62 while the label reads 00:01:01. The number only
        // detects a change and is not shown.
        var seconds = (long)remaining.TotalSeconds + 1;
        if (seconds != m_shownSeconds) SetTimer(CountdownText(remaining), seconds);
        Purchasable = false;
    }

    /// <summary>"hh:mm:ss" of the remaining time's hours, minutes and seconds (whole days are not shown).</summary>
    public static string CountdownText(TimeSpan remaining) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", remaining.Hours, remaining.Minutes, remaining.Seconds);

    private void SetTimer(string text, long seconds)
    {
        m_shownSeconds = seconds;
        if (m_TimerText != null) m_TimerText.Text = text;
    }

    public void ButtonInteractableHandler(bool pIsInteractable)
    {
        if (m_FreeButtonCanvasGroup == null) return;
        m_FreeButtonCanvasGroup.BlocksRaycasts = pIsInteractable;
        m_FreeButtonCanvasGroup.Interactable = pIsInteractable;
        m_FreeButtonCanvasGroup.Alpha = pIsInteractable ? 1f : WaitingAlpha;
    }

    public void FreeButtonOnPointerClick(PointerEventData? pEventData)
    {
        if (!Purchasable) return;
        var open = new OpenLordsGiftServerFunction();
        open.OnSuccessCallback += _ =>
        {
            // A success without a result leaves the panel as it was, with no rewards shown and no
            // new time stored.
            if (open.GetResult() is { } response) OnOpened(response);
        };
        open.CallFunction();
    }

    private void OnOpened(OpenLordsGiftServerFunctionResponseModel pResponse)
    {
        if (pResponse.Reward != null) LordsGiftModalManager.ShowModal(new List<Reward> { pResponse.Reward });
        var next = DateTime.SpecifyKind(pResponse.NewLastClaimedDate, DateTimeKind.Utc);
        GameDataManager.GameData.Player.LordsGiftTrack.ClaimedDay = next;
        // Must be replaced before Purchasable turns false: the badge check can run TimeHandler at
        // once, and the old time, already passed, would turn it true again.
        m_nextTime = next;
        Purchasable = false;
        m_shownSeconds = -1;
    }
}
