using VornKit.Events;

namespace VornKit.Collections;

/// <summary>One observable value; raises ValueChanged only when a written value differs from the held one.</summary>
public class ObservableProperty<T> : ObservableBase<ObservableEventArgs<T>>
{
    private T m_value = default!;

    public T Value
    {
        get => m_value;
        set => SetField(ref m_value, value);
    }

    /// <summary>
    /// Stores <paramref name="value"/> when it differs from <paramref name="field"/> by the default equality of T,
    /// then notifies, so handlers already read the new value.
    /// </summary>
    protected bool SetField(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return false;
        }

        T old = field;
        field = value;
        if (HasSubscriptions)
        {
            OnChanged(new ObservableEventArgs<T>(ObservableChangeType.ValueChanged, old, value));
        }

        return true;
    }

    public override string ToString() => m_value?.ToString() ?? string.Empty;
}
