namespace Engine.Tweening;

/// <summary>How a z-rotation tween gets from the current angle to the target angle.</summary>
public enum RotationMode
{
    /// <summary>The shorter way round (at most half a turn), whatever turns the target angle names.</summary>
    Shortest,
    /// <summary>Exactly from the current angle (read in [0, 360)) to the target angle as given, through every
    /// full turn between: −2520 from 0 is seven turns clockwise.</summary>
    Beyond360,
}
