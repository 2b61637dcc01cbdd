using System.Collections;
using System.Collections.ObjectModel;
using VornKit.Events;

namespace VornKit.Collections;

/// <summary>
/// An observable map that keeps its keys in first-insertion order (restarted by Clear). Entries can be added,
/// replaced and cleared, never removed one by one.
/// </summary>
public class ObservableDictionary<TKey, TValue> : ObservableBase<ObservableDictionaryEventArgs<TKey, TValue>>,
    IEnumerable<KeyValuePair<TKey, TValue>>
    where TKey : notnull
{
    private readonly OrderedDictionary<TKey, TValue> m_dict;
    private readonly ReadOnlyDictionary<TKey, TValue> m_view;

    public ObservableDictionary()
    {
        m_dict = new OrderedDictionary<TKey, TValue>();
        m_view = new ReadOnlyDictionary<TKey, TValue>(m_dict);
    }

    /// <summary>A read-only view of the live map; it follows later changes.</summary>
    public IReadOnlyDictionary<TKey, TValue> Items => m_view;

    public TValue this[TKey key]
    {
        set
        {
            bool existed = m_dict.TryGetValue(key, out TValue? old);
            m_dict[key] = value;
            if (HasSubscriptions)
            {
                OnChanged(new ObservableDictionaryEventArgs<TKey, TValue>(
                    existed ? ObservableChangeType.Updated : ObservableChangeType.Added,
                    key,
                    existed ? old! : default!,
                    value));
            }
        }
    }

    public bool ContainsKey(TKey key) => m_dict.ContainsKey(key);

    public bool TryGetValue(TKey key, out TValue value)
    {
        if (m_dict.TryGetValue(key, out TValue? found))
        {
            value = found;
            return true;
        }

        value = default!;
        return false;
    }

    /// <summary>Inserts a new key; a key that is present keeps its value and nothing is raised.</summary>
    public void Add(TKey key, TValue value)
    {
        if (m_dict.ContainsKey(key))
        {
            return;
        }

        m_dict.Add(key, value);
        if (HasSubscriptions)
        {
            OnChanged(new ObservableDictionaryEventArgs<TKey, TValue>(ObservableChangeType.Added, key, default!, value));
        }
    }

    public void Clear()
    {
        m_dict.Clear();
        if (HasSubscriptions)
        {
            OnChanged(new ObservableDictionaryEventArgs<TKey, TValue>(ObservableChangeType.Cleared, default!, default!, default!));
        }
    }

    public OrderedDictionary<TKey, TValue>.Enumerator GetEnumerator() => m_dict.GetEnumerator();

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => m_dict.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => m_dict.GetEnumerator();
}
