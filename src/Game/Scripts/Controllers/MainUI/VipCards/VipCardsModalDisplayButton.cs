using Controllers.MainUI.Components;

namespace Controllers.MainUI.VipCards;

/// <summary>The menu button that opens the VIP modal.</summary>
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
}
