using Backend.Api;
using Backend.Functions;
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions.Passes;

/// <summary>
/// A backend on a small pass and fund, with one more function, "SetPassState", standing in for the daily claims
/// and battles that raise "dailyAchivementProgress" and "completedLevels".
/// The pass has four sections: section i pays 10·i gold (normal), i gems (tier1) and 100·i bricks (tier2).
/// The fund runs to level 5 in two sections starting at levels 1 and 3: 10 gold and 1 gem, then 30 gold and 3 gems.
/// </summary>
internal sealed class PassBackend : IDisposable
{
    public const string PassTier1Product = "lord_pass_tier_1";
    public const string PassTier2Product = "lord_pass_tier_2";
    public const string FundProduct = "adventure_fund_tier_1";
    public const string PassTier1Marker = "1e39e296-741a-45e1-bbb4-4ab4fde3da6a";
    public const string FundMarker = "5447d337-e988-40ee-aead-63a26d396840";

    private readonly ContentCopy _content = new();
    private int _orders;

    /// <param name="edit">Changes the small pass and fund further before the service starts.</param>
    public PassBackend(Action<ContentCopy>? edit = null)
    {
        _content.Edit("TitleData/lordPassRewards.json", root =>
        {
            root["maximumSection"] = 4;
            root["sectionData"] = new JArray(Enumerable.Range(1, 4).Select(i => Section(i,
                normal: Reward("currency_gold", 10 * i), tier1: Reward("currency_gem", i), tier2: Reward("currency_brick", 100 * i))));
        });
        _content.Edit("TitleData/adventureFundRewards.json", root =>
        {
            root["maximumSection"] = 5;
            root["sectionData"] = new JArray(
                Section(1, Reward("currency_gold", 10), Reward("currency_gem", 1), null),
                Section(3, Reward("currency_gold", 30), Reward("currency_gem", 3), null));
        });
        edit?.Invoke(_content);
        var registry = CloudFunctionRegistry.CreateDefault();
        registry.Register(new SetPassStateFunction());
        Backend = new TestBackend(_content.Path, registry);
        Player = Backend.NewPlayer();
    }

    public TestBackend Backend { get; }

    public Player Player { get; private set; }

    public void Set(long? unlocked = null, long? completedLevels = null, string? passProgress = null) =>
        Player.Function("SetPassState", new { unlocked, completedLevels, passProgress });

    /// <summary>Buys a paid track through the simulated store: the service redeems a signed receipt.</summary>
    public void Buy(string productId)
    {
        var reply = Backend.Call(BackendOperations.RedeemGooglePlayInventoryItems, Player.Token,
            new { Purchases = new[] { new { ProductId = productId, Token = Backend.Receipt(productId, "GPA." + ++_orders) } } });
        Assert.Single((JArray)reply["Succeeded"]!);
    }

    public JObject Record(string key) => JObject.Parse(Player.Record(key)!);

    /// <summary>The wallet's gold, gems and bricks.</summary>
    public (long Gold, long Gems, long Bricks) Wallet() => (Player.Amount(Ids.Gold), Player.Amount(Ids.Gems), Player.Amount(Ids.Bricks));

    public void Later(TimeSpan by)
    {
        Backend.Clock.Advance(by);
        Player = Backend.SignIn();
    }

    public void Dispose()
    {
        Backend.Dispose();
        _content.Dispose();
    }

    public static JObject Reward(string friendlyId, long amount) =>
        new() { ["type"] = "currency", ["friendlyId"] = friendlyId, ["amount"] = amount };

    private static JObject Section(int section, JObject normal, JObject tier1, JObject? tier2) => new()
    {
        ["section"] = section,
        ["rewards"] = new JObject
        {
            ["normal"] = new JArray(normal),
            ["tier1"] = new JArray(tier1),
            ["tier2"] = tier2 is null ? new JArray() : new JArray(tier2),
        },
    };

    private sealed class SetPassStateFunction : ICloudFunction
    {
        public string Name => "SetPassState";

        public JToken Execute(FunctionContext context)
        {
            var parameters = context.Parameters;
            if (parameters["unlocked"]?.Type == JTokenType.Integer)
                context.Player.SetNumber(PlayerRecords.DailyAchievementProgress, (long)parameters["unlocked"]!);
            if (parameters["completedLevels"]?.Type == JTokenType.Integer)
                context.Player.SetNumber(PlayerRecords.CompletedLevels, (long)parameters["completedLevels"]!);
            if (parameters["passProgress"]?.Type == JTokenType.String)
                context.Player.SetData(PlayerRecords.LordPassProgress, (string)parameters["passProgress"]!);
            return new JObject();
        }
    }
}
