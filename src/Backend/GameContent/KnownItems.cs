namespace Backend.Definitions;

/// <summary>Catalog ids the game refers to by value, and the inventory collection each kind of item lives in.</summary>
public static class KnownItems
{
    public const string Gold = "4ce2c258-81b0-4a63-b47e-ca31fa6e23ea";
    public const string Gems = "a7974a95-a8ac-45c7-98cf-fde56d7b2ca5";
    public const string Bricks = "3c9abec7-198a-4a48-a65e-33e209f880da";
    public const string Energy = "4fe1bf7e-255e-4a86-8c05-a43f60324005";
    public const string GoldEventTicket = "8664c433-81a3-42f6-b599-4a3909071e38";
    /// <summary>The pseudo-currency that prices offers paid by watching a rewarded advertisement.</summary>
    public const string RewardedAdCurrency = "ebc21989-6ee4-5dd1-a6c4-0e06df110636";

    public static readonly string[] TowerCardFriendlyIds =
    {
        "item_treasure_chest", "item_ice_tower", "item_ballista_tower", "item_arrow_tower", "item_cannon_tower",
    };

    public static readonly string[] ContentTypes =
    {
        "currency", "booster_pack", "store_item", "talent_card", "tower_card", "iap",
    };

    public static string CollectionFor(string contentType) => contentType switch
    {
        "currency" => "wallet",
        "talent_card" => "talent_cards",
        "tower_card" => "tower_Cards",
        _ => "default",
    };
}
