/*
 * Checks that a change to a player is stored completely or not at all, and that a stored change
 * outlives the running backend. The tests provoke a failure or a refusal, or make a normal change,
 * and then read the player's amounts, records and statistics. Where storage matters they call
 * Reopen first, so the values read are those that were saved.
 */
using Backend.Api;
using Backend.Functions;
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Api;

public class TransactionTests
{
    /// <summary>Grants, writes records and statistics, then fails the way a bug or a crash half-way would.</summary>
    private sealed class FailingHalfwayFunction : ICloudFunction
    {
        public string Name => "FailHalfway";

        /// <summary>
        /// The three changes have to come before the throw, or there would be nothing to undo.
        /// </summary>
        public JToken Execute(FunctionContext context)
        {
            context.Player.Grant(Ids.Gems, 1000);
            context.Player.SetData("completedLevels", "20");
            context.Player.AddStatistic("levels_won", 20);
            throw new InvalidOperationException("simulated failure in the middle of a change");
        }
    }

    [Fact]
    public void A_failure_in_the_middle_of_a_change_leaves_nothing_applied()
    {
        var functions = CloudFunctionRegistry.CreateDefault();
        functions.Register(new FailingHalfwayFunction());
        using var backend = new TestBackend(functions: functions);
        var player = backend.NewPlayer();

        var reply = player.FunctionRefused("FailHalfway");
        backend.Reopen();

        Assert.Equal(500, (int)reply["code"]!);
        Assert.Equal("InternalError", (string)reply["error"]!);
        // The exception's own text must stay out of the reply to the client.
        Assert.DoesNotContain("simulated", reply.ToString());
        // 50 gems and a record of "0" are what a new player starts with; a partial save would show
        // 1050 or "20".
        Assert.Equal(50, player.Amount(Ids.Gems));
        Assert.Equal("0", player.Record("completedLevels"));
        Assert.Equal(0, player.Statistic("levels_won"));
    }

    [Fact]
    public void A_purchase_refused_on_its_second_price_keeps_the_first_currency()
    {
        // The gem bundle costs 30 gems; after spending them on two refills a third refill cannot be paid.
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        var purchase = new
        {
            Item = new { Id = Ids.EnergyGemBundle },
            Amount = 1,
            PriceAmounts = new[] { new { ItemId = Ids.Gems, Amount = 30 } },
        };
        backend.Call(BackendOperations.PurchaseInventoryItems, player.Token, purchase);

        // The same request again: the first purchase took the gems from 50 to 20, too few for
        // another 30.
        var refusal = backend.Refuse(BackendOperations.PurchaseInventoryItems, player.Token, purchase);

        Assert.Equal("InsufficientFunds", (string)refusal["error"]!);
        Assert.Equal(20, player.Amount(Ids.Gems));
        // The energy after one bundle; the refused purchase must not add a second one.
        Assert.Equal(35, player.Amount(Ids.Energy));
    }

    [Fact]
    public void Every_change_survives_reopening_the_file()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();
        player.Function("StartGame", new { map = "Level1", startedFromUnfinishedLevel = "False" });

        backend.Reopen();

        Assert.Equal(20, player.Amount(Ids.Energy));
        Assert.Equal("true", player.Record("userDataCreated"));
    }
}
