using Engine.Core;
using Engine.UI;
using VornGUI;
using VornGUI.Core.Components;

namespace Controllers.MainUI;

/// <summary>
/// A menu overlay that lifts one rectangle, or several, above a coloured backdrop by moving them into its nest, and
/// puts them back where they were afterwards. Each highlight carries a visibility callback: true when it starts,
/// false when it ends (a new highlight, a reset, or a tap on the backdrop). A highlight that replaces a shown one
/// marks the reset its own tap may also send as already done, so that tap does not undo the new highlight.
/// </summary>
public class HighlightHub : BaseBehaviour
{
    public GameObject? m_HightLighter;
    public Image? m_HighLighterImage;
    public Pressable? m_BackgroundButton;
    public Image? m_BackgroundButtonImage;
    public RectTransform? m_Nest;

    private RectTransform? m_toBeHighlighted;
    private GameObject? m_parentOfToBeHighlighted;
    private int m_siblingIndex;
    private readonly List<ToBeHighlightedModel> m_toBeHiglighteds = new();
    private Action<bool>? m_onVisible;
    private bool m_resetCompleted;
    private bool m_backgroundResetPending;

    private static HighlightHub? s_instance;

    public static HighlightHub? Instance => s_instance;

    public bool IsShowing => m_HightLighter != null && m_HightLighter.ActiveSelf;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (!SceneSingleton.Claim(ref s_instance, this)) return;
        if (m_BackgroundButton != null) m_BackgroundButton.OnPointerClickCallback += _ => OnClickBackgroundButton();
    }

    protected override void DestroyedCallback()
    {
        SceneSingleton.Release(ref s_instance, this);
        base.DestroyedCallback();
    }

    public static void Highlight(RectTransform? pToBeHighlighted, Action<bool>? pOnVisible, Color pNewColor, bool pPreventBackgroundClick) =>
        Instance?.m_Highlight(pToBeHighlighted, pOnVisible, pNewColor, pPreventBackgroundClick);

    public static void HighlightMany(List<ToBeHighlightedModel> pToBeHighlighteds, Action<bool>? pOnVisible, Color pNewColor, bool pPreventBackgroundClick) =>
        Instance?.m_HighlightMany(pToBeHighlighteds, pOnVisible, pNewColor, pPreventBackgroundClick);

    public static void ResetHighlight() => Instance?.m_ResetHighlight();

    /// <summary>A tap on the backdrop. The menu's gestures pass a tap on a lifted element on to the backdrop beneath
    /// it, in either order, so the backdrop's reset waits for the end of the frame: the element's own handling
    /// (finishing a swap, a new highlight) has run by then.</summary>
    public void OnClickBackgroundButton() => m_backgroundResetPending = true;

    protected override void LateFrameCallback()
    {
        base.LateFrameCallback();
        if (!m_backgroundResetPending) return;
        m_backgroundResetPending = false;
        m_ResetHighlight();
    }

    private void m_Highlight(RectTransform? target, Action<bool>? onVisible, Color color, bool preventBackgroundClick)
    {
        if (IsShowing)
        {
            m_resetCompleted = true;
            ReturnToParent();
            EndVisibility();
        }
        if (m_HighLighterImage != null) m_HighLighterImage.RaycastTarget = preventBackgroundClick;
        if (target?.GameObject.Parent is { } parent) m_parentOfToBeHighlighted = parent;
        m_siblingIndex = target?.GameObject.SiblingIndex ?? 0;
        SetColor(color);
        m_onVisible = onVisible;
        m_toBeHighlighted = target;
        if (target != null && m_Nest != null) BaseBehaviour.SetParentNotified(target.GameObject, m_Nest.GameObject, worldPositionStays: true);
        onVisible?.Invoke(true);
        if (m_HightLighter != null) m_HightLighter.SetActive(true);
    }

    private void m_HighlightMany(List<ToBeHighlightedModel> targets, Action<bool>? onVisible, Color color, bool preventBackgroundClick)
    {
        if (IsShowing)
        {
            m_resetCompleted = true;
            ReturnMany();
            EndVisibility();
        }
        if (m_HighLighterImage != null) m_HighLighterImage.RaycastTarget = preventBackgroundClick;
        ReturnMany();
        m_toBeHiglighteds.Clear();
        EndVisibility();
        foreach (var model in targets)
        {
            m_toBeHiglighteds.Add(model);
            if (model.ToBeHighlighted != null && m_Nest != null)
                BaseBehaviour.SetParentNotified(model.ToBeHighlighted.GameObject, m_Nest.GameObject, worldPositionStays: true);
        }
        SetColor(color);
        m_onVisible = onVisible;
        onVisible?.Invoke(true);
        if (m_HightLighter != null) m_HightLighter.SetActive(true);
    }

    private void m_ResetHighlight()
    {
        if (m_resetCompleted)
        {
            m_resetCompleted = false;
            return;
        }
        ReturnToParent();
        ReturnMany();
        if (m_HightLighter != null) m_HightLighter.SetActive(false);
        EndVisibility();
        m_toBeHighlighted = null;
        m_parentOfToBeHighlighted = null;
        SetColor(new Color(0f, 0f, 0f, 0f));
        m_toBeHiglighteds.Clear();
    }

    /// <summary>Tells the current highlight's owner that it has ended, once.</summary>
    private void EndVisibility()
    {
        var previous = m_onVisible;
        m_onVisible = null;
        previous?.Invoke(false);
    }

    private void ReturnToParent()
    {
        if (m_toBeHighlighted == null || m_parentOfToBeHighlighted == null || m_toBeHighlighted.IsDestroyed) return;
        BaseBehaviour.SetParentNotified(m_toBeHighlighted.GameObject, m_parentOfToBeHighlighted, worldPositionStays: true);
        m_toBeHighlighted.GameObject.SiblingIndex = m_siblingIndex;
    }

    private void ReturnMany()
    {
        foreach (var model in m_toBeHiglighteds) model.ReturnToParent();
    }

    // A colour too faint to see is stored as clear white, so a highlight asked with (0, 0, 0, 0) has an invisible backdrop.
    private void SetColor(Color color)
    {
        if (color.R * color.R + color.G * color.G + color.B * color.B + color.A * color.A < 1e-10f) color = new Color(1f, 1f, 1f, 0f);
        if (m_BackgroundButtonImage != null) m_BackgroundButtonImage.Color = color;
    }
}
