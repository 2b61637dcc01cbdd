using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Modules.AudioModule;
using VornGUI.Core.Navigation;

namespace Controllers.MainUI.Modals;

/// <summary>
/// The base of every menu modal: <see cref="Open"/> shows it with the standard entrance (the dim backdrop fades in
/// over 0.1 s while the panel bumps to 1.05 and settles), <see cref="Close"/> plays the exit (fade out, bump and
/// shrink to 0.95) and then hides it. The modal takes input only once its entrance has ended and loses it on the
/// first frame of its exit. Both timelines are built once and replayed. Modals share one canvas, and the one opened
/// last is drawn on top, so a modal opens over another by a plain <see cref="Open"/>.
/// </summary>
public class MenuModal : Modal
{
    public const float FadeSeconds = 0.1f;
    public const float BumpSeconds = 0.05f;
    public const float BumpScale = 1.05f;
    public const float ShrinkScale = 0.95f;

    public CanvasGroup? m_BackdropGroup;
    public RectTransform? m_Panel;
    /// <summary>The ribbon with the title across the panel's top, and the close button on it.</summary>
    public RectTransform? m_Header;
    public VornGUI.Core.Components.Pressable? m_CloseButton;
    public Label? m_TitleLabel;
    public Image? m_CloseIcon;
    /// <summary>On the container: the modal takes input only while this group is interactable.</summary>
    public CanvasGroup? m_InputGroup;
    public bool m_PlaySounds = true;

    private Sequence? m_opening;
    private Sequence? m_closing;

    public bool IsClosing { get; private set; }
    public bool IsFullyOpen => IsShowing && !IsClosing && m_InputGroup is { Interactable: true };

    /// <summary>Raised once the entrance has ended and the modal takes input.</summary>
    public event Action? Opened;

    /// <summary>Raised once the modal is hidden after its exit, or hidden at once.</summary>
    public event Action? Closed;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        OnVisible += OnShowingChanged;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        OnVisible -= OnShowingChanged;
        m_opening?.Kill();
        m_closing?.Kill();
    }

    /// <summary>Shows the modal with its entrance; nothing while it is already open.</summary>
    public void Open()
    {
        if (IsShowing && !IsClosing) return;
        m_closing?.Pause();
        IsClosing = false;
        SetInput(false);
        if (m_BackdropGroup != null) m_BackdropGroup.Alpha = 0f;
        if (m_Panel != null) m_Panel.LocalScale = Vector3.One;
        if (IsShowing) GameObject.SetAsLastSibling();
        else ShowModal(true);
        OnOpening();
        if (m_PlaySounds) AudioModule.Instance?.PlayEffect(SoundEffectName.UIModalOpen, SoundEffectOption.Default);
        (m_opening ??= BuildOpening()).Restart();
    }

    /// <summary>Plays the exit and hides the modal; nothing when it is hidden or already closing.</summary>
    public void Close()
    {
        if (!IsShowing || IsClosing) return;
        m_opening?.Pause();
        IsClosing = true;
        SetInput(false);
        if (m_PlaySounds) AudioModule.Instance?.PlayEffect(SoundEffectName.UIModalClose, SoundEffectOption.Default);
        (m_closing ??= BuildClosing()).Restart();
    }

    /// <summary>Opens a menu modal with its entrance and any other modal at once.</summary>
    public static void OpenAny(Modal? modal)
    {
        if (modal is MenuModal menu) menu.Open();
        else modal?.ShowModal(true);
    }

    /// <summary>Closes a menu modal with its exit and any other modal at once.</summary>
    public static void CloseAny(Modal? modal)
    {
        if (modal is MenuModal menu) menu.Close();
        else modal?.ShowModal(false);
    }

    /// <summary>Runs as the modal comes on: the place to set texts and per-showing state.</summary>
    protected virtual void OnOpening() { }

    /// <summary>Runs once the modal is hidden: the place to forget callbacks and per-showing settings.</summary>
    protected virtual void OnClosed() { }

    private void OnShowingChanged(object modal, bool visible)
    {
        if (visible) return;
        // Hidden at once (ShowModal(false)) or at the end of the exit: either way the showing is over.
        m_opening?.Pause();
        m_closing?.Pause();
        IsClosing = false;
        SetInput(false);
        OnClosed();
        Closed?.Invoke();
    }

    private void SetInput(bool on)
    {
        if (m_InputGroup == null) return;
        m_InputGroup.Interactable = on;
        m_InputGroup.BlocksRaycasts = true;
    }

    private Sequence BuildOpening()
    {
        var sequence = Sequence.Create().SetAutoKill(false).SetTarget(this).SetUpdate(true);
        if (m_BackdropGroup != null) sequence.Insert(0f, Tween.Float(0f, 1f, FadeSeconds, SetBackdropAlpha));
        if (m_Panel != null)
        {
            sequence.Insert(0f, Tween.Float(1f, BumpScale, BumpSeconds, SetPanelScale));
            sequence.Insert(BumpSeconds, Tween.Float(BumpScale, 1f, BumpSeconds, SetPanelScale));
        }
        sequence.InsertCallback(MathF.Max(FadeSeconds, 2f * BumpSeconds), OnEntranceEnded);
        sequence.Pause();
        return sequence;
    }

    private Sequence BuildClosing()
    {
        var sequence = Sequence.Create().SetAutoKill(false).SetTarget(this).SetUpdate(true);
        if (m_BackdropGroup != null) sequence.Insert(0f, Tween.Float(1f, 0f, FadeSeconds, SetBackdropAlpha));
        if (m_Panel != null)
        {
            sequence.Insert(0f, Tween.Float(1f, BumpScale, BumpSeconds, SetPanelScale));
            sequence.Insert(BumpSeconds, Tween.Float(BumpScale, ShrinkScale, BumpSeconds, SetPanelScale));
        }
        sequence.InsertCallback(MathF.Max(FadeSeconds, 2f * BumpSeconds), OnExitEnded);
        sequence.Pause();
        return sequence;
    }

    private void SetBackdropAlpha(float alpha)
    {
        if (m_BackdropGroup != null) m_BackdropGroup.Alpha = alpha;
    }

    private void SetPanelScale(float scale)
    {
        if (m_Panel != null) m_Panel.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void OnEntranceEnded()
    {
        if (IsClosing) return;
        SetInput(true);
        Opened?.Invoke();
    }

    private void OnExitEnded()
    {
        if (!IsClosing) return;
        ShowModal(false);
        if (m_Panel != null) m_Panel.LocalScale = Vector3.One;
    }
}
