using Controllers.VornUI.Core;
using Engine.Core;

namespace Controllers.VornUI.Modals.LuckySpinModal;

/// <summary>One segment of the wheel: its picture, name and amount.</summary>
[Serializable]
public class SpinRewardModel
{
    public CoreUISceneObject parentSceneObject = new();
    public CoreImage rewardImage = new();
    public CoreText rewardNameText = new();
    public CoreText rewardAmountText = new();
    public float CachedIconContainerWidth;
    public float CachedIconContainerHeight;

    public CoreUISceneObject ParentSceneObject => parentSceneObject;
    public CoreImage RewardImage => rewardImage;
    public CoreText RewardNameText => rewardNameText;
    public CoreText RewardAmounText => rewardAmountText;

    /// <summary>
    /// Turns the picture and words over while the segment points down the screen (<paramref name="degreesOnScreen"/>
    /// is its direction from the wheel's centre, counter-clockwise from the right), so they read upright wherever the
    /// wheel rests.
    /// </summary>
    public void TurnUpright(float degreesOnScreen)
    {
        float turn = MathF.Sin(degreesOnScreen * MathF.PI / 180f) < -0.1f ? 180f : 0f;
        if (rewardImage.SceneObject.RectTransform is { } image) image.ZRotation = turn;
        if (rewardNameText.SceneObject.RectTransform is { } name) name.ZRotation = turn;
        if (rewardAmountText.SceneObject.RectTransform is { } amount) amount.ZRotation = turn;
    }

    public void SetColorOfTexts(RarityLevels pRarityLevel)
    {
        var color = pRarityLevel switch
        {
            RarityLevels.Epic => new Color(192f / 255f, 49f / 255f, 249f / 255f, 1f),
            RarityLevels.Rare => new Color(122f / 255f, 210f / 255f, 244f / 255f, 1f),
            _ => Color.White,
        };
        if (rewardNameText.TextComponent != null) rewardNameText.TextComponent.Color = color;
        if (rewardAmountText.TextComponent != null) rewardAmountText.TextComponent.Color = color;
    }
}
