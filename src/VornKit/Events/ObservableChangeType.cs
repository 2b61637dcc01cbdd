namespace VornKit.Events;

public enum ObservableChangeType
{
    Added = 0,
    // Declared for completeness; no container of this library can remove a single entry.
    Removed = 1,
    Updated = 2,
    Cleared = 3,
    ValueChanged = 4,
    Binded = 5,
}
