using Controllers.VornUI.Organism.HUD;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.World;
using InGame.Core;
using InGame.World;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;

namespace InGame.Combat.Castle;

/// <summary>
/// The castle at the end of the lanes: its health, the hits it takes from enemies that reach it, the flash or damage
/// animation of each hit, and the revive. At 0 health it tells the level flow that it fell.
/// </summary>
public class CastleController : Component
{
    public const float FlashDuration = 0.1f;

    private float _castleHealthPoints;
    private float _maxHealthPoints;
    private SpriteRenderer? _castleMaterial;
    private Animator? _castleAnimator;
    private DamageAnimationType _damageAnimationType;
    private float _collisionDamageReduction;

    // The flash runs as a per-frame state instead of a routine, so a hit allocates nothing.
    private bool _flashRunning;
    private float _flashTime;
    private float _flashDuration;
    private bool _flashReturning;
    private Color _flashFirst;
    private static readonly Color FlashColor = Helpers.GetColorFromHex("FFA2A2");

    public static CastleController? Instance { get; private set; }

    /// <summary>Never below 0; the health bar shows the value rounded up.</summary>
    public float CastleHealthPoints
    {
        get => _castleHealthPoints;
        set
        {
            _castleHealthPoints = MathF.Max(value, 0f);
            HealthBar.HealthAmount = (int)MathF.Ceiling(value < 0f ? 0f : value);
        }
    }

    public float MaxHealthPoints => _maxHealthPoints;
    public DamageAnimationType DamageAnimation => _damageAnimationType;
    public bool IsFlashing => _flashRunning;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        CastleHealthPoints = CalculateMaxHealthPoints();
        _collisionDamageReduction = CollisionDamageReduction();
        _castleMaterial = GameObject.GetComponent<SpriteRenderer>();
        if (_castleMaterial != null)
        {
            _damageAnimationType = DamageAnimationType.Material;
        }
        else
        {
            _castleAnimator = GameObject.GetComponent<Animator>();
            if (_castleAnimator != null) _damageAnimationType = DamageAnimationType.SpineAnimation;
        }
    }

    /// <summary>The asset's health with the talent "CastleMaxHpBoost" and the castle effect "CastleHealthPointBoost";
    /// computed once per scene.</summary>
    public float CalculateMaxHealthPoints()
    {
        if (_maxHealthPoints != 0f) return _maxHealthPoints;
        var level = LevelManager.Instance;
        float m = level != null ? level.gameDataAssetHandler.castleHealthPoints : 0f;
        var catalog = GameDataManager.GameData.Catalog;
        if (catalog.TalentCardEffects.TryGetValue("CastleMaxHpBoost", out var talent)) m = Boost(m, talent);
        if (catalog.CastleEffects.TryGetValue("CastleHealthPointBoost", out var castle)) m = Boost(m, castle);
        _maxHealthPoints = m;
        return m;
    }

    /// <summary>The share of every hit the castle is spared: "CollisionDamageReduction" of the talents and of the
    /// castle upgrades added up, each a plain fraction whatever its type. A reduction only ever reduces, so its sign
    /// is not read (the content writes it positive).</summary>
    public static float CollisionDamageReduction()
    {
        var catalog = GameDataManager.GameData.Catalog;
        float share = 0f;
        if (catalog.TalentCardEffects.TryGetValue("CollisionDamageReduction", out var talent) && talent is not null) share += MathF.Abs(talent.Value);
        if (catalog.CastleEffects.TryGetValue("CollisionDamageReduction", out var castle) && castle is not null) share += MathF.Abs(castle.Value);
        return share;
    }

    /// <summary>The health a lucky spin gives back: "CastleHealOnLuckySpin" of the talents and of the castle upgrades,
    /// each counted when it is "fixed" and not 0, as a whole number.</summary>
    public static int HealOnLuckySpin()
    {
        var catalog = GameDataManager.GameData.Catalog;
        return FixedHeal(catalog.TalentCardEffects) + FixedHeal(catalog.CastleEffects);
    }

    private static int FixedHeal(Dictionary<string, ObservableEffect>? effects) =>
        effects != null && effects.TryGetValue("CastleHealOnLuckySpin", out var effect) && effect is { Type: "fixed" } && effect.Value != 0f
            ? (int)effect.Value : 0;

    private static float Boost(float value, ObservableEffect effect) => effect.Type switch
    {
        "percent" => value + value * (effect.Value * 100f) / 100f,
        "fixed" => value + effect.Value,
        _ => value,
    };

    public static void TakeDamage(float damage)
    {
        if (Instance == null) return;
        Instance._TakeDamage(damage);
    }

    public void ReviveCastle()
    {
        CastleHealthPoints = CalculateMaxHealthPoints();
    }

    private void _TakeDamage(float damage)
    {
        if (_collisionDamageReduction != 0f)
        {
            damage = MathF.Ceiling(damage - _collisionDamageReduction * damage);
        }

        float current = _castleHealthPoints;
        // A negative hit never heals.
        CastleHealthPoints = Math.Clamp(current - damage, 0f, current);
        if (!(_castleHealthPoints > 0f))
        {
            LevelManager.Instance?.Fail();
            return;
        }

        if (_damageAnimationType == DamageAnimationType.SpineAnimation)
        {
            if (_castleAnimator != null) _castleAnimator.SetTrigger("damage");
        }
        else if (!_flashRunning)
        {
            StartFlash(FlashDuration);
        }
    }

    private void StartFlash(float duration)
    {
        if (_castleMaterial == null) return;
        _flashRunning = true;
        _flashReturning = false;
        _flashTime = 0f;
        _flashDuration = duration;
        _flashFirst = _castleMaterial.Color;
        CameraController.CameraShake(0.2f, 0.3f);
    }

    protected override void OnUpdate()
    {
        if (!_flashRunning || _castleMaterial == null) return;
        if (!_flashReturning)
        {
            if (_flashTime < _flashDuration)
            {
                _castleMaterial.Color = Color.Lerp(_flashFirst, FlashColor, Math.Clamp(_flashTime / _flashDuration, 0f, 1f));
                _flashTime += Time.DeltaTime;
                return;
            }
            _flashReturning = true;
            _flashTime = 0f;
            _flashDuration /= 3f;
        }

        if (_flashTime < _flashDuration)
        {
            _castleMaterial.Color = Color.Lerp(FlashColor, _flashFirst, Math.Clamp(_flashTime / _flashDuration, 0f, 1f));
            _flashTime += Time.DeltaTime;
            return;
        }

        _castleMaterial.Color = _flashFirst;
        _flashRunning = false;
    }

    protected override void OnDisable()
    {
        if (_flashRunning && _castleMaterial != null) _castleMaterial.Color = _flashFirst;
        _flashRunning = false;
    }
}
