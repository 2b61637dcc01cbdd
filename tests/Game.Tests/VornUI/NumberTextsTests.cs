using System.Globalization;
using Controllers.VornUI.Core;

namespace Game.Tests.VornUI;

/// <summary>The counters' kept number texts: what the culture writes, made once.</summary>
public class NumberTextsTests
{
    [Theory]
    [InlineData("en-US", 1234, "1234", "+1234")]
    [InlineData("en-US", -3, "-3", "+-3")]
    [InlineData("sv-SE", -3, "\u22123", "+\u22123")]
    [InlineData("en-US", 0, "0", "+0")]
    public void A_kept_text_is_what_the_current_culture_writes(string culture, int value, string plain, string plus)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // The other culture first, so that a text kept from it would show.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture == "sv-SE" ? "en-US" : "sv-SE");
            _ = NumberTexts.Of(value);
            _ = NumberTexts.Plus(value);
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal((plain, plus), (NumberTexts.Of(value), NumberTexts.Plus(value)));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void Prepared_texts_are_looked_up_without_allocating()
    {
        NumberTexts.PreparePlus(-5, 300);
        NumberTexts.Prepare(9001, 7, 50); // a counter rising by one kill's gold, 50 kills ahead
        _ = NumberTexts.Of(42);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int v = -5; v <= 300; v++) _ = NumberTexts.Plus(v);
        for (int kill = 0; kill <= 50; kill++) _ = NumberTexts.Of(9001 + 7 * kill);
        _ = NumberTexts.Of(42);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
