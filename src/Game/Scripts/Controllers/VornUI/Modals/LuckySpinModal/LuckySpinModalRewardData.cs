using Engine.Rendering;

namespace Controllers.VornUI.Modals.LuckySpinModal;

/// <summary>One reward of the wheel: its picture, its chance weight of winning a spin and its rarities.</summary>
[Serializable]
public class LuckySpinModalRewardData
{
    public LuckySpinRewardNames rewardName;
    public string localizationKey = string.Empty;
    public Sprite? rewardSprite;
    public float rewardWeight;
    public List<RarityModel> rarityLevels = new();

    public LuckySpinRewardNames RewardName => rewardName;
    public string LocalizationKey => localizationKey;
    public Sprite? RewardSprite => rewardSprite;
    public float RewardWeight => rewardWeight;
    public List<RarityModel> RarityLevels => rarityLevels;
}
