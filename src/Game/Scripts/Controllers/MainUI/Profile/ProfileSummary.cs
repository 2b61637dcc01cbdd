using System.Globalization;
using Controllers.MainUI.Components;
using Controllers.MainUI.Leaderboard;
using Controllers.MainUI.Modals;
using Engine.UI;
using VornGUI;
using PlayFab.Authentication;
using PlayFab.Data;
using VornGUI.Extensions;

namespace Controllers.MainUI.Profile;

/// <summary>
/// What the profile shows of the player: the avatar, the name (with the button that opens the name change), the
/// player id, and the records (level, completed levels, total power). It reads them each time the profile comes
/// on and again when the name changes.
/// </summary>
public class ProfileSummary : BaseBehaviour
{
    public Image? m_Avatar;
    public Label? m_Name;
    public Label? m_PlayerId;
    public const float RecordFontSize = 54f;
    public const float SmallestRecordFontSize = 32f;

    public Label? m_PlayerLevel;
    public Label? m_CompletedLevels;
    public Label? m_TotalPower;
    public GeneralPressable? m_ChangeNameButton;
    public MenuModal? m_NameChangeModal;
    public NickNameChangeForm? m_NameChangeForm;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (m_ChangeNameButton != null) m_ChangeNameButton.OnPointerClickCallback += OpenNameChange;
        if (m_NameChangeForm != null) m_NameChangeForm.NameChanged += OnNameChanged;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (m_ChangeNameButton != null) m_ChangeNameButton.OnPointerClickCallback -= OpenNameChange;
        if (m_NameChangeForm != null) m_NameChangeForm.NameChanged -= OnNameChanged;
    }

    protected override void EnabledCallback()
    {
        base.EnabledCallback();
        Refresh();
    }

    public void Refresh()
    {
        if (m_Avatar != null) m_Avatar.Sprite = PlayerAvatar.Own;
        if (m_Name != null)
        {
            // A name is the player's own text: it never reads as markup.
            m_Name.RichText = false;
            m_Name.Text = NickNameChangeForm.CurrentName;
        }
        if (m_PlayerId != null) m_PlayerId.Text = "ID: " + (PlayerAvatar.OwnEntityId ?? "-");
        var player = GameDataManager.GameData.Player;
        ShowRecord(m_PlayerLevel, player.PlayerLevel.Value.ToString(CultureInfo.InvariantCulture));
        ShowRecord(m_CompletedLevels, player.CompletedLevels.Value.ToString(CultureInfo.InvariantCulture));
        ShowRecord(m_TotalPower, player.PlayerPower.Value.ToFormattedNumber());
    }

    // A record stays on one line beside its title: a long one ("999.99M") is drawn smaller.
    private static void ShowRecord(Label? label, string text)
    {
        if (label == null) return;
        label.Text = text;
        LabelFitting.ShrinkToFit(label, RecordFontSize, SmallestRecordFontSize);
    }

    private void OpenNameChange(PointerEventData? _) => MenuModal.OpenAny(m_NameChangeModal);

    private void OnNameChanged(string _) => Refresh();
}
