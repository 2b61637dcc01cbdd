/*
 * Runs the services core's start as one task per component and publishes its outcome as a static
 * status. OnCreate must have set Instance before InitializeServicesCore can work. That call
 * returns at once, while a routine polls the task and writes the status when it ends, so callers
 * read the result later.
 */
using System.Collections;
using Engine.Core;
using Platform.ServicesCore;

namespace Integrations;

/// <summary>Starts the game-services core, which the store needs, once per process and watches the start.</summary>
public class ServicesCoreController : Component
{
    public const string EnvironmentName = "production";

    /// <summary>
    /// Reads Initializing even before a start is requested.
    /// </summary>
    private static ServicesInitializationState _serviceStatus = ServicesInitializationState.Initializing;

    private Task? _initializeProcess;
#pragma warning disable CS0414 // kept as the component's state; nothing reads them
    private bool _isIAPRoutineActive;
    private bool _isUIRoutineActive;
#pragma warning restore CS0414

    public static ServicesCoreController? Instance { get; private set; }

    public static ServicesInitializationState ServicesCoreStatus => _serviceStatus;

    public static bool InitializationCompleted
    {
        get => _serviceStatus == ServicesInitializationState.Initialized;
        set { }
    }

    /// <summary>Starts the core once and a watcher for every call; false without the component.</summary>
    public static bool InitializeServicesCore()
    {
        if (Instance == null) return false;
        // The finished task is kept, so a later call reuses its outcome, even a failure, instead
        // of trying again.
        Instance._initializeProcess ??= GameServicesCore.Instance.InitializeAsync(EnvironmentName);
        Instance.StartRoutine(Instance.StartServicesCoreRoutine());
        return true;
    }

    protected override void OnCreate() => Instance = this;

    private IEnumerator StartServicesCoreRoutine()
    {
        var process = _initializeProcess!;
        while (!process.IsCompleted)
            yield return null;
        // A faulted or cancelled task also counts as completed and ends here as Uninitialized.
        _serviceStatus = process.IsCompletedSuccessfully ? ServicesInitializationState.Initialized : ServicesInitializationState.Uninitialized;
    }

    internal static void ResetForTests()
    {
        Instance = null;
        _serviceStatus = ServicesInitializationState.Initializing;
    }
}
