using Backend.Api;
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Api;

/// <summary>How request members are read: a boolean where a text is read, the length limit of a text, and the reply
/// of a cloud function around its result.</summary>
public class RequestReadingTests
{
    [Theory]
    [InlineData(true, "True")]
    [InlineData(false, "False")]
    public void A_boolean_where_a_text_is_read_is_read_as_its_word(bool sent, string read)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        var refusal = backend.Refuse(BackendOperations.ExecuteFunction, player.Token, new { FunctionName = sent });

        Assert.Equal("FunctionNotFound", (string)refusal["error"]!);
        Assert.Equal($"There is no function named '{read}'.", (string)refusal["errorMessage"]!);
    }

    // The name is read as text of at most 256 characters and only then judged as a name.
    [Theory]
    [InlineData(256, "InvalidDisplayName")]
    [InlineData(257, "InvalidParams")]
    public void A_text_of_the_length_limit_is_read_and_one_character_more_is_refused(int length, string error)
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        var refusal = backend.Refuse(BackendOperations.UpdateUserTitleDisplayName, player.Token, new { DisplayName = new string('a', length) });

        Assert.Equal(error, (string)refusal["error"]!);
    }

    [Fact]
    public void A_function_reply_carries_its_result_as_is_with_its_size()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        var reply = backend.Call(BackendOperations.ExecuteFunction, player.Token, player.Request(new { language = "tr" }, "SetLanguage"));

        Assert.Equal("SetLanguage", (string)reply["FunctionName"]!);
        JsonAssert.Equal(new JObject { ["language"] = "tr" }, reply["FunctionResult"]);
        Assert.Equal("{\"language\":\"tr\"}".Length, (int)reply["FunctionResultSize"]!);
        Assert.False((bool)reply["FunctionResultTooLarge"]!);
        Assert.InRange((int)reply["ExecutionTimeMilliseconds"]!, 0, 60_000);
    }
}
