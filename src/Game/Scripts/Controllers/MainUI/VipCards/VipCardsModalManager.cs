using Controllers.MainUI.Modals;
using Engine.UI;

namespace Controllers.MainUI.VipCards;

/// <summary>The VIP modal: the monthly and lifetime supply cards, the ad-free card and the daily gift. The menu's
/// start fills the cards; each card refreshes itself whenever the modal shows it.</summary>
public class VipCardsModalManager : MenuModal
{
    public RectTransform? m_ContentContainer;
    public VipCardItem[] m_Cards = Array.Empty<VipCardItem>();

    public static VipCardsModalManager? Instance { get; private set; }

    public RectTransform? ContentContainer => m_ContentContainer;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (!IsAlive(Instance) || ReferenceEquals(Instance, this)) Instance = this;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Asks the display button's badge again, after a card's state changed.</summary>
    public void RefreshBadge() => displayButton?.CreateNotification(true);

    /// <summary>Opens the VIP modal of the scene, when it has one.</summary>
    public static void Show()
    {
        if (IsAlive(Instance)) Instance!.Open();
    }

    /// <summary>Fills every card: the menu's start calls this once.</summary>
    public void RefreshCards()
    {
        foreach (var card in m_Cards) card.SetData();
    }
}
