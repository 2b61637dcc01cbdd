/*
 * Tells whether the analytics set-up has run; Initialized is the zero default.
 */
namespace Integrations;

public enum FirebaseInitializeOptions
{
    Initialized = 0,
    UnInitialized = 1,
}
