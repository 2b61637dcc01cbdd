using Controllers.MainUI;
using Engine.Core;
using Platform.Connectivity;

namespace Game.Scenes.Boot;

/// <summary>Turns the simulated network off and on with a key, so the watchdog's locking and its recovery can be
/// seen while the game runs.</summary>
public sealed class DeveloperNetworkSwitch : Component
{
    protected override void OnUpdate()
    {
        if (!EngineRuntime.Current.Keyboard.WasPressedThisFrame(StartUpSwitches.NetworkKey)) return;
        NetworkConditions.Offline = !NetworkConditions.Offline;
        Log.Info(NetworkConditions.Offline ? "Simulated network off." : "Simulated network on.");
    }
}
