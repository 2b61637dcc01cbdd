using Game.Scenes.MainUI.Modals;
using Game.Scenes.MainUI.Screens;

namespace Game.Scenes.MainUI;

/// <summary>
/// The one list of what the main menu is made of. The shell builds every modal, then every screen in order, and
/// registers each under its name for <c>--open NAME</c>. A new modal is one line in <see cref="Modals"/>; a screen's
/// own tabs and sections register themselves from its builder (see <see cref="CardsScreenBuilder.Tabs"/> and
/// <see cref="ShopScreenBuilder.Sections"/>).
/// </summary>
public static class MenuRegistry
{
    public const string Home = "Battle";

    /// <summary>The main stack's screens, left to right; the tab bar follows this order.</summary>
    public static readonly MenuScreenEntry[] Screens =
    {
        new("Cards", "Card", "cards", "Cards", CardsScreenBuilder.Build),
        new(Home, "Crown", "battle", "Battle", BattleScreenBuilder.Build),
        new("Events", "Ticket", "events", "Events", EventsScreenBuilder.Build),
        new("Shop", "Chest", "shop", "Shop", ShopScreenBuilder.Build),
        new("Leaderboard", "Trophy", "leaderboard", "Leaderboard", LeaderboardScreenBuilder.Build),
    };

    /// <summary>The menu's modals, built hidden into the modal layer before the screens (so screens can reach them).</summary>
    public static readonly MenuModalEntry[] Modals =
    {
        new(Game.Scenes.MainUI.Modals.TowerCardDetailModalBuilder.Name, layer => Game.Scenes.MainUI.Modals.TowerCardDetailModalBuilder.Build(layer)),
        new(EnergyModalBuilder.Name, layer => EnergyModalBuilder.Build(layer)),
        new(SettingsModalBuilder.Name, layer => SettingsModalBuilder.Build(layer)),
        new(ProfileModalBuilder.Name, layer => ProfileModalBuilder.Build(layer)),
        new(AnnouncementModalBuilder.Name, layer => AnnouncementModalBuilder.Build(layer)),
        new(Tasks.TaskModalBuilder.Name, layer => Tasks.TaskModalBuilder.Build(layer)),
        new(Tasks.LordsGiftBuilder.ModalName, layer => Tasks.LordsGiftBuilder.BuildModal(layer), OpensByName: false),
        new(Passes.LordPassModalBuilder.Name, layer => Passes.LordPassModalBuilder.Build(layer)),
        new(Passes.AdventureFundModalBuilder.Name, layer => Passes.AdventureFundModalBuilder.Build(layer)),
        new(Offers.NewbiePackModalBuilder.Name, layer => Offers.NewbiePackModalBuilder.Build(layer)),
        new(Offers.RoyalityGiftModalBuilder.Name, layer => Offers.RoyalityGiftModalBuilder.Build(layer)),
        new(Offers.VipCardsModalBuilder.Name, layer => Offers.VipCardsModalBuilder.Build(layer)),
        new(CastleEffectsInfoModalBuilder.Name, layer => CastleEffectsInfoModalBuilder.Build(layer)),
        new(BoosterPackOpeningModalBuilder.Name, layer => BoosterPackOpeningModalBuilder.Build(layer)),
        new(TalentCardOpeningModalBuilder.Name, layer => TalentCardOpeningModalBuilder.Build(layer)),
        new(TalentCardsInfoModalBuilder.Name, layer => TalentCardsInfoModalBuilder.Build(layer)),
        new(TalentCardsCardInfoModalBuilder.Name, layer => TalentCardsCardInfoModalBuilder.Build(layer)),
        new(LevelsModalBuilder.Name, layer => LevelsModalBuilder.Build(layer)),
    };
}
