namespace Controllers.VornUI.Modals.LuckySpinModal;

/// <summary>The wheel's rewards, one per segment.</summary>
public class LuckySpinModalRewardAssetCreator
{
    public List<LuckySpinModalRewardData> rewards = new();

    public List<LuckySpinModalRewardData> Rewards => rewards;
}
