using System.Globalization;
using System.Text;
using Modules.LocalizationModule;
using PlayFab.Data.DataModels.Catalog;

namespace Controllers.MainUI.Effects;

/// <summary>
/// How an effect value reads on the cards screen: a sign, then "%" for a "percent" effect, then the value (a
/// fraction times 100 for "percent"), so 0.1 reads "+%10". The summaries of effects in force cut the decimals off;
/// a single card's lines keep them.
/// </summary>
public static class EffectText
{
    public const string Percent = "percent";

    public static string Value(double value, string? type, bool truncate)
    {
        bool percent = type == Percent;
        double magnitude = Math.Abs(percent ? value * 100d : value);
        // Float values such as 0.1f * 100 land a hair off the whole number they stand for.
        magnitude = Math.Round(magnitude, 4);
        if (truncate) magnitude = Math.Floor(magnitude);
        return (value < 0 ? "-" : "+") + (percent ? "%" : "") + magnitude.ToString(CultureInfo.CurrentCulture);
    }

    public static string Name(LocalizationReference? references) => LocalizationManager.Get(references?.Name, "");

    /// <summary>The two columns of a summary of effects in force: names on the left, truncated values on the right,
    /// each line ended by "&lt;br&gt;"; effects without a translated name are left out.</summary>
    public static (string Left, string Right) Columns(IEnumerable<ObservableEffect> effects)
    {
        var left = new StringBuilder();
        var right = new StringBuilder();
        foreach (var effect in effects)
        {
            var name = Name(effect.LocalizationReferences);
            if (string.IsNullOrEmpty(name)) continue;
            left.Append(name).Append("<br>");
            right.Append(Value(effect.Value, effect.Type, truncate: true)).Append("<br>");
        }
        return (left.ToString(), right.ToString());
    }
}
