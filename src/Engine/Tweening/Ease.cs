namespace Engine.Tweening;

/// <summary>How a tween's progress (0 → 1 over its duration) is shaped before it is applied.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    OutQuint,
    OutCirc,
    OutExpo,
    InBack,
    OutBack,
    OutBounce,
}
