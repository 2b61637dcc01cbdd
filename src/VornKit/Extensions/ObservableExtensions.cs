using VornKit.Collections;
using VornKit.Events;

namespace VornKit.Extensions;

public static class ObservableExtensions
{
    /// <summary>
    /// Calls <paramref name="handler"/> once with the current value, then subscribes it. When that first call
    /// throws, the exception reaches the caller and the handler stays unsubscribed.
    /// </summary>
    public static void BindTo<T>(this ObservableProperty<T> property, Action<ObservableEventArgs<T>> handler)
    {
        T value = property.Value;
        handler(new ObservableEventArgs<T>(ObservableChangeType.Binded, value, value));
        property.Changed += handler;
    }

    /// <summary>Subscribes <paramref name="handler"/>, then calls it once with an empty Binded change.</summary>
    public static void BindTo<TKey, TValue>(
        this ObservableDictionary<TKey, TValue> dictionary,
        Action<ObservableDictionaryEventArgs<TKey, TValue>> handler)
        where TKey : notnull
    {
        dictionary.Changed += handler;
        handler(new ObservableDictionaryEventArgs<TKey, TValue>(ObservableChangeType.Binded, default!, default!, default!));
    }

    /// <summary>Subscribes <paramref name="handler"/>, then calls it once with the key's current value (or the default).</summary>
    public static void BindTo<TKey, TValue>(
        this ObservableDictionary<TKey, TValue> dictionary,
        Action<ObservableDictionaryEventArgs<TKey, TValue>> handler,
        TKey key)
        where TKey : notnull
    {
        dictionary.Changed += handler;
        dictionary.TryGetValue(key, out TValue value);
        handler(new ObservableDictionaryEventArgs<TKey, TValue>(ObservableChangeType.Binded, key, value, value));
    }
}
