using Controllers.MainUI.Components;
using PlayFab.Data.DataModels.Catalog;
using VornGUI.Core.Components;

namespace Controllers.MainUI.Modals;

/// <summary>One row of the obtained-rewards modal: three reward widgets, hidden until a reward fills them.</summary>
public class ObtainedRewardModalHorizontalRewardsContainer : UIObject
{
    public RewardItem[] RewardItems = Array.Empty<RewardItem>();

    public void HandleRewardItems(IReadOnlyList<(string Id, int Amount)> rewards)
    {
        for (int i = 0; i < rewards.Count && i < RewardItems.Length; i++) Fill(RewardItems[i], rewards[i].Id, rewards[i].Amount);
    }

    public void HandleRewardItems(IReadOnlyList<Reward> rewards)
    {
        for (int i = 0; i < rewards.Count && i < RewardItems.Length; i++) Fill(RewardItems[i], rewards[i].FriendlyId ?? string.Empty, rewards[i].Amount);
    }

    private static void Fill(RewardItem? item, string id, int amount)
    {
        if (item == null) return;
        item.SetData(id, amount);
        // A widget without an icon has removed itself by now (it goes at the end of the frame); its slot holds
        // nothing else, so showing it leaves only a gap in the row.
        var slot = item.GameObject.Parent;
        if (slot is not null) slot.SetActive(true);
        item.GameObject.SetActive(true);
    }
}
