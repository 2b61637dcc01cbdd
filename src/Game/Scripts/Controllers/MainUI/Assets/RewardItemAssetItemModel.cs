using Engine.Rendering;

namespace Controllers.MainUI.Assets;

/// <summary>One entry of the reward icon table: a reward's catalog id, its friendly id and its picture.</summary>
[Serializable]
public class RewardItemAssetItemModel
{
    public string? friendlyId;
    public string? id;
    public Sprite? Icon;

    public string? FriendlyId => friendlyId;
    public string? Id => id;
}
