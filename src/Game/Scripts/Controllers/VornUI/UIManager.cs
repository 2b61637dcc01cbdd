using Engine.Core;
using Engine.World;

namespace Controllers.VornUI;

/// <summary>The in-game UI's root: records the UI camera and fixes the frame rate.</summary>
public class UIManager : Component
{
    public WorldCamera? uiRootCamera;

    public static WorldCamera? UIRootCamera { get; private set; }

    protected override void OnCreate()
    {
        UIRootCamera = uiRootCamera;
        Time.TargetFrameRate = 60;
    }
}
