/*
 * Pins down how numbers are shortened with K, M and B for display. Values are cut to two decimals,
 * never rounded up, and trailing zeros are dropped; negative numbers are written out in full. The
 * integer cases set the rules, and the float and double cases show that a fraction is removed
 * before the same formatting.
 */
using VornGUI.Extensions;

namespace VornGUI.Tests.Extensions;

public class NumberExtentsionsTests
{
    /// <summary>
    /// 4350 is the case that needs exact arithmetic: in doubles 4.35 * 100 falls just below 435 and
    /// would be cut to 4.34. B is the largest unit, so long.MaxValue keeps ten digits before its
    /// point.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1K")]
    [InlineData(1001L, "1K")]
    [InlineData(1010L, "1.01K")]
    [InlineData(1150L, "1.15K")]
    [InlineData(4350L, "4.35K")]
    [InlineData(1999L, "1.99K")]
    [InlineData(999_999L, "999.99K")]
    [InlineData(1_000_000L, "1M")]
    [InlineData(999_999_999L, "999.99M")]
    [InlineData(1_000_000_000L, "1B")]
    [InlineData(2_500_000_000L, "2.5B")]
    [InlineData(long.MaxValue, "9223372036.85B")]
    [InlineData(-1500L, "-1500")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void Formats_64_bit_integers_in_exact_decimal(long n, string expected) => Assert.Equal(expected, n.ToFormattedNumber());

    [Theory]
    [InlineData(1150, "1.15K")]
    [InlineData(-3, "-3")]
    [InlineData(int.MaxValue, "2.14B")]
    public void Formats_32_bit_integers_like_64_bit(int n, string expected) => Assert.Equal(expected, n.ToFormattedNumber());

    /// <summary>
    /// 999.9 gives 999, not 1K, because the fraction goes before a unit is chosen.
    /// </summary>
    [Theory]
    [InlineData(1999.9f, "1.99K")]
    [InlineData(999.9f, "999")]
    [InlineData(-999.9f, "-999")]
    public void Floats_truncate_toward_zero_first(float n, string expected) => Assert.Equal(expected, n.ToFormattedNumber());

    [Theory]
    [InlineData(double.NaN, "0")]
    [InlineData(double.PositiveInfinity, "9223372036.85B")]
    [InlineData(1e30, "9223372036.85B")]
    [InlineData(double.NegativeInfinity, "-9223372036854775808")]
    [InlineData(4350.99, "4.35K")]
    public void Doubles_outside_the_64_bit_range_are_held_at_its_ends(double n, string expected) => Assert.Equal(expected, n.ToFormattedNumber());

    [Fact]
    public void Uses_a_point_whatever_the_current_culture()
    {
        // German uses a decimal comma, which exposes culture-dependent formatting. The old culture
        // is restored in finally so that a failure can't leak into later tests.
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("1.15K", 1150.ToFormattedNumber());
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = previous; }
    }
}
