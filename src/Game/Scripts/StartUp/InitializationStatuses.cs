/*
 * Records whether IPHelper's OnCreate has run, which InitializeModule requires.
 */
namespace StartUp;

public enum InitializationStatuses
{
    UnInitialized = 0,
    Initialized = 1,
}
