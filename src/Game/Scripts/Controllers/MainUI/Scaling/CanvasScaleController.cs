using System.Collections;
using System.Numerics;
using Engine.UI;
using VornGUI;

namespace Controllers.MainUI.Scaling;

/// <summary>
/// Whenever the menu canvas changes size, chooses whether it scales to the reference resolution's width or its
/// height and refits its scale handlers, with the screen hidden for the three frames this takes.
/// </summary>
public class CanvasScaleController : BaseBehaviour
{
    public Canvas? m_Canvas;
    public CanvasScaler? m_CanvasScaler;
    public CanvasGroup? m_CanvasGroup;
    public List<ScaleHandler> m_ScaleHandlers = new();

    private Vector2? m_lastSize;

    // The engine sends no size message, so the controller watches its own rectangle (first seen counts).
    protected override void FrameCallback()
    {
        base.FrameCallback();
        if (Transform is not RectTransform own) return;
        var size = own.Rect.Size;
        if (m_lastSize.HasValue && m_lastSize.Value == size) return;
        m_lastSize = size;
        ScaleHandler();
    }

    public void ScaleHandler()
    {
        if (!GameObject.ActiveInHierarchy) return;
        StopAllRoutines();
        StartRoutine(ScaleHandlerRoutine());
    }

    /// <summary>0 (follow the width) for a screen taller than the reference, 1 (follow the height) for a wider
    /// one, 0.5 when the two aspect ratios are about equal.</summary>
    public static float MatchWeight(Vector2 reference, Vector2 screen)
    {
        float r0 = reference.Y / reference.X, r = screen.Y / screen.X;
        if (MathF.Abs(r0 - r) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(r), MathF.Abs(r0)), float.Epsilon * 8f)) return 0.5f;
        return r0 < r ? 0f : 1f;
    }

    private IEnumerator ScaleHandlerRoutine()
    {
        if (m_CanvasGroup != null) m_CanvasGroup.Alpha = 0f;
        yield return null;
        var rect = (m_Canvas?.Transform ?? Transform) as RectTransform;
        if (m_CanvasScaler != null && rect != null) m_CanvasScaler.MatchWidthOrHeight = MatchWeight(m_CanvasScaler.ReferenceResolution, rect.Rect.Size);
        yield return null;
        for (int i = 0; i < m_ScaleHandlers.Count; i++) m_ScaleHandlers[i]?.Scale();
        yield return null;
        if (m_CanvasGroup != null) m_CanvasGroup.Alpha = 1f;
    }
}
