/*
 * Sends a language tag with a region and checks that the region survives in both the reply and the
 * stored record, which wraps the tag in a JSON object.
 */
using Backend.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Functions;

public class SetLanguageTests
{
    [Fact]
    public void Answers_and_stores_the_language_with_its_region()
    {
        using var backend = new TestBackend();
        var player = backend.NewPlayer();

        var reply = player.Function("SetLanguage", new { language = "pt-BR" });

        JsonAssert.Equal(new JObject { ["language"] = "pt-BR" }, reply);
        Assert.Equal("{\"value\":\"pt-BR\"}", player.Record("language"));
    }
}
