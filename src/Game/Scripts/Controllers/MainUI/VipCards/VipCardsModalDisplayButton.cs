/*
 * Opens the VIP modal from the menu and works out the button's badge by asking the modal's cards
 * in turn.
 */
using Controllers.MainUI.Components;

namespace Controllers.MainUI.VipCards;

/// <summary>The menu button that opens the VIP modal; its badge shows while a card's claim is open.</summary>
public class VipCardsModalDisplayButton : ModalDisplayButton
{
    public static VipCardsModalDisplayButton? Instance { get; private set; }

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        Instance = this;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OpenModal() => VipCardsModalManager.Show();

    public override void NotificationControl(Action<bool> callback)
    {
        bool any = false;
        // One true answer lights the badge. A card has to answer during this loop, because
        // callback(any) runs right after it.
        if (VipCardsModalManager.Instance is { } modal)
            foreach (var card in modal.m_Cards)
                card.NotificationControl(show => any |= show);
        callback(any);
    }
}
