using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions;

/// <summary>A battle is paid when it begins: resuming the battle the service still holds open (the program ended
/// during it) costs no energy or ticket again, and needs none.</summary>
public class ResumeCostTests
{
    // The battle opened first ("ended": level 1, lost before the start), whether the bar was then spent to 0, the
    // start that follows and whether it resumes, and what that start costs ("free", "charged" or the refusal).
    [Theory]
    [InlineData("Level1", true, "Level1", true, "free")]
    [InlineData("Level1", false, "Level1", true, "free")]
    [InlineData("Level1", false, "Level1", false, "charged")]
    [InlineData("Level1", true, "Level1", false, "NotEnoughEnergy")]
    [InlineData("ended", false, "Level1", true, "charged")]
    [InlineData("ended", true, "Level1", true, "NotEnoughEnergy")]
    [InlineData("LevelGoldEvent", false, "Level1", true, "charged")]          // another battle is the open one
    [InlineData("LevelGoldEvent", false, "LevelGoldEvent", true, "free")]     // the only ticket went on the open one
    [InlineData("LevelGoldEvent", false, "LevelGoldEvent", false, "NotEnoughTickets")]
    public void Resuming_the_open_battle_costs_nothing_more(string opened, bool drained, string started, bool resume, string cost)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        var map = opened == "ended" ? "Level1" : opened;
        player.Function("StartGame", new { map, startedFromUnfinishedLevel = "False" });
        for (var again = 0; drained && again < 4; again++)
            player.Function("StartGame", new { map, startedFromUnfinishedLevel = "False" });
        backend.Clock.Advance(TimeSpan.FromMinutes(5));
        if (map == "Level1")
            player.Function("SaveGameBoard", new { data = SaveGameBoardTests.Board("1", 2) });
        if (opened == "ended")
            player.Function("LevelCompleted", new { Wave = "0", Level = "1", Status = "False" });
        var paying = started == "LevelGoldEvent" ? Ids.Ticket : Ids.Energy;
        var before = player.Amount(paying);

        var parameters = new { map = started, startedFromUnfinishedLevel = resume ? "True" : "False" };
        if (cost is "free" or "charged")
        {
            var reply = player.Function("StartGame", parameters);
            var expected = cost == "free" ? before : before - 5;
            Assert.Equal(expected, (long)((JArray)reply["remaining_currencies"]!)[0]["amount"]!);
            Assert.Equal(expected, player.Amount(paying));
        }
        else
        {
            Assert.Equal(cost, (string)player.FunctionRefused("StartGame", parameters)["error"]!);
            Assert.Equal(before, player.Amount(paying));
        }
    }

    [Fact]
    public void A_resumed_battle_continues_from_the_saved_wave_and_ends_once()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        player.Function("StartGame", new { map = "Level1", startedFromUnfinishedLevel = "False" });
        backend.Clock.Advance(TimeSpan.FromMinutes(5));
        player.Function("SaveGameBoard", new { data = SaveGameBoardTests.Board("1", 2) });

        player.Function("StartGame", new { map = "Level1", startedFromUnfinishedLevel = "True" });
        backend.Clock.Advance(TimeSpan.FromMinutes(5));
        player.Function("LevelCompleted", new { Wave = "2", Level = "1", Status = "False" });

        // The battle is over: a second resume of it is a new battle and is paid.
        Assert.Equal(15, (long)((JArray)player.Function("StartGame", new { map = "Level1", startedFromUnfinishedLevel = "True" })["remaining_currencies"]!)[0]["amount"]!);
    }
}
