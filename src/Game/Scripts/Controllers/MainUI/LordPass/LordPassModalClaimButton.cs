using Controllers.MainUI.Components;
using PlayFab.Data;
using VornKit.Events;
using VornKit.Extensions;

namespace Controllers.MainUI.LordPass;

/// <summary>The season pass's claim button; its badge shows while a claim is waiting, once the guided unlocking has
/// shown the pass (its phase "phase_2" is done).</summary>
public class LordPassModalClaimButton : FramedButton
{
    /// <summary>Set by the modal: whether a claim is waiting.</summary>
    public Func<bool>? NotificationCondition;

    private bool m_subscribedToProgressiveUI;
    private bool m_phase2Completed;

    public override void NotificationControl(Action<bool> callback)
    {
        try
        {
            if (!m_subscribedToProgressiveUI)
            {
                m_subscribedToProgressiveUI = true;
                GameDataManager.GameData.Player.ProgressiveUITrack.BindTo(OnTrackChange, ProgressiveUIManager.Phase2);
            }
            callback(NotificationCondition != null && NotificationCondition() && m_phase2Completed);
        }
        catch (Exception)
        {
            callback(false);
        }
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (m_subscribedToProgressiveUI) GameDataManager.GameData.Player.ProgressiveUITrack.Changed -= OnTrackChange;
    }

    private void OnTrackChange(ObservableDictionaryEventArgs<string, bool> args)
    {
        if (args.ChangeType != ObservableChangeType.Binded && args.Key != ProgressiveUIManager.Phase2) return;
        GameDataManager.GameData.Player.ProgressiveUITrack.TryGetValue(ProgressiveUIManager.Phase2, out m_phase2Completed);
        if (args.ChangeType != ObservableChangeType.Binded) CreateNotification(true);
    }
}
