/*
 * Runs "StartGame" against a test backend with a movable clock and checks what a start costs, how
 * energy returns with time, and which starts are refused. Each test makes its own backend and
 * player, so no balance or record passes between tests. A new player holds 25 energy and a battle
 * takes 5, which is the base of the numbers below. Starts meant to succeed mostly go through
 * StartLevel1 and are read with RemainingEnergy; refused ones go through FunctionRefused, which
 * yields the error's name.
 */
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions;

public class StartGameTests
{
    /// <summary>
    /// The flag is sent as text, not as a JSON boolean; the refused calls in this class leave it
    /// out.
    /// </summary>
    private static JToken StartLevel1(Player player) =>
        player.Function("StartGame", new { map = "Level1", startedFromUnfinishedLevel = "False" });

    /// <summary>
    /// Assert.Single fails on an empty list as well as on two entries, so each use also proves that
    /// energy is the one currency the reply reports.
    /// </summary>
    private static long RemainingEnergy(JToken reply)
    {
        var currency = Assert.Single((JArray)reply["remaining_currencies"]!);
        Assert.Equal("currency_energy", (string)currency["friendlyId"]!);
        return (long)currency["amount"]!;
    }

    [Fact]
    public void A_battle_costs_five_energy_and_answers_what_is_left()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        var reply = StartLevel1(player);

        Assert.True((bool)reply["started"]!);
        // 25 - 5 = 20, checked in the reply and again in the stored balance, so the two cannot
        // drift apart.
        Assert.Equal(20, RemainingEnergy(reply));
        Assert.Equal(20, player.Amount(Ids.Energy));
    }

    /// <summary>
    /// Whole periods of 12 minutes count: 59 minutes give 4 energy, too little for a start; 60 give
    /// 5, which the start spends; 299 give 24 and leave 19. 300 minutes fill the bar to 25, and
    /// 6000 add nothing beyond it. The -1 marks a start that must be refused.
    /// </summary>
    [Theory]
    // Five battles from a full bar leave 0 energy; then the minutes pass before the next start.
    [InlineData(11, -1)]
    [InlineData(59, -1)]
    [InlineData(60, 0)]
    [InlineData(299, 19)]
    [InlineData(300, 20)]
    [InlineData(6000, 20)]
    public void Energy_returns_one_point_every_12_minutes_up_to_25(int minutes, int leftAfterStart)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        // The clock stands still through the loop, so nothing returns between the battles and 5 x
        // 5 uses up all 25.
        for (var battle = 0; battle < 5; battle++)
            StartLevel1(player);

        backend.Clock.Advance(TimeSpan.FromMinutes(minutes));

        if (leftAfterStart < 0)
            Assert.Equal("NotEnoughEnergy", (string)player.FunctionRefused("StartGame", new { map = "Level1" })["error"]!);
        else
            Assert.Equal(leftAfterStart, RemainingEnergy(StartLevel1(player)));
    }

    [Fact]
    public void Partial_periods_carry_over_to_the_next_point()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        for (var battle = 0; battle < 4; battle++)
            StartLevel1(player);                                         // 5 left, period starts at 08:00

        backend.Clock.Advance(TimeSpan.FromMinutes(20));
        Assert.Equal(1, RemainingEnergy(StartLevel1(player)));          // 5 + 1 - 5; stamp moves to 08:12
        backend.Clock.Advance(TimeSpan.FromMinutes(28));                 // 08:48: three periods since 08:12 make 4
        Assert.Equal("NotEnoughEnergy", (string)player.FunctionRefused("StartGame", new { map = "Level1" })["error"]!);
        backend.Clock.Advance(TimeSpan.FromMinutes(12));                 // 09:00: the fourth period makes 5

        // Had the start at 08:20 stamped its own time, only three periods would have passed by
        // 09:00, making 1 + 3 = 4, and this start would be refused.
        Assert.Equal(0, RemainingEnergy(StartLevel1(player)));
        Assert.Equal((TestBackend.Start + TimeSpan.FromMinutes(60)).Ticks.ToString(), player.Record("lastEnergyUpdateDate"));
    }

    [Fact]
    public void Spending_from_a_full_bar_restarts_the_period_at_the_start()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        // Fifteen periods pass on a full bar and earn nothing. If the stamp stayed at the old
        // time, they would pay back the spent energy at once.
        backend.Clock.Advance(TimeSpan.FromHours(3));

        StartLevel1(player);

        Assert.Equal(backend.Clock.UtcNow.Ticks.ToString(), player.Record("lastEnergyUpdateDate"));
    }

    [Fact]
    public void A_refused_start_changes_nothing()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        for (var battle = 0; battle < 5; battle++)
            StartLevel1(player);
        // Taken after the last paid start, so that the comparison below covers the refused one
        // alone, across all the player's records.
        var records = player.AllRecords().ToString();

        player.FunctionRefused("StartGame", new { map = "Level1" });

        Assert.Equal(0, player.Amount(Ids.Energy));
        Assert.Equal(records, player.AllRecords().ToString());
    }

    /// <summary>
    /// A new player has won nothing, so Level2 is still locked; the other two names get
    /// InvalidParams. The untouched 25 shows that a refusal takes no energy.
    /// </summary>
    [Theory]
    [InlineData("Level2", "LevelLocked")]
    [InlineData("Level99", "InvalidParams")]
    [InlineData("MainUI", "InvalidParams")]
    public void Refuses_levels_that_cannot_be_started(string map, string error)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        Assert.Equal(error, (string)player.FunctionRefused("StartGame", new { map })["error"]!);
        Assert.Equal(25, player.Amount(Ids.Energy));
    }

    [Fact]
    public void The_gold_event_costs_one_ticket_and_no_energy()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        var reply = player.Function("StartGame", new { map = "LevelGoldEvent" });

        var currency = Assert.Single((JArray)reply["remaining_currencies"]!);
        Assert.Equal("currency_gold_event_ticket", (string)currency["friendlyId"]!);
        // The new player's single ticket is spent here. The second try is refused with 25 energy
        // in hand, so energy does not stand in for a ticket.
        Assert.Equal(0, (long)currency["amount"]!);
        Assert.Equal(25, player.Amount(Ids.Energy));
        Assert.Equal("NotEnoughTickets", (string)player.FunctionRefused("StartGame", new { map = "LevelGoldEvent" })["error"]!);
    }

    [Fact]
    public void Is_refused_before_the_player_records_exist()
    {
        using var backend = new TestBackend();
        // This sign-in leaves out the records that NewPlayer provides, so the function has to
        // answer with a named error.
        var player = backend.SignInWithoutRecords();

        Assert.Equal("PlayerNotCreated", (string)player.FunctionRefused("StartGame", new { map = "Level1" })["error"]!);
    }
}
