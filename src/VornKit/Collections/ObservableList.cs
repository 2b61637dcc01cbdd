using VornKit.Events;

namespace VornKit.Collections;

/// <summary>An observable list that only grows.</summary>
public class ObservableList<T> : ObservableBase<ObservableEventArgs<T>>
{
    private readonly List<T> m_items;

    public ObservableList()
    {
        m_items = new List<T>();
    }

    public bool Contains(T item) => m_items.Contains(item);

    /// <summary>Appends the item, also when an equal one is held already.</summary>
    public void Add(T item)
    {
        m_items.Add(item);
        if (HasSubscriptions)
        {
            OnChanged(new ObservableEventArgs<T>(ObservableChangeType.Added, default!, item));
        }
    }
}
