/*
 * Groups the parent object, picture and amount text of one slot, with no logic of its own.
 */
using Controllers.VornUI.Core;

namespace Controllers.VornUI.Modals.LuckySpinModal;

/// <summary>One slot that shows a won reward.</summary>
[Serializable]
public class ObtainedRewardModel
{
    public CoreUISceneObject parentSceneObject = new();
    public CoreImage rewardImage = new();
    public CoreText rewardAmountText = new();
    /// <summary>
    /// Both sizes stay 0 until code outside this class sets them.
    /// </summary>
    public float CachedIconContainerWidth;
    public float CachedIconContainerHeight;

    public CoreUISceneObject ParentSceneObject => parentSceneObject;
    public CoreImage RewardImage => rewardImage;
    public CoreText RewardAmountText => rewardAmountText;
}
