using System.Globalization;
using System.Runtime.CompilerServices;
using Engine.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;
using InventoryItem = Platform.Backend.Models.InventoryItem;

namespace Controllers.MainUI.Helpers;

/// <summary>
/// The player's power: one number from the catalog's tower cards (at the levels the player upgraded them to,
/// level 1 when not owned), the talent-card and the castle effects, written into <c>PlayerData.PlayerPower</c>
/// so every bound display refreshes. All arithmetic is in single precision, as the level list compares it.
/// </summary>
public static class PlayerPowerManager
{
    /// <summary>The shortest time between attacks a card is counted with. A boost of 100 % or more (or data with
    /// no interval) would otherwise divide by zero and make the power meaningless.</summary>
    public const float MinimumAttackInterval = 0.05f;

    private static readonly string[] s_excludedCards = { "item_ice_tower", "item_treasure_chest" };

    /// <summary>Reads the tower cards' level tables on a worker, so that the first <see cref="Calculate"/>, which runs
    /// in a frame of the start-up's transition, finds them read.</summary>
    public static Task PrepareAhead()
    {
        var tables = new List<JToken?>();
        foreach (var card in GameDataManager.GameData.Catalog.DeckItems ?? new List<CatalogItem>())
            tables.Add(card.DisplayProperties?["customData"]?["newLevels"]);
        return Task.Run(() =>
        {
            try
            {
                foreach (var table in tables) ReadLevels(table);
            }
            catch (Exception exception)
            {
                Log.Warning("The tower cards' levels could not be read ahead: " + exception.Message);
            }
        });
    }

    public static void Calculate()
    {
        var catalog = GameDataManager.GameData.Catalog;
        var talents = catalog.TalentCardEffects ?? new Dictionary<string, ObservableEffect>();
        var castle = catalog.CastleEffects ?? new Dictionary<string, ObservableEffect>();

        var damageEffects = new List<ObservableEffect>(3);
        AddWhenPresent(damageEffects, talents, "TowerDamageBoost");
        AddWhenPresent(damageEffects, talents, "TowerBaseStatBoost");
        AddWhenPresent(damageEffects, castle, "TowerBaseStatBoost");
        talents.TryGetValue("TowerAttackSpeedBoost", out var attackSpeed);

        var attack = 0;
        foreach (var card in catalog.DeckItems ?? new List<CatalogItem>())
            attack = Saturate((long)attack + CardAttack(card, damageEffects, attackSpeed));

        if (talents.TryGetValue("CritRateBoost", out var crit))
            attack = Saturate((long)attack + Ceiling(crit.Value * attack));
        if (talents.TryGetValue("EnemyMovementSpeedReduction", out var slow))
            attack = Saturate((long)attack + Ceiling(MathF.Abs(slow.Value) * attack));

        var health = 100f;
        if (talents.TryGetValue("CastleMaxHpBoost", out var maxHp))
        {
            if (maxHp.Type == "percent") health = maxHp.Value * 100f + 100f;
            else if (maxHp.Type == "fixed") health = maxHp.Value + 100f;
        }
        if (castle.TryGetValue("CastleHealthPointBoost", out var castleHealth))
        {
            if (castleHealth.Type == "percent") health += health * (castleHealth.Value * 100f) / 100f;
            else if (castleHealth.Type == "fixed") health += castleHealth.Value;
        }
        if (talents.TryGetValue("CollisionDamageReduction", out var collision))
            health += Ceiling(health * MathF.Abs(collision.Value));

        GameDataManager.GameData.Player.PlayerPower.Value = Ceiling((health * 0.5f + attack) * 15f);
    }

