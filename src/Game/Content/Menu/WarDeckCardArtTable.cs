using Controllers.MainUI.WarDeck;
using Game.Content.Art;
using Game.Content.Battle;
using InGame.Assets;

namespace Game.Content.Menu;

/// <summary>
/// The tower-card art table as the editor would have filled it: for every card the battle can field, picture 0 is
/// its raw piece, picture 1 the card face (the tower without its badge) and picture 2 its top tower, all in the
/// battle's own art. The catalog ids come from the reward icon table, which lists every card by id and friendly id.
/// </summary>
public static class WarDeckCardArtTable
{
    public static WarDeckCardHelper Build()
    {
        var assets = new List<WarDeckCardAsset>();
        foreach (var (kind, card, _) in BattleContent.Kinds)
        {
            string friendlyId = card.ToString();
            foreach (var (id, friendly, _) in RewardIconTable.Entries)
            {
                if (friendly != friendlyId || id.Length == 0) continue;
                assets.Add(new WarDeckCardAsset { Id = id, CardSprites = Pictures(kind) });
                break;
            }
        }
        var helper = new WarDeckCardHelper { m_WarDeckCardAsset = assets.ToArray(), m_DefaultCardSprite = GeneratedArt.Get("Art/Icons/Card") };
        helper.RebuildIndex();
        return helper;
    }

    private static Engine.Rendering.Sprite?[] Pictures(ObjectType kind) => new[]
    {
        GeneratedArt.Get(GeneratedArt.PiecePath(kind, 0)),
        GeneratedArt.Get("Art/Cards/" + kind),
        GeneratedArt.Get(GeneratedArt.PiecePath(kind, GeneratedArt.MaxPieceLevel)),
    };
}
