using Controllers.MainUI.Components;

namespace Controllers.MainUI.AdventureFund;

/// <summary>The adventure fund's claim button; its badge shows while a claim is waiting.</summary>
public class AdventureFundClaimButton : FramedButton
{
    /// <summary>Set by the modal: whether a claim is waiting.</summary>
    public Func<bool>? NotificationCondition;

    public override void NotificationControl(Action<bool> callback) =>
        callback(NotificationCondition != null && NotificationCondition());
}
