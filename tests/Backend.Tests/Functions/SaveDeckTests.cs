/*
 * Sends the SaveDeck function good and forged decks through an in-test backend and reads the
 * result back from the player's war_decks record, a JSON array of three decks of five card ids. An
 * accepted save has to change one deck and outlast a reopened backend. A refused one has to return
 * its error code and leave the record text as it was. Each test builds its own TestBackend and
 * player, so no state passes between them.
 */
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions;

public class SaveDeckTests
{
    /// <summary>
    /// These are the five cards, in this order, that all three decks of a new player are expected
    /// to hold. The forged decks below are mostly this list with one thing changed.
    /// </summary>
    private static readonly string[] Starter = { Ids.IceTower, Ids.BallistaTower, Ids.ArrowTower, Ids.CannonTower, Ids.TreasureChest };

    [Fact]
    public void A_saved_deck_replaces_only_that_deck_and_survives_a_restart()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        // Reversing keeps the same five owned cards, so the deck stays valid and only the order
        // tells it from its neighbours.
        var reordered = Starter.Reverse().ToArray();

        JsonAssert.Equal(new JObject(), player.Function("SaveDeck", new { index = 1, deck = reordered }));

        backend.Reopen();
        var decks = JArray.Parse(player.Record("war_decks")!);
        Assert.Equal(3, decks.Count);
        Assert.Equal(Starter, decks[0].ToObject<string[]>());
        Assert.Equal(reordered, decks[1].ToObject<string[]>());
        Assert.Equal(Starter, decks[2].ToObject<string[]>());
    }

    /// <summary>
    /// Indexes -1 and 3 lie just outside the valid 0 to 2. Both parameters are typed object so that
    /// a row can also send a string or a mixed array. The six-card row adds a tower the player does
    /// not own yet expects InvalidDeck, so the card count is judged before ownership.
    /// </summary>
    public static TheoryData<object, object, string> Forgeries => new()
    {
        { -1, Starter, "InvalidDeck" },
        { 3, Starter, "InvalidDeck" },
        { 0, new[] { Ids.IceTower, Ids.IceTower, Ids.ArrowTower, Ids.CannonTower, Ids.TreasureChest }, "InvalidDeck" },
        { 0, Starter.Take(4).ToArray(), "InvalidDeck" },
        { 0, Starter.Append(Ids.FireTower).ToArray(), "InvalidDeck" },
        { 0, new[] { Ids.FireTower, Ids.BallistaTower, Ids.ArrowTower, Ids.CannonTower, Ids.TreasureChest }, "CardNotOwned" },
        { 0, new[] { Ids.Gold, Ids.BallistaTower, Ids.ArrowTower, Ids.CannonTower, Ids.TreasureChest }, "InvalidParams" },
        { 0, new object[] { 7, Ids.BallistaTower, Ids.ArrowTower, Ids.CannonTower, Ids.TreasureChest }, "InvalidDeck" },
        { 0, "not a list", "InvalidDeck" },
        { "first", Starter, "InvalidParams" },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void A_forged_deck_is_refused_and_the_decks_stay(object index, object deck, string error)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        var before = player.Record("war_decks");

        var reply = player.FunctionRefused("SaveDeck", new { index, deck });

        Assert.Equal(error, (string)reply["error"]!);
        Assert.Equal(before, player.Record("war_decks"));
    }

    [Fact]
    public void The_client_cannot_write_the_decks_itself()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        var forged = new JArray(new JArray(Ids.FireTower, Ids.FireTower)).ToString();

        // The player's own token is used here, so the refusal concerns the record and not the
        // sign-in. Otherwise a client could store unowned or duplicate cards without passing
        // SaveDeck's checks.
        backend.Refuse(global::Backend.Api.BackendOperations.UpdateUserData, player.Token, new { Data = new Dictionary<string, string> { ["war_decks"] = forged } });
    }

    [Fact]
    public void A_refusal_names_the_position_at_fault()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        var reply = player.FunctionRefused("SaveDeck", new { index = 0, deck = new[] { Ids.IceTower, Ids.IceTower, Ids.ArrowTower, Ids.CannonTower, Ids.TreasureChest } });

        // Positions 0 and 1 hold the same card, and only the later one is reported. Comparing the
        // whole list of names also proves that no other position is blamed.
        Assert.Equal(new[] { "deck[1]" }, ((JObject)reply["errorDetails"]!).Properties().Select(p => p.Name));
    }

    /// <summary>An unreadable decks record holds no deck, so there is none to replace.</summary>
    [Fact]
    public void Unreadable_decks_hold_none_and_the_record_is_kept()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        StoredRecord.Overwrite(backend, player, "war_decks", "[[\"broken");

        // The deck sent is valid, so the refusal can only come from the index: with no readable
        // deck, even 0 is out of range.
        var reply = player.FunctionRefused("SaveDeck", new { index = 0, deck = Starter });

        Assert.Equal("InvalidDeck", (string)reply["error"]!);
        Assert.Equal(new[] { "index" }, ((JObject)reply["errorDetails"]!).Properties().Select(p => p.Name));
        Assert.Equal("[[\"broken", player.Record("war_decks"));
    }
}
