using System.Numerics;

namespace Engine.Input;

/// <summary>Static view of the current frame's touches, for game code. The mouse is touch id 0.</summary>
public static class PointerInput
{
    private static PointerState State => Core.EngineRuntime.Current.Pointer;

    public static IReadOnlyList<Touch> Touches => State.Touches;
    public static int TouchCount => State.Touches.Count;
    public static Touch GetTouch(int index) => State.Touches[index];
    public static Vector2 Position => State.Position;
    public static Vector2 ScrollDelta => State.ScrollDelta;
    public static bool IsDown(int id = 0) => State.IsDown(id);
    public static bool WasPressedThisFrame(int id = 0) => State.WasPressedThisFrame(id);
    public static bool WasReleasedThisFrame(int id = 0) => State.WasReleasedThisFrame(id);
}
