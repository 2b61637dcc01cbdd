using System.Globalization;

namespace VornGUI.Extensions;

/// <summary>Compact amounts for the menus: 1150 → "1.15K", 2500000000 → "2.5B".</summary>
public static class NumberExtentsions
{
    public static string ToFormattedNumber(this long n) => Format(n);

    public static string ToFormattedNumber(this int n) => Format(n);

    public static string ToFormattedNumber(this float n) => ToFormattedNumber((double)n);

    /// <summary>
    /// Truncates toward zero first. A value that is not a number gives "0"; one beyond the 64-bit range is taken as the
    /// nearest 64-bit value, so it still reads as a (huge) amount rather than whatever the conversion would produce.
    /// </summary>
    public static string ToFormattedNumber(this double n)
    {
        if (double.IsNaN(n)) return Format(0);
        if (n >= 9.2233720368547758E18) return Format(long.MaxValue);
        if (n <= -9.2233720368547758E18) return Format(long.MinValue);
        return Format((long)Math.Truncate(n));
    }

    private static string Format(long n)
    {
        if (n <= 999) return n.ToString(CultureInfo.InvariantCulture);
        decimal divisor;
        string suffix;
        if (n <= 999_999) { divisor = 1_000m; suffix = "K"; }
        else if (n <= 999_999_999) { divisor = 1_000_000m; suffix = "M"; }
        else { divisor = 1_000_000_000m; suffix = "B"; }
        // Decimal, not floating point: 1150 / 1000 must stay exactly 1.15, not 1.1499999.
        decimal q = n / divisor;
        return Trunc2(q).ToString("0.###", CultureInfo.InvariantCulture) + suffix;
    }

    private static decimal Trunc2(decimal value) => decimal.Floor(value * 100m) / 100m;
}
