using System.Numerics;
using Controllers.MainUI.Components;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Modules.LocalizationModule;
using VornGUI.Core.Navigation;

namespace Controllers.MainUI.Modals;

/// <summary>
/// The menu's yes-or-no dialog: a translated question and two buttons, each running the caller's action before the
/// dialog closes. Closing forgets both actions, so an old answer can never run for a later question.
/// </summary>
public class ConfirmModalManager : Modal
{
    public Label? m_infoText;
    public NonFramedButton? m_ConfirmButton;
    public NonFramedButton? m_RejectButton;
    public RectTransform? m_ModalContainer;

    private readonly Vector3 m_scale = new(0.9f, 0.9f, 0.9f);
    private Action? m_confirmCallback;
    private Action? m_rejectCallback;
    private string m_tweenId = string.Empty;
    private bool m_isInstance;

    public static ConfirmModalManager? Instance { get; private set; }

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }

        m_isInstance = true;
        if (m_ModalContainer != null) m_ModalContainer.LocalScale = m_scale;
        Instance = this;
        OnVisible += OnVisibleCallback;
        if (m_ConfirmButton != null) m_ConfirmButton.OnPointerClickCallback += ConfirmButtonCallback;
        if (m_RejectButton != null) m_RejectButton.OnPointerClickCallback += RejectButtonCallback;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (!m_isInstance) return;
        OnVisible -= OnVisibleCallback;
        if (m_ConfirmButton != null) m_ConfirmButton.OnPointerClickCallback -= ConfirmButtonCallback;
        if (m_RejectButton != null) m_RejectButton.OnPointerClickCallback -= RejectButtonCallback;
        if (m_tweenId.Length > 0) Tween.Kill(m_tweenId);
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Asks the question of <paramref name="pLocalizationAlias"/>; nothing without a dialog in the scene.
    /// <paramref name="pFallback"/> is asked while no translation of the alias is loaded.</summary>
    public static void ShowConfirmModal(string pLocalizationAlias, Action? pConfirmAction, Action? pRejectAction, string pFallback = "")
    {
        var instance = Instance;
        if (instance == null) return;
        instance._ShowConfirmModal(pLocalizationAlias, pConfirmAction, pRejectAction, pFallback);
    }

    /// <summary>Forgets the dialog of a runtime that ended without destroying its objects.</summary>
    internal static void ResetForTests() => Instance = null;

    private void _ShowConfirmModal(string pLocalizationAlias, Action? pConfirmAction, Action? pRejectAction, string pFallback)
    {
        if (m_infoText != null) m_infoText.Text = LocalizationManager.Get(pLocalizationAlias, pFallback);
        m_confirmCallback = pConfirmAction;
        m_rejectCallback = pRejectAction;
        ShowModal(true);
    }

    private void OnVisibleCallback(object pModal, bool pVisible)
    {
        if (pVisible)
        {
            if (m_tweenId.Length > 0) Tween.Kill(m_tweenId);
            m_tweenId = Guid.NewGuid().ToString();
            m_ModalContainer?.ScaleTo(Vector3.One, 0.2f).SetEase(Ease.OutBack).SetId(m_tweenId);
            return;
        }

        m_confirmCallback = null;
        m_rejectCallback = null;
        if (m_tweenId.Length > 0) Tween.Kill(m_tweenId);
        if (m_ModalContainer != null) m_ModalContainer.LocalScale = m_scale;
    }

    private void ConfirmButtonCallback(PointerEventData? pEventData)
    {
        m_confirmCallback?.Invoke();
        ShowModal(false);
    }

    private void RejectButtonCallback(PointerEventData? pEventData)
    {
        m_rejectCallback?.Invoke();
        ShowModal(false);
    }
}
