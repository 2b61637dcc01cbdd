using Engine.Core;
using Engine.Rendering;

namespace InGame.Assets;

/// <summary>The look of one piece level.</summary>
public sealed class ObjectLevels
{
    public int objectLevel;
    public MediaType mediaType;
    /// <summary>The piece template; it carries a <c>MatchObject</c> (or a tower deriving from it).</summary>
    public GameObject? template;
    public Sprite? objectSprite;
    public List<SkinModel> skins = new();
}
