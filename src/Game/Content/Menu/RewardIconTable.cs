/*
 * Holds the fixed list that ties reward ids to icon names, and turns it into the asset object the
 * main UI's reward code uses. Build walks the rows in order, asks GeneratedArt for the picture of
 * each and wraps the results in one RewardItemAssets. Supporting another reward means adding a row
 * whose icon name GeneratedArt can resolve under "Art/Rewards/"; Build itself needs no change.
 */
using Controllers.MainUI.Assets;
using Game.Content.Art;

namespace Game.Content.Menu;

/// <summary>
/// The reward icon table as the editor would have filled it: every catalog id and friendly id a reward of our
/// content can carry (currencies, energy, tickets, tower and talent cards, castle experience, the offer markers),
/// each with its generated icon.
/// </summary>
public static class RewardIconTable
{
    /// <summary>(catalog id, friendly id, icon name under "Art/Rewards/").</summary>
    public static readonly (string id, string friendlyId, string icon)[] Entries =
    {
        ("4ce2c258-81b0-4a63-b47e-ca31fa6e23ea", "currency_gold", "Gold"),
        ("a7974a95-a8ac-45c7-98cf-fde56d7b2ca5", "currency_gem", "Gem"),
        ("3c9abec7-198a-4a48-a65e-33e209f880da", "currency_brick", "Brick"),
        ("4fe1bf7e-255e-4a86-8c05-a43f60324005", "currency_energy", "Energy"),
        ("8664c433-81a3-42f6-b599-4a3909071e38", "currency_gold_event_ticket", "Ticket"),
        ("ebc21989-6ee4-5dd1-a6c4-0e06df110636", "currency_rewarded_ad", "RewardedAd"),
        ("", "castle_xp", "CastleXp"),
        ("7dab9a54-ab21-5e3c-8bb1-e8090b52c2ce", "item_ice_tower", "TowerIce"),
        ("920d1f2f-24db-5929-a16f-cf518dfc295d", "item_ballista_tower", "TowerBallista"),
        ("b68025ea-aeee-508d-a24b-2d53a07183df", "item_arrow_tower", "TowerArrow"),
        ("ca9ef164-de7d-5679-aad4-68c4b19ce42f", "item_cannon_tower", "TowerCannon"),
        ("c3853df3-ea8e-503b-88f6-eea4157d6c02", "item_treasure_chest", "TowerTreasure"),
        ("3f6c1d2e-8a41-5b7e-9c02-5d1e7a4b9f31", "item_fire_tower", "TowerFire"),
        ("a1d94e27-6b3c-5f80-8e15-c27b0f93d6a4", "item_lightning_tower", "TowerLightning"),
        ("5b2e8f61-c947-5a3d-b106-83f4d2a7e5c9", "item_poison_tower", "TowerPoison"),
        ("e7c31a5d-2f86-5d49-a7b3-16e9c4f08b27", "item_crystal_tower", "TowerCrystal"),
        ("b6494cce-7002-52a1-abc8-b525ab7867d9", "talent_sharp_arrows", "TalentSharpArrows"),
        ("e9a9654f-f301-5c14-b36a-1d794449d17e", "talent_extra_moves", "TalentExtraMoves"),
        ("c4393658-2710-5f69-abd9-b009ca9cb244", "talent_frost_wind", "TalentFrostWind"),
        ("a2ce6631-2c35-5340-b6ca-d3df662bfe2d", "booster_pack_starter", "BoosterPack"),
        ("ad90ed6a-8059-51cf-917b-367a0c7796e8", "booster_pack_advanced", "BoosterPack"),
        ("28a70f9d-7359-5388-bc40-39135f2b0c07", "booster_pack_epic", "BoosterPack"),
        ("b2be8827-a80c-55c9-9e59-43a0849206df", "booster_pack_magical", "BoosterPack"),
        ("717428a8-d9f2-51c9-a61a-5783035ea9b5", "booster_pack_legendary", "BoosterPack"),
        ("c46fbdde-1532-5856-8023-c19000cdd6fa", "talent_swift_bows", "TalentSwiftBows"),
        ("05228744-a3ed-5d28-85b9-715dc37c2060", "talent_keen_eye", "TalentKeenEye"),
        ("bf27b5ce-b3e2-5e7d-b565-7ca18a045ec3", "talent_stone_walls", "TalentStoneWalls"),
        ("7c10d094-1dcd-557f-b46e-caa16848b041", "talent_iron_shield", "TalentIronShield"),
        ("84599a7c-ef06-59a2-adad-425ff202f7f7", "talent_war_banner", "TalentWarBanner"),
        ("a6f8e964-1315-4aa7-8785-a4a579b78056", "item_ad_free", "AdFree"),
        ("1e39e296-741a-45e1-bbb4-4ab4fde3da6a", "item_lord_pass_tier_1", "PassTier"),
        ("6e9c47a7-eb2c-4215-8678-12f3746f8fda", "item_lord_pass_tier_2", "PassTier"),
        ("5447d337-e988-40ee-aead-63a26d396840", "item_adventure_fund_reward_tier_1", "FundTier"),
        ("56c09c53-0678-42f6-91ac-2a75727864b4", "item_vip_monthly_card", "VipCard"),
        ("839b3491-c70c-40aa-b80f-a414be4c20e1", "item_vip_lifetime_supply_card", "LifetimeCard"),
        ("fc8b4b24-8daf-45f9-98fc-37d1eb9871aa", "item_newbie_pack_tier_1", "NewbiePack"),
        ("e8cffed2-e950-44a6-b10c-5e4a657bb934", "item_newbie_pack_tier_2", "NewbiePack"),
        ("dda24b1f-7aef-418f-a49e-491f5c73dbd9", "item_newbie_pack_tier_3", "NewbiePack"),
    };

    /// <summary>
    /// Creates a new array, new item models and a new RewardItemAssets on each call, so changing
    /// one result's models does not alter those of another. The icons are requested during the
    /// call, one per row, so a picture not made yet may be made here, on the calling thread. An
    /// exception from GeneratedArt.Get is not caught, and the caller then gets no table at all.
    /// </summary>
    public static RewardItemAssets Build()
    {
        // Sized from Entries, so the model at an index describes the row at that index and no slot
        // stays null once the loop ends.
        var items = new RewardItemAssetItemModel[Entries.Length];
        for (int i = 0; i < Entries.Length; i++)
        {
            // Taken apart by position, not by name: all three parts are strings, so swapping two
            // of them here or in a row still compiles and puts an id where an icon name belongs.
            var (id, friendlyId, icon) = Entries[i];
            // The row holds only the last part of the path, so "Gold" becomes "Art/Rewards/Gold".
            // Rows may share a picture: the five booster packs all ask for
            // "Art/Rewards/BoosterPack" and differ only in their ids. Renaming an icon therefore
            // has to be done in each row that uses it.
            items[i] = new RewardItemAssetItemModel { id = id, friendlyId = friendlyId, Icon = GeneratedArt.Get("Art/Rewards/" + icon) };
        }

        return new RewardItemAssets { m_RewardItems = items };
    }
}
