using Engine.Core;

namespace VornGUI.Core.Gesture;

/// <summary>
/// Turns the engine's pointer events on one object into the framework's pointer actions, one touch at a time.
/// </summary>
public class VornGUIPointerGestureHandler : Component
{
    /// <summary>
    /// The global input lock. While false no new touch can start anywhere in the framework's UI; a touch already owned
    /// completes. A plain flag, not a counter: the latest write decides.
    /// </summary>
    public static bool GeneralInteractable { get; set; } = true;
}
