using Controllers.MainUI.Components;
using Engine.Core;

namespace Controllers.MainUI.Passes;

/// <summary>Puts a ladder cell's look on its reward widget and its "claimable" mark: claimed rewards are greyed
/// with a tick, rewards of a paid track the player does not own carry a lock until they are claimed.</summary>
public static class PassRowLooks
{
    public static void Apply(RewardItem? widget, GameObject? claimable, PassCell cell, bool held)
    {
        if (widget != null && !widget.IsRemoved)
        {
            widget.SetAsCompleted(cell == PassCell.Claimed);
            widget.LockIconHandler(!held && cell != PassCell.Claimed);
        }
        if (claimable != null && claimable.ActiveSelf != (cell == PassCell.Claimable))
            claimable.SetActive(cell == PassCell.Claimable);
    }
}
