using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Support;

/// <summary>
/// xunit's Assert.Equal compares two JSON tokens as collections of their children, and a number or a text has none:
/// Assert.Equal(new JObject { ["a"] = 1 }, new JObject { ["a"] = 2 }) passes, so only the names and the lengths are
/// checked. Replies and records are compared here value by value.
/// </summary>
internal static class JsonAssert
{
    /// <summary>The same JSON, compared as compact text so that a failure shows both.</summary>
    public static void Equal(JToken expected, JToken? actual) =>
        Assert.Equal(expected.ToString(Formatting.None), actual?.ToString(Formatting.None));
}
