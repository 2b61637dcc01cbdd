namespace VornKit.Interfaces;

/// <summary>Marks a container that raises <typeparamref name="TEventArgs"/> through its Changed event.</summary>
public interface IObservablePropertyOnChanged<TEventArgs>
{
}
