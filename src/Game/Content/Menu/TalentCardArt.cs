using Controllers.MainUI.Assets;
using Game.Scenes.InGameUI;

namespace Game.Content.Menu;

/// <summary>The talent cards' art as the editor would have filled it: a face and title plate per kind of card
/// (common iron, rare yellow, epic purple) and every catalog talent card's kind and icon.</summary>
public static class TalentCardArt
{
    /// <summary>(friendly id, kind, icon under "Art/Rewards/").</summary>
    public static readonly (string FriendlyId, TalentCardType Type, string Icon)[] Cards =
    {
        ("talent_sharp_arrows", TalentCardType.Rare, "TalentSharpArrows"),
        ("talent_extra_moves", TalentCardType.Epic, "TalentExtraMoves"),
        ("talent_frost_wind", TalentCardType.Common, "TalentFrostWind"),
        ("talent_swift_bows", TalentCardType.Common, "TalentSwiftBows"),
        ("talent_keen_eye", TalentCardType.Rare, "TalentKeenEye"),
        ("talent_stone_walls", TalentCardType.Common, "TalentStoneWalls"),
        ("talent_iron_shield", TalentCardType.Rare, "TalentIronShield"),
        ("talent_war_banner", TalentCardType.Epic, "TalentWarBanner"),
    };

    public static TalentCardAssets Build() => new()
    {
        TalentCardTypes = new[]
        {
            Type(TalentCardType.Common, "Blue"),
            Type(TalentCardType.Rare, "Yellow"),
            Type(TalentCardType.Epic, "Purple"),
        },
        TalentCardStars = Enumerable.Range(1, 5).Select(n => new TalentCardStarCountModel { StarCount = (TalentCardStarCount)n, Sprite = UiParts.Art("Icons/Star") }).ToArray(),
        TalentCardIcon = Cards.Select(card => new TalentCardModel { FriendlyId = card.FriendlyId, Type = card.Type, Sprite = UiParts.Art("Rewards/" + card.Icon) }).ToArray(),
    };

    private static TalentCardTypeModel Type(TalentCardType type, string colour) => new()
    {
        Type = type,
        BackgroundSprite = UiParts.Art("UI/Button" + colour),
        TitleBackgroundSprite = UiParts.Art("UI/Pill" + colour),
    };
}
