using Controllers.MainUI.Components;
using Controllers.MainUI.Modals;
using Engine.UI;
using VornGUI;
using Modules.LocalizationModule;
using Platform.Backend;
using PlayFab.Authentication;
using PlayFab.ServerFunctions;

namespace Controllers.MainUI.Profile;

/// <summary>
/// The name-change form: the field starts with the current name, the confirm button (or Enter) asks the backend for
/// the typed name, and the backend's answer decides. Taken, the new name shows everywhere and the modal closes;
/// refused, the reason shows under the field and the stored name stays.
/// </summary>
public class NickNameChangeForm : BaseBehaviour
{
    public NameInputField? m_Field;
    public GeneralPressable? m_ConfirmButton;
    public Label? m_ErrorText;
    public MenuModal? m_Modal;

    private UpdateUserTitleDisplayNameFunction? m_request;

    /// <summary>Raised with the name the backend stored.</summary>
    public event Action<string>? NameChanged;

    public static string CurrentName =>
        PlayFabLogin.LoginResult?.InfoResultPayload?.AccountInfo?.TitleInfo?.DisplayName ?? string.Empty;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (m_ConfirmButton != null) m_ConfirmButton.OnPointerClickCallback += OnConfirm;
        if (m_Field != null) m_Field.Submitted += Confirm;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (m_ConfirmButton != null) m_ConfirmButton.OnPointerClickCallback -= OnConfirm;
        if (m_Field != null) m_Field.Submitted -= Confirm;
    }

    /// <summary>A fresh showing: the current name, no message, the keyboard on the field.</summary>
    public void Begin()
    {
        ShowError(null);
        if (m_Field == null) return;
        m_Field.Text = CurrentName;
        m_Field.Focus(true);
    }

    private void OnConfirm(PointerEventData? _) => Confirm();

    public void Confirm()
    {
        if (m_Field == null || m_request is { RequestState: PlayFab.Data.RequestState.Processing }) return;
        var name = m_Field.Text.Trim();
        if (name == CurrentName)
        {
            MenuModal.CloseAny(m_Modal);
            return;
        }
        ShowError(null);
        var request = new UpdateUserTitleDisplayNameFunction(name);
        m_request = request;
        request.OnSuccessCallback += result => OnNameStored(result.DisplayName ?? name);
        request.OnFailureCallback += ShowRefusal;
        request.CallFunction();
    }

    private void OnNameStored(string name)
    {
        UIDataManagement.UpdateProfileReferences();
        NameChanged?.Invoke(name);
        NotificationModule.ShowNotification("name_changed", "Your name is changed!", false);
        MenuModal.CloseAny(m_Modal);
    }

    private void ShowRefusal(BackendError error) => ShowError(error.Error switch
    {
        "InvalidDisplayName" => LocalizationManager.Get("name_invalid", "Use 3 to 20 letters or digits; spaces, '_', '-' and '.' may join them."),
        "NameNotAvailable" => LocalizationManager.Get("name_taken", "That name is already taken."),
        _ => LocalizationManager.Get("general_error", "Something went wrong!"),
    });

    private void ShowError(string? text)
    {
        if (m_ErrorText == null) return;
        m_ErrorText.Text = text ?? string.Empty;
        m_ErrorText.GameObject.SetActive(text != null);
    }
}
