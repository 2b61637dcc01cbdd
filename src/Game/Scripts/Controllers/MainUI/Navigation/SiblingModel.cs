/*
 * Carries one tab from its layout at the start of a focus animation to its target layout. The
 * creator fills the Current and Target fields and calls ComputeDifferences, after which
 * UpdateValues can run each frame and SetValues finishes on the exact targets. Both write through
 * Apply, which skips any part the tab lacks.
 */
using System.Numerics;
using Engine.UI;
using VornGUI.Core.Helpers;

namespace Controllers.MainUI.Navigation;

/// <summary>One tab's start and end values for one focus animation of the main bar.</summary>
public sealed class SiblingModel
{
    public RectTransform? RectTransform;
    public float CurrentWidth, TargetWidth, WidthDifference;
    public float CurrentXPosition, TargetXPosition, XPositionDifference;
    public Vector2 TargetPosition;
    public RectTransform? IconAndTextWrapper;
    public float CurrentIconScale, TargetIconScale, IconScaleDifference;
    public float CurrentIconYPosition, TargetIconYPosition, IconYPositionDifference;
    public CanvasGroup? TitleCanvasGroup;
    public float CurrentTitleAlpha, TargetTitleAlpha, TitleAlphaDifference;

    /// <summary>
    /// Differences are signed, as the easing functions take a start and a change: a tab shrinking
    /// from 200 to 100 gets -100.
    /// </summary>
    public void ComputeDifferences()
    {
        WidthDifference = TargetWidth - CurrentWidth;
        XPositionDifference = TargetXPosition - CurrentXPosition;
        IconScaleDifference = TargetIconScale - CurrentIconScale;
        IconYPositionDifference = TargetIconYPosition - CurrentIconYPosition;
        TitleAlphaDifference = TargetTitleAlpha - CurrentTitleAlpha;
    }

    /// <summary>The values at <paramref name="t"/> of <paramref name="duration"/>: x and width sine out, icon
    /// scale and y back out, title alpha linear.</summary>
    public void UpdateValues(float t, float duration)
    {
        // Each value is worked out from the fixed start, not from the last frame, so frame length
        // adds no drift. The back easing carries icon scale and height a little past their targets
        // before settling; the alpha is clamped, so 0.05 of 0.2 seconds takes a title from 0 to
        // 0.25.
        float x = (float)EasingFunctions.SineEaseOut(t, CurrentXPosition, XPositionDifference, duration);
        float width = (float)EasingFunctions.SineEaseOut(t, CurrentWidth, WidthDifference, duration);
        float scale = (float)EasingFunctions.BackEaseOut(t, CurrentIconScale, IconScaleDifference, duration);
        float iconY = (float)EasingFunctions.BackEaseOut(t, CurrentIconYPosition, IconYPositionDifference, duration);
        float alpha = CurrentTitleAlpha + TitleAlphaDifference * Math.Clamp(t / duration, 0f, 1f);
        Apply(x, width, scale, iconY, alpha);
    }

    public void SetValues() => Apply(TargetXPosition, TargetWidth, TargetIconScale, TargetIconYPosition, TargetTitleAlpha);

    private void Apply(float x, float width, float iconScale, float iconY, float titleAlpha)
    {
        if (RectTransform != null)
        {
            RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, width);
            // Only x is animated; y is read back from the transform and kept.
            RectTransform.AnchoredPosition = new Vector2(x, RectTransform.AnchoredPosition.Y);
        }
        if (IconAndTextWrapper != null)
        {
            IconAndTextWrapper.LocalScale = new Vector3(iconScale, iconScale, 1f);
            IconAndTextWrapper.AnchoredPosition = new Vector2(IconAndTextWrapper.AnchoredPosition.X, iconY);
        }
        if (TitleCanvasGroup != null) TitleCanvasGroup.Alpha = titleAlpha;
    }
}
