/*
 * Answers which tower data a card has at a given piece level. An exact lookup turns the level into
 * invariant decimal text, so level 3 finds the key "3" but not "03"; only the fallback search
 * parses the keys as numbers.
 */
using System.Globalization;
using PlayFab.Data.DataModels.Catalog;

namespace InGame.Assets;

/// <summary>One tower card taking part in a level, joined to the piece kind it stands for.</summary>
public sealed class DeckItems
{
    public CatalogItem playfabData;
    public ObjectAsset gameData;
    /// <summary>The card's tower data per piece level, keyed by the level in decimal.</summary>
    public Dictionary<string, Levels?> levels = new();

    public DeckItems(CatalogItem playfabData, ObjectAsset gameData, Dictionary<string, Levels?>? levels)
    {
        this.playfabData = playfabData;
        this.gameData = gameData;
        // The caller's dictionary is kept by reference, not copied; null leaves the empty one in
        // place.
        if (levels is not null) this.levels = levels;
    }

    /// <summary>
    /// A key whose entry is null counts as absent.
    /// </summary>
    public bool HasLevel(int level) =>
        levels is not null && levels.TryGetValue(level.ToString(CultureInfo.InvariantCulture), out var entry) && entry is not null;

    /// <summary>
    /// With levels 1, 3 and 5, asking for 4 gives level 3's data with the fallback and null without
    /// it; asking for 0 gives null either way.
    /// </summary>
    public Levels? GetLevel(int level, bool fallbackToNearestLower)
    {
        if (levels is null || levels.Count == 0) return null;
        if (levels.TryGetValue(level.ToString(CultureInfo.InvariantCulture), out var exact) && exact is not null) return exact;
        if (!fallbackToNearestLower) return null;

        Levels? kept = null;
        int keptKey = int.MinValue;
        bool any = false;
        foreach (var pair in levels)
        {
            if (pair.Value is null) continue;
            if (!int.TryParse(pair.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int key)) continue;
            if (key > level) continue;
            // Dictionary order is not relied on, so the highest usable key so far is tracked.
            if (!any || key > keptKey)
            {
                kept = pair.Value;
                keptKey = key;
                any = true;
            }
        }
        return kept;
    }
}
