namespace Managers;

/// <summary>The store connection's state.</summary>
public enum InitializationState
{
    Uninitialized = 0,
    Initializing = 1,
    Initialized = 2,
    Failed = 3,
    Disconnected = 4,
}
