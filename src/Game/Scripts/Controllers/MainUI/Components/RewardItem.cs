using Engine.Core;

namespace Controllers.MainUI.Components;

// Minimal stand-in until the menu's reward widget is built: it shows nothing and keeps every row.
/// <summary>One reward row: an icon looked up by the reward's id and the amount.</summary>
public class RewardItem : Component
{
    public bool SetData(string pId, long pAmount) => true;
}
