using Controllers.MainUI.Modals;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using PlayFab.Data.DataModels.Catalog;

namespace Controllers.MainUI.Effects;

/// <summary>
/// A summary of effects in force in two columns, names left and signed values right. Both columns are fitted to
/// their rectangles from a largest size of 56.5 and then given the smaller of the two sizes, so the lines pair up;
/// the content fades in over 0.5 s.
/// </summary>
public abstract class EffectsInForceModal : MenuModal
{
    public const float MaxFontSize = 56.5f;
    public const float MinFontSize = 16f;
    public const float FadeInSeconds = 0.5f;

    public GameObject? m_ContentContainer;
    public CanvasGroup? m_ContentContainerCanvasGroup;
    public Label? m_leftColumnText;
    public Label? m_rightColumnText;
    /// <summary>Shown instead of the empty columns while no effect is in force.</summary>
    public GameObject? m_NothingInForceHint;

    /// <summary>The effects to list, in the order of their dictionary.</summary>
    protected abstract IEnumerable<ObservableEffect> Effects { get; }

    protected override void OnOpening()
    {
        base.OnOpening();
        var (left, right) = EffectText.Columns(Effects);
        if (m_leftColumnText != null) m_leftColumnText.Text = left;
        if (m_rightColumnText != null) m_rightColumnText.Text = right;
        m_NothingInForceHint?.SetActive(left.Length == 0);
        float size = MathF.Min(FittedSize(m_leftColumnText), FittedSize(m_rightColumnText));
        if (m_leftColumnText != null) m_leftColumnText.FontSize = size;
        if (m_rightColumnText != null) m_rightColumnText.FontSize = size;
        if (m_ContentContainerCanvasGroup != null)
        {
            m_ContentContainerCanvasGroup.Alpha = 0f;
            m_ContentContainerCanvasGroup.Fade(1f, FadeInSeconds);
        }
    }

    protected override void OnClosed()
    {
        if (m_ContentContainerCanvasGroup != null) m_ContentContainerCanvasGroup.Alpha = 0f;
        if (m_leftColumnText != null) m_leftColumnText.FontSize = MaxFontSize;
        if (m_rightColumnText != null) m_rightColumnText.FontSize = MaxFontSize;
        base.OnClosed();
    }

    /// <summary>The largest size, at most <see cref="MaxFontSize"/>, at which the label's text fits its rectangle.</summary>
    public static float FittedSize(Label? label) =>
        label == null ? MaxFontSize : LabelFitting.ShrinkToFit(label, MaxFontSize, MinFontSize, mayWrap: false);
}
