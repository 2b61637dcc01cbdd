using System.Globalization;

namespace Controllers.VornUI.Core;

/// <summary>
/// The texts of whole numbers as counters show them, each made once and then kept: a counter that changes in the
/// middle of a fight (the castle's health, the gold) then builds no string. Each thread keeps its own (the game's
/// is the main thread; tests run hosts side by side); the texts follow the thread's culture, and a change of culture
/// starts its cache afresh.
/// </summary>
public static class NumberTexts
{
    // Enough for every value a battle's counters pass through; beyond it texts are made as before.
    private const int MaxKept = 4096;
    [ThreadStatic] private static Dictionary<int, string>? s_plain;
    [ThreadStatic] private static Dictionary<int, string>? s_signed;
    [ThreadStatic] private static CultureInfo? s_culture;

    /// <summary>The number as <see cref="int.ToString(IFormatProvider)"/> writes it in the current culture.</summary>
    public static string Of(int value) => Kept(value, false);

    /// <summary>"+" and the number (a bonus beyond what is drawn).</summary>
    public static string Plus(int value) => Kept(value, true);

    /// <summary>Makes the "+N" texts of <paramref name="from"/> to <paramref name="to"/> now (a counter that will pass
    /// through them, made while nothing runs against the clock).</summary>
    public static void PreparePlus(int from, int to)
    {
        for (int v = from; v <= to && v - from < MaxKept; v++) Kept(v, true);
    }

    /// <summary>Makes the texts of <paramref name="from"/> and the <paramref name="count"/> values after it,
    /// <paramref name="step"/> apart, now (a counter that will pass through them).</summary>
    public static void Prepare(int from, int step, int count)
    {
        for (int i = 0; i <= count && i < MaxKept; i++) Kept(from + i * step, false);
    }

    private static string Kept(int value, bool plus)
    {
        var culture = CultureInfo.CurrentCulture;
        if (!ReferenceEquals(culture, s_culture) || s_plain is null || s_signed is null)
        {
            s_plain = new Dictionary<int, string>();
            s_signed = new Dictionary<int, string>();
            s_culture = culture;
        }
        var kept = plus ? s_signed : s_plain;
        if (kept.TryGetValue(value, out var text)) return text;
        text = plus ? "+" + value.ToString(culture) : value.ToString(culture);
        if (kept.Count < MaxKept) kept[value] = text;
        return text;
    }
}
