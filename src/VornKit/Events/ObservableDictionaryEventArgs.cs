using VornKit.Interfaces;

namespace VornKit.Events;

/// <summary>One change of a dictionary entry. A value type, so every handler gets its own copy.</summary>
public readonly struct ObservableDictionaryEventArgs<TKey, TValue> : IObservableEventArgs
{
    public ObservableDictionaryEventArgs(ObservableChangeType changeType, TKey key, TValue oldValue, TValue newValue)
    {
        ChangeType = changeType;
        Key = key;
        OldValue = oldValue;
        NewValue = newValue;
    }

    public ObservableChangeType ChangeType { get; }
    public TKey Key { get; }
    public TValue OldValue { get; }
    public TValue NewValue { get; }

    public override string ToString() => $"{ChangeType} [{Key}]: {OldValue} -> {NewValue}";
}
