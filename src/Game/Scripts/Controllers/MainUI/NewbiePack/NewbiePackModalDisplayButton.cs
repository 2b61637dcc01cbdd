using Controllers.MainUI.Components;

namespace Controllers.MainUI.NewbiePack;

/// <summary>The menu button that opens the newbie-pack modal.</summary>
public class NewbiePackModalDisplayButton : ModalDisplayButton
{
    protected override void OpenModal() => NewbiePackModalManager.Show();
}
