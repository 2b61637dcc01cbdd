using System.Numerics;

namespace Engine.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger (or the mouse, as touch id 0) in virtual-screen coordinates.</summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 PressPosition, Vector2 Delta, TouchPhase Phase);
