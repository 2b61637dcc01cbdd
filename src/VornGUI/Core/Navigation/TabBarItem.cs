using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using VornGUI.Core.Gesture;

namespace VornGUI.Core.Navigation;

/// <summary>One tab of a <see cref="TabBar"/>, whose width animates (0.5 s of game time) between its two sizes.</summary>
public class TabBarItem : Component
{
    private const float AnimationSeconds = 0.5f;

    public RectTransform? rectTransform;
    public VornGUIPointerGestureHandler? gestureHandler;
    public bool isFocused;

    private Routine? _sizeAnimationRoutine;

    public float UnitSize { get; private set; }
    public float UnitSizeFlexed { get; private set; }

    protected override void OnStart() => Time.TargetFrameRate = 60;

    public void SetInitialValues(float pUnfocusedSize, float pFocusedSize)
    {
        UnitSize = pUnfocusedSize;
        UnitSizeFlexed = pFocusedSize;
    }

    public void SetSize()
    {
        _sizeAnimationRoutine?.Stop();
        if (!GameObject.ActiveInHierarchy)
        {
            SetWidth(isFocused ? UnitSizeFlexed : UnitSize);
            return;
        }
        _sizeAnimationRoutine = StartRoutine(SizeAnimation());
    }

    private IEnumerator SizeAnimation()
    {
        float t = 0f;
        do
        {
            t += Time.DeltaTime;
            float target = isFocused ? UnitSizeFlexed : UnitSize;
            float current = rectTransform?.Rect.Width ?? 0f;
            SetWidth(current + Math.Clamp(2f * t, 0f, 1f) * (target - current));
            yield return null;
        } while (t < AnimationSeconds);
    }

    private void SetWidth(float width)
    {
        if (rectTransform == null) return;
        rectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, width);
        if (rectTransform.Parent is RectTransform parent) LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
    }

    /// <summary>Follows a drag across the bar: the focused tab shrinks, the others grow, by a percentage of the difference.</summary>
    public void Test(float PercentageDelta)
    {
        float d = (UnitSizeFlexed - UnitSize) * PercentageDelta / 100f;
        float width = isFocused ? UnitSizeFlexed + d : UnitSize - d;
        float lo = MathF.Min(UnitSize, UnitSizeFlexed), hi = MathF.Max(UnitSize, UnitSizeFlexed);
        SetWidth(Math.Clamp(width, lo, hi));
    }

    public void Focus() { }

    public void UnFocus() { }
}
