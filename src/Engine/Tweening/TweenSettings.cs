namespace Engine.Tweening;

/// <summary>Defaults applied to every tween when it is made.</summary>
public static class TweenSettings
{
    /// <summary>The ease of a tween that is given none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>
    /// Whether new tweens run on unscaled (real) time, so that menus keep animating while the game is paused
    /// through the time scale. The game sets it once at start-up; <c>SetUpdate</c> overrides it per tween.
    /// </summary>
    public static bool DefaultIgnoreTimeScale { get; set; } = true;
}
