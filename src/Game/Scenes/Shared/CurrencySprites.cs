using Engine.Text;
using Game.Scenes.InGameUI;

namespace Game.Scenes.Shared;

/// <summary>
/// The "Currency" sprite set of rich texts (&lt;sprite="Currency" index=N&gt;): 0 gold, 1 gems, 2 energy, 3 bricks.
/// Registered once, on first use.
/// </summary>
public static class CurrencySprites
{
    public const string Name = "Currency";

    public static SpriteAsset Asset
    {
        get
        {
            if (SpriteAsset.Find(Name) is { } known && known.Name == Name) return known;
            var asset = new SpriteAsset(Name, new[]
            {
                new TextSprite("gold", UiParts.Art("Icons/Gold")),
                new TextSprite("gem", UiParts.Art("Icons/Gem")),
                new TextSprite("energy", UiParts.Art("Icons/Energy")),
                new TextSprite("brick", UiParts.Art("Rewards/Brick")),
            });
            SpriteAsset.Register(asset);
            return asset;
        }
    }
}