    /// <summary>The upgraded level of a tower card by catalog id; 1 when it cannot be read.</summary>
    public static int GetTowerLevel(string id)
    {
        try
        {
            if (string.IsNullOrEmpty(id)) return 1;
            var properties = GetInventoryItem(id)?.DisplayProperties;
            if (properties is null) return 1;
            var level = properties["level"];
            return level?.Type switch
            {
                JTokenType.Integer => level.Value<int>(),
                JTokenType.String => int.TryParse((string?)level, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 1,
                _ => 1,
            };
        }
        catch (Exception)
        {
            return 1;
        }
    }

    /// <summary>The inventory item of the player's entry with that catalog id, or none.</summary>
    public static InventoryItem? GetInventoryItem(string id) =>
        GameDataManager.GameData.Player.PlayerInventory.TryGetValue(id, out PlayerInventoryItem? entry) ? entry?.InventoryItem : null;

    private static int CardAttack(CatalogItem card, List<ObservableEffect> damageEffects, ObservableEffect? attackSpeed)
    {
        var friendlyId = card.AlternateIds?.Find(a => a?.Type == "FriendlyId")?.Value;
        if (string.IsNullOrEmpty(friendlyId) || Array.IndexOf(s_excludedCards, friendlyId) >= 0) return 0;
        var levels = ReadLevels(card.DisplayProperties?["customData"]?["newLevels"]);
        if (levels is null || levels.Count < 2 || !levels.TryGetValue("1", out var l1) || !levels.TryGetValue("4", out var l4)) return 0;
        if (l1 is null || l4 is null || !l1.CombatMode || !l4.CombatMode) return 0;
        if (l1.AttackDamage is not { } d1 || l4.AttackDamage is not { } d4 || l1.AttackSpeed is not { } speed1 || l4.AttackSpeed is not { } speed4) return 0;
        if (d1 > d4) return 0;

        if (l1.Progression?.AttackDamage is { } steps1 && l4.Progression?.AttackDamage is { } steps4)
        {
            var level = GetTowerLevel(card.Id ?? "");
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Tower level: {0}", level));
            if (level > 1)
            {
                float s1 = 0f, s4 = 0f;
                for (var step = 0; step <= level - 2; step++)
                {
                    if (step < steps1.Count) s1 += steps1[step];
                    if (step < steps4.Count) s4 += steps4[step];
                }
                if (s1 > 0f) d1 += s1;
                if (s4 > 0f) d4 += s4;
            }
        }

        var interval = (speed1 + speed4) * 0.5f;
        var damage = (d4 + d1) * 0.5f;
        foreach (var effect in damageEffects)
        {
            if (effect.Type == "percent") damage += damage * (effect.Value * 100f) / 100f;
            else if (effect.Type == "fixed") damage += effect.Value;
        }
        if (attackSpeed is not null && attackSpeed.Value != 0f)
        {
            var candidate = attackSpeed.Type switch
            {
                "percent" => interval - interval * (attackSpeed.Value * 100f) / 100f,
                "fixed" => interval - attackSpeed.Value,
                _ => interval,
            };
            interval = Math.Clamp(candidate, 0f, Math.Max(interval, 0f));
        }
        return Ceiling(damage / Math.Max(interval, MinimumAttackInterval));
    }

    /// <summary>Each card's level table as read, by the catalog's own JSON of it: the catalog is loaded once and not
    /// changed, so a table is read once however often the power is computed. Safe on any thread.</summary>
    private static readonly ConditionalWeakTable<JToken, ReadTable> s_readTables = new();

    private sealed record ReadTable(Dictionary<string, Levels?>? Levels);

    private static Dictionary<string, Levels?>? ReadLevels(JToken? newLevels) =>
        newLevels is null ? null : s_readTables.GetValue(newLevels, static table => new ReadTable(Parse(table))).Levels;

    private static Dictionary<string, Levels?>? Parse(JToken newLevels)
    {
        try
        {
            return newLevels.Type switch
            {
                JTokenType.Object => JsonConvert.DeserializeObject<Dictionary<string, Levels?>>(newLevels.ToString(Formatting.None)),
                JTokenType.String => JsonConvert.DeserializeObject<Dictionary<string, Levels?>>((string)newLevels),
                _ => null,
            };
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static void AddWhenPresent(List<ObservableEffect> into, Dictionary<string, ObservableEffect> table, string name)
    {
        if (table.TryGetValue(name, out var effect) && effect is not null) into.Add(effect);
    }

    /// <summary>The ceiling as a whole number, held within the 32-bit range (never wrapping).</summary>
    private static int Ceiling(float value)
    {
        if (float.IsNaN(value)) return 0;
        var ceiling = MathF.Ceiling(value);
        return ceiling >= int.MaxValue ? int.MaxValue : ceiling <= int.MinValue ? int.MinValue : (int)ceiling;
    }

    private static int Saturate(long value) => value > int.MaxValue ? int.MaxValue : value < int.MinValue ? int.MinValue : (int)value;
}
