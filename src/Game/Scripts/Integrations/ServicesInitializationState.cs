namespace Integrations;

/// <summary>The game-services core's start.</summary>
public enum ServicesInitializationState
{
    Uninitialized = 0,
    Initializing = 1,
    Initialized = 2,
}
