using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Controllers.MainUI.Modals.Energy;

/// <summary>
/// The energy modal: the gem offer and the advertisement offer. Over the standard entrance its header grows in,
/// its title and close icon fade in, and its body slides up with the offers fading in; hidden, every part goes
/// back to its start.
/// </summary>
public class EnergyModalManager : MenuModal
{
    public const float BodyDrop = 160f;
    public static readonly Vector3 HeaderStartScale = new(0.5f, 0.4f, 1f);

    public RectTransform? m_HeaderBackground;
    public RectTransform? m_BodyBackground;
    public CanvasGroup? m_Title;
    public CanvasGroup? m_EnergyItemWrapperCanvasGroup;
    public CanvasGroup? m_HeaderCloseButtonIcon;

    private Sequence? m_introAnimationSequence;

    public static EnergyModalManager? Instance { get; private set; }

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (!IsAlive(Instance) || ReferenceEquals(Instance, this)) Instance = this;
        ResetParts();
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        m_introAnimationSequence?.Kill();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Opens the energy modal of the scene, when it has one.</summary>
    public static void Show()
    {
        if (IsAlive(Instance)) Instance!.Open();
    }

    protected override void OnOpening()
    {
        ResetParts();
        (m_introAnimationSequence ??= BuildIntro()).Restart();
    }

    protected override void OnClosed()
    {
        m_introAnimationSequence?.Pause();
        ResetParts();
    }

    private Sequence BuildIntro()
    {
        var sequence = Sequence.Create().SetAutoKill(false).SetTarget(this).SetUpdate(true);
        if (m_HeaderBackground != null) sequence.Insert(0f, m_HeaderBackground.ScaleTo(Vector3.One, 0.2f).SetEase(Ease.OutBack));
        if (m_Title != null) sequence.Insert(0.05f, m_Title.Fade(1f, 0.1f));
        if (m_HeaderCloseButtonIcon != null) sequence.Insert(0.1f, m_HeaderCloseButtonIcon.Fade(1f, 0.1f));
        if (m_BodyBackground != null) sequence.Insert(0.2f, m_BodyBackground.AnchoredMoveYTo(0f, 0.3f).SetEase(Ease.OutQuad));
        if (m_EnergyItemWrapperCanvasGroup != null) sequence.Insert(0.2f + 0.26f, m_EnergyItemWrapperCanvasGroup.Fade(1f, 0.1f));
        sequence.Pause();
        return sequence;
    }

    private void ResetParts()
    {
        if (m_HeaderBackground != null) m_HeaderBackground.LocalScale = HeaderStartScale;
        if (m_Title != null) m_Title.Alpha = 0f;
        if (m_EnergyItemWrapperCanvasGroup != null) m_EnergyItemWrapperCanvasGroup.Alpha = 0f;
        if (m_HeaderCloseButtonIcon != null) m_HeaderCloseButtonIcon.Alpha = 0f;
        if (m_BodyBackground != null) m_BodyBackground.AnchoredPosition = new Vector2(m_BodyBackground.AnchoredPosition.X, -BodyDrop);
    }
}
