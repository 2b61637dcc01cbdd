using Engine.Rendering;

namespace Controllers.MainUI.Assets;

public enum TalentCardType
{
    Default = 0,
    Unobtained = 1,
    Common = 2,
    Epic = 3,
    Rare = 4,
}

public enum TalentCardStarCount
{
    Default = 0,
    One = 1,
    Two = 2,
    Three = 3,
    Four = 4,
    Five = 5,
}

public enum TalentCardObtainedState
{
    Unobtained = 0,
    Obtained = 1,
}

/// <summary>The face and title plate of one kind of talent card.</summary>
public sealed class TalentCardTypeModel
{
    public TalentCardType Type;
    public Sprite? BackgroundSprite;
    public Sprite? TitleBackgroundSprite;
}

public sealed class TalentCardStarCountModel
{
    public TalentCardStarCount StarCount;
    public Sprite? Sprite;
}

/// <summary>One catalog talent card's kind and icon, by its friendly id.</summary>
public sealed class TalentCardModel
{
    public string? FriendlyId;
    public TalentCardType Type;
    public Sprite? Sprite;
}

/// <summary>The talent cards' art: the kinds of card, the star counts and every card's icon. Look-ups take the first
/// entry that matches.</summary>
public sealed class TalentCardAssets
{
    public TalentCardTypeModel[] TalentCardTypes = Array.Empty<TalentCardTypeModel>();
    public TalentCardStarCountModel[] TalentCardStars = Array.Empty<TalentCardStarCountModel>();
    public TalentCardModel[] TalentCardIcon = Array.Empty<TalentCardModel>();

    public TalentCardModel? Card(string? friendlyId)
    {
        if (string.IsNullOrEmpty(friendlyId)) return null;
        foreach (var card in TalentCardIcon)
            if (card.FriendlyId == friendlyId) return card;
        return null;
    }

    public TalentCardTypeModel? TypeOf(TalentCardType type)
    {
        foreach (var model in TalentCardTypes)
            if (model.Type == type) return model;
        return null;
    }
}
