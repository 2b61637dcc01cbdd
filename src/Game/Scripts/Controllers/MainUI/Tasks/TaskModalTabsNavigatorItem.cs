using Controllers.MainUI.Components;
using Modules.AudioModule;

namespace Controllers.MainUI.Tasks;

/// <summary>One tab of the task modal: swaps its focus and unfocus backgrounds and, focused, writes its title into the
/// modal's title as it stands.</summary>
public class TaskModalTabsNavigatorItem : TabFocusBackgrounds
{
    public string m_TitleKey = "";

    protected override SoundEffectName ClickSound => SoundEffectName.MainUIButtonClick;

    protected override void OnFocused() => TaskModalManager.Instance?.UpdateTitle(m_TitleKey);
}
