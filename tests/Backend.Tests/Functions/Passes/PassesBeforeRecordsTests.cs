using Backend.Api;
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions.Passes;

/// <summary>A signed-in player whose records were never made has no pass yet: claims are refused and reading the
/// records stamps no season on the account.</summary>
public class PassesBeforeRecordsTests
{
    [Theory]
    [InlineData("LordPassClaim")]
    [InlineData("AdventureFundClaim")]
    public void A_claim_is_refused_until_the_records_exist(string function)
    {
        using var backend = new TestBackend();
        var player = backend.SignInWithoutRecords();

        Assert.Equal("PlayerNotCreated", (string)player.FunctionRefused(function)["error"]!);
        Assert.Equal(0, player.Amount(Ids.Gold));
    }

    [Fact]
    public void Reading_the_records_stamps_no_season()
    {
        using var backend = new TestBackend();
        var player = backend.SignInWithoutRecords();

        backend.Call(BackendOperations.GetUserData, player.Token);
        var readOnly = (JObject)backend.Call(BackendOperations.GetUserReadOnlyData, player.Token)["Data"]!;

        Assert.Empty(readOnly);
    }
}
