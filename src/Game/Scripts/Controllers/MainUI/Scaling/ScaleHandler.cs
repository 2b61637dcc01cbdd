using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using VornGUI;

namespace Controllers.MainUI.Scaling;

/// <summary>
/// Makes one rectangle cover, fit inside or stretch to a reference rectangle (by default the root canvas), by
/// scaling it or by resizing it; once before its first frame and whenever the canvas scale controller asks.
/// </summary>
public class ScaleHandler : BaseBehaviour
{
    public const string NoReferenceError = "No Canvas or reference target found";

    public RectTransform? m_ToScaledTarget;
    public RectTransform? m_ScaleReferanceTarget;
    public ScaleMode m_ScaleMode;
    public UseChild m_UseChild;

    public RectTransform? ToScaledTarger => m_ToScaledTarget;
    public RectTransform? ScaleReferanceTarget => m_ScaleReferanceTarget;

    protected override void FirstFrameCallback()
    {
        base.FirstFrameCallback();
        Scale();
    }

    /// <summary>Refits now when inactive (only against a set reference), otherwise over the next frames.</summary>
    public void Scale()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            ScaleOnDisable();
            return;
        }
        StopAllRoutines();
        StartRoutine(ScaleRoutine());
    }

    private IEnumerator ScaleRoutine()
    {
        yield return null;
        var (reference, root) = Reference();
        if (root != null)
        {
            while (!root.IsActiveAndEnabled) yield return null;
            yield return null;
        }
        Fit(reference, (Transform?)root?.Transform ?? reference);
    }

    private void ScaleOnDisable()
    {
        var (reference, root) = Reference();
        if (root != null) return;
        Fit(reference, reference);
    }

    private (RectTransform reference, Canvas? root) Reference()
    {
        if (m_ScaleReferanceTarget != null) return (m_ScaleReferanceTarget, null);
        var canvas = m_ToScaledTarget?.GameObject.GetComponentInParent<Canvas>();
        if (canvas == null) throw new InvalidOperationException(NoReferenceError);
        var root = canvas.RootCanvas;
        return ((RectTransform)root.Transform, root);
    }

    /// <summary>Fits the target against <paramref name="reference"/>, measured in the scale of <paramref name="basis"/>.</summary>
    public void Fit(RectTransform reference, Transform basis)
    {
        var target = m_ToScaledTarget;
        if (target == null) return;
        float W = reference.Rect.Width, H = reference.Rect.Height;
        var L = basis.LossyScale;
        var S = target.LossyScale;
        float kx = MathF.Abs(L.X) > float.Epsilon ? S.X / L.X : 0f;
        float ky = MathF.Abs(L.Y) > float.Epsilon ? S.Y / L.Y : 0f;
        float w = kx * target.Rect.Width, h = ky * target.Rect.Height;
        if (w <= 0f || h <= 0f) return;
        float a = W / w, b = H / h;
        if (m_ScaleMode == ScaleMode.Stretch)
        {
            if (m_UseChild == UseChild.Size) Resize(target, a, b);
            // The depth scale stays 1: a flat scale of 0 would make the rectangle's matrix impossible to invert.
            else target.LocalScale = new Vector3(a, b, 1f);
            return;
        }
        float f = m_ScaleMode switch
        {
            ScaleMode.Contain => MathF.Min(a, b),
            ScaleMode.Cover => MathF.Max(a, b),
            _ => throw new ArgumentOutOfRangeException(nameof(m_ScaleMode), m_ScaleMode, null),
        };
        if (m_UseChild == UseChild.Size) Resize(target, f, f);
        else target.LocalScale *= f;
    }

    private static void Resize(RectTransform target, float x, float y)
    {
        target.SetSizeWithCurrentAnchors(RectAxis.Horizontal, target.Rect.Width * x);
        target.SetSizeWithCurrentAnchors(RectAxis.Vertical, target.Rect.Height * y);
    }
}
