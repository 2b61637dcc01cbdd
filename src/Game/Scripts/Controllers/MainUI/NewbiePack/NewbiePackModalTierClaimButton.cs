using Controllers.MainUI.Components;

namespace Controllers.MainUI.NewbiePack;

/// <summary>A tier's claim button; it shows a badge only while <see cref="NotificationCondition"/> is set and says so.</summary>
public class NewbiePackModalTierClaimButton : FramedButton
{
    public Func<bool>? NotificationCondition;

    public override void NotificationControl(Action<bool> callback)
    {
        bool show;
        try
        {
            show = NotificationCondition?.Invoke() ?? false;
        }
        catch (Exception)
        {
            show = false;
        }
        callback(show);
    }
}
