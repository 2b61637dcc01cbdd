using PlayFab.Data;
using PlayFab.Data.DataModels.Player;
using VornKit.Collections;
using VornKit.Events;
using VornKit.Extensions;

namespace Controllers.MainUI.Shop;

/// <summary>
/// Follows how many of one inventory entry the player holds, also when the entry is first added later (a first
/// booster pack, the ad-free item bought during the visit) or the inventory is loaded again: the handler runs at once
/// with the current amount (0 without the entry) and then on every change of it.
/// </summary>
public sealed class HeldAmountBinding(string id, Action<int> onChanged)
{
    private ObservableProperty<int>? m_amount;
    private bool m_bound;

    /// <summary>Whether the inventory holds the entry.</summary>
    public bool HasEntry => m_amount != null;

    public int Amount => m_amount?.Value ?? 0;

    /// <summary>The entry's observable amount, when it exists.</summary>
    public ObservableProperty<int>? Entry => m_amount;

    public void Bind()
    {
        if (m_bound) return;
        m_bound = true;
        GameDataManager.GameData.Player.PlayerInventory.BindTo(OnInventoryChanged, id);
        if (m_amount == null) onChanged(0);
    }

    public void Unbind()
    {
        if (!m_bound) return;
        m_bound = false;
        GameDataManager.GameData.Player.PlayerInventory.Changed -= OnInventoryChanged;
        Detach();
    }

    private void OnInventoryChanged(ObservableDictionaryEventArgs<string, PlayerInventoryItem> args)
    {
        if (args.ChangeType == ObservableChangeType.Cleared)
        {
            if (m_amount == null) return;
            Detach();
            onChanged(0);
            return;
        }
        if (args.Key != id || args.NewValue is not { } entry || ReferenceEquals(entry.Amount, m_amount)) return;
        Detach();
        m_amount = entry.Amount;
        m_amount.BindTo(OnAmountChanged);
    }

    private void OnAmountChanged(ObservableEventArgs<int> args) => onChanged(args.NewValue);

    private void Detach()
    {
        if (m_amount != null) m_amount.Changed -= OnAmountChanged;
        m_amount = null;
    }
}
