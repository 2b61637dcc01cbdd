/*
 * Binds a label to the ticket amount in the player's inventory and turns a click into a request to
 * start the gold-event level. The ticket is looked up at creation, at each badge check and at each
 * click until it is found, then kept. Badge checks also subscribe, once, to the tutorial track,
 * whose handler stores the flag that the next check reads. A click passes the local checks first,
 * and the scene changes only from the success callback.
 */
using Engine.Core;
using Engine.UI;
using PlayFab.Data;
using PlayFab.Data.DataModels.Player;
using PlayFab.ServerFunctions;
using VornGUI.Extensions;
using VornKit.Events;
using VornKit.Extensions;

namespace Controllers.MainUI.Components.EventItems;

/// <summary>
/// The gold event's entry: shows the tickets held over the fee and starts the gold-event level for one ticket
/// through the same "StartGame" call as the campaign. Its badge shows while a ticket is held and the guided
/// tutorial has opened the events screen.
/// </summary>
public class GoldEventItem : EvenItem
{
    public const string GoldEventTicketId = "8664c433-81a3-42f6-b599-4a3909071e38";
    public const string GoldEventMap = "LevelGoldEvent";
    public const string Phase3Key = "phase_3";

    public Label? m_currencyBarText;

    /// <summary>
    /// Null until LookUpTicket finds the entry; non-null also means the amount handler is bound and
    /// must be removed on destruction.
    /// </summary>
    private PlayerInventoryItem? m_goldTickedCurrency;
    private readonly int m_admissionFee = 1;
    private bool m_subscribedToProgressiveUI;
    private bool m_phase3Completed;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        // After the pressable's own handlers, so the click sound plays first.
        if (gestureHandler != null) gestureHandler.OnPointerClickAction += OnClickCallback;
        // The label is the entry's face, so it is bound at once rather than at the first badge check.
        LookUpTicket();
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (gestureHandler != null) gestureHandler.OnPointerClickAction -= OnClickCallback;
        if (m_goldTickedCurrency != null) m_goldTickedCurrency.Amount.Changed -= OnObservablePropertyChanged;
        if (m_subscribedToProgressiveUI) GameDataManager.GameData.Player.ProgressiveUITrack.Changed -= OnProgressiveUIChange;
    }

    /// <summary>
    /// Answers through pSafeSet once per call. An exception while binding or reading is logged and
    /// becomes false, so the badge stays hidden.
    /// </summary>
    public override void NotificationControl(Action<bool> pSafeSet)
    {
        bool answer;
        try
        {
            if (!m_subscribedToProgressiveUI)
            {
                m_subscribedToProgressiveUI = true;
                GameDataManager.GameData.Player.ProgressiveUITrack.BindTo(OnProgressiveUIChange, Phase3Key);
            }
            LookUpTicket();
            // Both conditions must hold: two tickets with phase_3 still false give no badge, one
            // ticket with phase_3 true does.
            answer = m_goldTickedCurrency != null && m_goldTickedCurrency.Amount.Value > 0 && m_phase3Completed;
        }
        catch (Exception exception)
        {
            Log.Exception(exception, nameof(GoldEventItem) + " badge");
            answer = false;
        }
        pSafeSet(answer);
    }

    private void LookUpTicket()
    {
        // Keeps repeated calls from binding the handler twice; a missing ticket leaves the field
        // null, so the next call tries again.
        if (m_goldTickedCurrency != null) return;
        if (!GameDataManager.GameData.Player.PlayerInventory.TryGetValue(GoldEventTicketId, out var ticket) || ticket is null) return;
        m_goldTickedCurrency = ticket;
        ticket.Amount.BindTo(OnObservablePropertyChanged);
    }

    public void OnObservablePropertyChanged(ObservableEventArgs<int> pArgs)
    {
        // The call made by binding itself only fills the label; later amount changes also ask for
        // the notification.
        if (pArgs.ChangeType == ObservableChangeType.ValueChanged) CreateNotification(true);
        if (m_currencyBarText == null) return;
        int held = pArgs.NewValue;
        // With a fee of 1, three tickets read "3 / 1", while zero or less shows a red 0 before the
        // fee.
        m_currencyBarText.Text = held > 0
            ? held.ToFormattedNumber() + " / " + m_admissionFee
            : "<color=#FF372D>0</color> / " + m_admissionFee;
    }

    public void OnProgressiveUIChange(ObservableDictionaryEventArgs<string, bool> pArgs)
    {
        if (pArgs.Key != Phase3Key) return;
        m_phase3Completed = pArgs.NewValue;
        if (pArgs.ChangeType == ObservableChangeType.Updated) CreateNotification(true);
    }

    public void OnClickCallback(PointerEventData? pEventData)
    {
        if (!selfInteractable) return;
        LookUpTicket();
        if (m_goldTickedCurrency == null)
        {
            NotificationModule.ShowNotification("general_error", "Something went wrong!", false);
            return;
        }
        // Compares only: the amount is not reduced here, so the label changes when the inventory
        // entry does.
        if (m_goldTickedCurrency.Amount.Value < m_admissionFee)
        {
            NotificationModule.ShowNotification("insufficient_funds", "Insufficient Funds!", false);
            return;
        }

        var function = new StartGameServerFunction(new Dictionary<string, string> { ["map"] = GoldEventMap });
        function.OnStartCallback += () => { };
        function.OnSuccessCallback += _ => BattleScreenStartButton.EnterLevel("GoldEvent", GoldEventMap, GoldEventMap);
        function.CallFunction();
    }
}
