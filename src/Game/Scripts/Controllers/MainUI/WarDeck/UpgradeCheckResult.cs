namespace Controllers.MainUI.WarDeck;

/// <summary>What an upgrade button press leads to, before anything is sent.</summary>
public enum UpgradeCheckResult
{
    /// <summary>The card, its copies or its level are unknown: "general_error".</summary>
    GeneralError,
    /// <summary>The card is at the highest level: "max".</summary>
    Max,
    /// <summary>Too few copies for the next level: "not_enough_cards".</summary>
    NotEnoughCards,
    /// <summary>Too little gold: the walk to the shop's gold section.</summary>
    NotEnoughGold,
    /// <summary>No price table for the card's rarity: nothing happens.</summary>
    NoStrategy,
    /// <summary>A quick upgrade that cannot buy a single level: "no_upgrade".</summary>
    NoUpgrade,
    /// <summary>The upgrade is sent to the backend.</summary>
    Send,
}
