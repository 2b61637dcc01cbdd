using System.Globalization;
using Engine.Core;
using InGame.Combat.Wave;
using InGame.MatchObjects;
using Newtonsoft.Json.Linq;
using PlayFab.Data.DataModels.Catalog;

namespace InGame.Combat.Towers;

/// <summary>
/// A board piece that fights: its reach comes from its card's level data, its strength from the level to which the
/// player has upgraded the card. Projectile and aura towers derive from it.
/// </summary>
public class TowerController : MatchObject
{
    protected RangeSystem _rangeSystem = RangeSystem.Contact;
    protected RangePattern _rangePattern = RangePattern.Forward;
    protected float _maxRange;

    // Reused for every range query, so that looking for enemies allocates nothing.
    private readonly List<GameObject> _enemiesInRange = new(32);

    public RangeSystem RangeSystem => _rangeSystem;
    public RangePattern RangePattern => _rangePattern;

    protected override void OnStart()
    {
        base.OnStart();
        ReadRange();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Projectile and aura towers restart their attack instead; a plain tower only shows its level.
        if (GetType() == typeof(TowerController) && animator != null) animator.SetInteger("Level", ObjectLevel);
    }

    protected void ReadRange()
    {
        var data = PlayfabTowerData;
        _rangeSystem = data?.RangeSystem ?? RangeSystem.Contact;
        _rangePattern = data?.RangePattern ?? RangePattern.Forward;
    }

    /// <summary>The active enemies, in the list's order, that still exist and are in range. The list is reused by the
    /// next call.</summary>
    public List<GameObject> GetEnemiesInRange()
    {
        _enemiesInRange.Clear();
        KeepRoomForActiveEnemies(_enemiesInRange);
        var active = WaveManager.ActiveEnemies;
        for (int i = 0; i < active.Count; i++)
        {
            var enemy = active[i];
            if (enemy == null) continue;
            if (!InRange(enemy)) continue;
            if (_enemiesInRange.Contains(enemy)) continue;
            _enemiesInRange.Add(enemy);
        }
        return _enemiesInRange;
    }

    /// <summary>
    /// Gives a list of this tower's room for every active enemy. It then grows only when a wave brings more enemies
    /// than any before, while they spawn, and never in a frame of steady fighting when they come into reach.
    /// </summary>
    protected static void KeepRoomForActiveEnemies<T>(List<T> list)
    {
        int wanted = WaveManager.ActiveEnemies.Capacity;
        if (list.Capacity < wanted) list.Capacity = wanted;
    }

    public bool InRange(GameObject enemy)
    {
        var e = enemy.Transform.Position;
        var t = Transform.Position;
        return InRange(_rangeSystem, _rangePattern, MathF.Abs(e.X - t.X), e.Z - t.Z);
    }

    /// <summary>The reach test on coordinate differences: dx the sideways distance, dz the enemy's z minus the tower's.
    /// An unknown pattern is never in range.</summary>
    public static bool InRange(RangeSystem system, RangePattern pattern, float dx, float dz)
    {
        float adz = MathF.Abs(dz);
        if (system == RangeSystem.Contact) return dx <= 0.5f && adz <= 0.5f;
        float r = MaxRangeOf(system);
        return pattern switch
        {
            RangePattern.Vertical => dx <= 0.5f && adz <= r + 0.5f,
            RangePattern.Horizontal => dx <= r + 0.5f && adz <= 0.5f,
            RangePattern.Radial => dx <= r + 0.5f && adz <= r + 0.5f,
            RangePattern.Forward => dz <= 0f && dx <= 0.5f && adz <= r,
            RangePattern.Backward => dz >= 0f && dx <= 0.5f && adz <= r,
            _ => false,
        };
    }

    public static float MaxRangeOf(RangeSystem system) => system switch
    {
        RangeSystem.Tile2 => 2f,
        RangeSystem.Tile3 => 3f,
        RangeSystem.Limitless => 2147483648f,
        _ => 1f,
    };

    /// <summary>The card's level in the player's inventory; 1 whenever it cannot be read.</summary>
    public int GetTowerLevel() => ReadCardLevel(CardDisplayProperties());

    /// <summary>The inventory item of the piece's card, or none.</summary>
    public PlayFab.Data.DataModels.Player.PlayerInventoryItem? GetInventoryItem() => TowerInventory.ItemOf(Id);

    /// <summary>The display properties of the piece's card in the player's inventory, or none.</summary>
    protected virtual JToken? CardDisplayProperties() => TowerInventory.DisplayPropertiesOf(Id);

    /// <summary>"level" of a card's display properties: an integer, or a text holding one; anything else gives 1.</summary>
    public static int ReadCardLevel(JToken? displayProperties)
    {
        try
        {
            if (displayProperties is not JObject properties) return 1;
            var level = properties["level"];
            if (level is null) return 1;
            if (level.Type == JTokenType.Integer) return level.Value<int>();
            if (level.Type == JTokenType.String)
            {
                return int.TryParse(level.Value<string>(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) ? parsed : 1;
            }
            return 1;
        }
        catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException)
        {
            return 1;
        }
    }

    /// <summary>The sum of the first L − 1 steps of a progression list; missing steps count as 0.</summary>
    public static float ProgressionBonus(List<float>? steps, int level)
    {
        if (level <= 1 || steps is null) return 0f;
        float sum = 0f;
        int count = Math.Min(level - 1, steps.Count);
        for (int i = 0; i < count; i++) sum += steps[i];
        return sum;
    }

    /// <summary>A "percent" effect adds value × 100 percent, "fixed" adds the value, other types change nothing.</summary>
    public static float ApplyEffect(float value, ObservableEffect effect) => effect.Type switch
    {
        "percent" => value + value * (effect.Value * 100f) / 100f,
        "fixed" => value + effect.Value,
        _ => value,
    };
}
