/*
 * Checks that a battle fields the war deck chosen by index, with an index out of range falling
 * back to the nearest deck.
 */
using Modules;
using PlayFab.Data;
using VornKit.Collections;

namespace Game.Tests.InGame;

public class WarDeckBattleTests
{
    private const string Fire = "3f6c1d2e-8a41-5b7e-9c02-5d1e7a4b9f31", Lightning = "a1d94e27-6b3c-5f80-8e15-c27b0f93d6a4",
        Poison = "5b2e8f61-c947-5a3d-b106-83f4d2a7e5c9", Crystal = "e7c31a5d-2f86-5d49-a7b3-16e9c4f08b27",
        Ballista = "920d1f2f-24db-5929-a16f-cf518dfc295d";

    [Theory]
    [InlineData(1, "Fire Lightning Poison Crystal Wood")]
    [InlineData(7, "Fire Lightning Poison Crystal Wood")]   // beyond the last deck: the last deck
    [InlineData(-3, "Ice Wood Stone Iron Treasure")]         // below 0: the first deck
    public void The_battle_fields_the_selected_war_deck(int selected, string kinds)
    {
        Game.Scenes.Battle.OfflineGameData.EnsureLoaded();
        var decks = GameDataManager.GameData.Player.WarDecks;
        // The decks are shared static game data, so a copy of the list is kept and put back in the
        // finally block, even when an assertion fails.
        var kept = decks.ToList();
        try
        {
            // Leaves two decks, so index 1 is the last one and 7 must fall back to it.
            decks.RemoveRange(2, decks.Count - 2);
            decks[1] = new[] { Fire, Lightning, Poison, Crystal, Ballista }.Select(id => new ObservableProperty<string> { Value = id }).ToList();
            using var battle = new BattleHarness("Level5", selectedDeck: selected);

            Assert.Equal(kinds, string.Join(' ', battle.Board.Deck.Select(d => d.gameData.objectType)));
        }
        finally
        {
            decks.Clear();
            decks.AddRange(kept);
        }
    }
}
