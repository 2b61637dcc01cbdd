/*
 * Names the stages of an initialization; unassigned variables read NotInitialized.
 */
namespace Modules.LocalizationModule;

public enum InitializationStatus
{
    NotInitialized = 0,
    Initializing = 1,
    Initialized = 2,
    FailedToInitialize = 3,
}
