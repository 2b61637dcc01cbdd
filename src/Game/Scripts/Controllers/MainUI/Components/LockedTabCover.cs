using Engine.UI;

namespace Controllers.MainUI.Components;

/// <summary>The cover over a locked screen's tab: it takes the tap, so the screen cannot be entered, and says
/// what unlocks it.</summary>
public class LockedTabCover : GeneralPressable
{
    public string m_HintKey = "";
    public string m_HintFallback = "";

    public override void OnPointerClick(PointerEventData? eventData)
    {
        base.OnPointerClick(eventData);
        NotificationModule.ShowNotification(m_HintKey, m_HintFallback, false);
    }
}
