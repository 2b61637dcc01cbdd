using VornKit.Interfaces;

namespace VornKit.Events;

/// <summary>One change of a property or list. A value type, so every handler gets its own copy.</summary>
public readonly struct ObservableEventArgs<T> : IObservableEventArgs
{
    public ObservableEventArgs(ObservableChangeType changeType, T oldValue, T newValue)
    {
        ChangeType = changeType;
        OldValue = oldValue;
        NewValue = newValue;
    }

    public ObservableChangeType ChangeType { get; }
    public T OldValue { get; }
    public T NewValue { get; }

    public override string ToString() => $"{ChangeType}: {OldValue} -> {NewValue}";
}
