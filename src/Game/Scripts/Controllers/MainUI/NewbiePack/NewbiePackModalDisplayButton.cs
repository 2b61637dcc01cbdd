using Controllers.MainUI.Components;

namespace Controllers.MainUI.NewbiePack;

/// <summary>The menu button that opens the newbie-pack modal; its badge shows while a bought tier's day is open.</summary>
public class NewbiePackModalDisplayButton : ModalDisplayButton
{
    protected override void OpenModal() => NewbiePackModalManager.Show();

    public override void NotificationControl(Action<bool> callback)
    {
        bool any = false;
        if (NewbiePackModalManager.Instance is { } modal)
            foreach (var tier in modal.m_Tiers)
                tier.NotificationControl(show => any |= show);
        callback(any);
    }
}
