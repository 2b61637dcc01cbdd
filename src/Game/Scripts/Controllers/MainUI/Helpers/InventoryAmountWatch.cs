using PlayFab.Data;
using PlayFab.Data.DataModels.Player;
using VornKit.Collections;
using VornKit.Events;
using VornKit.Extensions;

namespace Controllers.MainUI.Helpers;

/// <summary>
/// Follows how many of one inventory item the player holds, whether or not the entry exists yet: the callback gets
/// the amount at once (0 while there is no entry) and again whenever the entry is added, replaced or its amount
/// changes, and 0 when the inventory is cleared to be loaded again. Dispose it with its owner.
/// </summary>
public sealed class InventoryAmountWatch : IDisposable
{
    private readonly string m_key;
    private readonly Action<int> m_onChanged;
    private readonly ObservableDictionary<string, PlayerInventoryItem> m_inventory;
    private ObservableProperty<int>? m_amount;

    public InventoryAmountWatch(string key, Action<int> onChanged)
    {
        m_key = key;
        m_onChanged = onChanged;
        m_inventory = GameDataManager.GameData.Player.PlayerInventory;
        m_inventory.BindTo(OnInventoryChanged, key);
        if (m_amount == null) m_onChanged(0);
    }

    public int Amount => m_amount?.Value ?? 0;

    /// <summary>Whether the inventory holds the entry.</summary>
    public bool HasEntry => m_amount != null;

    public void Dispose()
    {
        m_inventory.Changed -= OnInventoryChanged;
        if (m_amount != null) m_amount.Changed -= OnAmountChanged;
        m_amount = null;
    }

    private void OnInventoryChanged(ObservableDictionaryEventArgs<string, PlayerInventoryItem> args)
    {
        if (args.ChangeType == ObservableChangeType.Cleared)
        {
            if (m_amount == null) return;
            m_amount.Changed -= OnAmountChanged;
            m_amount = null;
            m_onChanged(0);
            return;
        }
        if (args.Key != m_key || args.NewValue is not { } entry || ReferenceEquals(entry.Amount, m_amount)) return;
        if (m_amount != null) m_amount.Changed -= OnAmountChanged;
        m_amount = entry.Amount;
        m_amount.BindTo(OnAmountChanged);
    }

    private void OnAmountChanged(ObservableEventArgs<int> args) => m_onChanged(args.NewValue);
}
