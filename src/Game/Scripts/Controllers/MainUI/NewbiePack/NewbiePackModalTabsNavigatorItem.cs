using Controllers.MainUI.Components;

namespace Controllers.MainUI.NewbiePack;

/// <summary>A tier's tab in the newbie-pack modal: the focus background while its page shows.</summary>
public class NewbiePackModalTabsNavigatorItem : TabFocusBackgrounds
{
}
