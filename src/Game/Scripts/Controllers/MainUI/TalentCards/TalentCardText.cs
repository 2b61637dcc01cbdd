using System.Text;
using Controllers.MainUI.Effects;
using Newtonsoft.Json.Linq;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;

namespace Controllers.MainUI.TalentCards;

/// <summary>What a talent card's catalog entry says: its friendly id, its pack badge and its effect lines.</summary>
public static class TalentCardText
{
    public const string AdvancedPack = "advanced_talent_pack";
    public const string Green = "<color=#00FF00>";

    public static string FriendlyIdOf(CatalogItem? item) => item?.AlternateIds is { Count: > 0 } ids ? ids[0].Value ?? "" : "";

    /// <summary>The catalog talent card whose first alternate id is <paramref name="friendlyId"/>; the last match wins.</summary>
    public static CatalogItem? Find(string? friendlyId)
    {
        CatalogItem? found = null;
        if (string.IsNullOrEmpty(friendlyId)) return null;
        var cards = GameDataManager.GameData.Catalog.Items?.TalentCards;
        if (cards is null) return null;
        foreach (var card in cards)
            if (FriendlyIdOf(card) == friendlyId) found = card;
        return found;
    }

    public static bool HasAdvancedBadge(CatalogItem? item) =>
        string.Equals(item?.DisplayProperties?.SelectToken("customData.packId")?.ToString(), AdvancedPack, StringComparison.Ordinal);

    /// <summary>One line per effect at the value of level <paramref name="valueIndex"/> + 1, the value kept whole
    /// ("+%12.5"); in green when <paramref name="green"/>.</summary>
    public static string EffectLines(CatalogItem? item, int valueIndex, bool green)
    {
        var text = new StringBuilder();
        if (item?.TalentCardEffects is not { } effects) return "";
        foreach (var effect in effects)
        {
            var values = effect.Values;
            double value = values is { Count: > 0 } ? values[Math.Clamp(valueIndex, 0, values.Count - 1)] : 0d;
            text.Append(EffectText.Name(effect.LocalizationReferences)).Append(' ');
            if (green) text.Append(Green);
            text.Append(EffectText.Value(value, effect.Type, truncate: false));
            if (green) text.Append("</color>");
            text.Append("<br>");
        }
        return text.ToString();
    }

    /// <summary>The opening show's text: the previous level's values in plain text, or the new level's in green.</summary>
    public static string DrawLines(CatalogItem? item, int stars, bool newValues) =>
        EffectLines(item, Math.Max(stars + (newValues ? 1 : 0) - 2, 0), newValues);
}
