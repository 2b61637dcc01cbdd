namespace Controllers.VornUI.Modals.LuckySpinModal;

/// <summary>One rarity a wheel reward can come in: its amount and its chance weight.</summary>
[Serializable]
public class RarityModel
{
    public RarityLevels rarityLevel;
    public int rewardAmount;
    public float rarityWeight;

    public RarityLevels RarityLevel => rarityLevel;
    public int RewardAmount => rewardAmount;
    public float RarityWeight => rarityWeight;
}
