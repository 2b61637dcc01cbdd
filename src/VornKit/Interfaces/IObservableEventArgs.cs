namespace VornKit.Interfaces;

/// <summary>Marks the argument records raised by the observable containers.</summary>
public interface IObservableEventArgs
{
}
