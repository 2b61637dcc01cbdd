using InGame.Modules;

namespace InGame.Assets;

/// <summary>One piece kind: the card it stands for, its effects and the look of each level.</summary>
public sealed class ObjectAsset
{
    public ObjectType objectType;
    public EffectNames destroyEffect;
    public EffectNames revealEffect;
    public PlayfabFriendlyId friendlyId;
    public List<ObjectLevels> objectLevels = new();
}
