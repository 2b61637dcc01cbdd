using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Support;

internal static class JsonAssert
{
    /// <summary>The same JSON, compared as compact text so that a failure shows both.</summary>
    public static void Equal(JToken expected, JToken? actual) =>
        Assert.Equal(expected.ToString(Formatting.None), actual?.ToString(Formatting.None));
}
