using System.Numerics;
using Engine.Core;
using Engine.World;
using InGame.Assets;
using InGame.Combat.Castle;
using InGame.Combat.Wave;
using InGame.Modules;

namespace InGame.Combat.Enemies;

/// <summary>
/// One enemy of a wave: it walks its lane toward the castle line, takes the damage of projectiles that land, is
/// slowed by aura towers, tints itself while hit or slowed, and strikes the castle when it arrives. It never destroys
/// itself: the wave manager retires it to its pool.
/// </summary>
public class EnemyController : Component
{
    public const float CastleLineZ = 4f;
    public const float DamageTintDuration = 0.25f;
    public const float SlowTintHalfPeriod = 0.2f;

    private static readonly Color DamageColor = Helpers.GetColorFromHex("D22B2B");
    private static readonly Color SlowColorA = Helpers.GetColorFromHex("00908D");
    private static readonly Color SlowColorB = Helpers.GetColorFromHex("00CFCA");

    /// <summary>The picture of a sprite enemy.</summary>
    public SpriteRenderer? spriteRenderer;
    /// <summary>The renderer of a skeletal enemy; its fill colour and phase carry the tints.</summary>
    public SpriteRenderer? meshRenderer;

    public Vector3 Direction;
    public bool IsSlowed;

    private float _originalSpeed;
    private float _currentSpeed;
    private EnemyAsset? _dataHandler;
    private Color _originalSpriteRendererColor = Color.White;
    private bool _hasOriginalMaterial;
    private Color _originalColor = Color.White;
    private WaveManager? _waveManager;

    // The tints are per-frame states (not routines) so that hits and slows allocate nothing.
    private bool _damageTintRunning;
    private float _damageTintTime;
    private bool _slowTintRunning;
    private bool _slowTintEverStarted;
    private float _slowTintTime;

    // Every aura that slows this enemy, with its strength: one aura leaving does not lift another's slow.
    private readonly List<object> _slowSources = new(4);
    private readonly List<float> _slowFactors = new(4);

    public float CurrentHealth { get; set; }
    public float AttackPoint { get; set; }
    /// <summary>Health after the hits already fired at it; towers stop choosing an enemy that the projectiles in
    /// flight will kill.</summary>
    public float Health { get; set; }

    /// <summary>Rises on every spawn, so a projectile fired at an earlier life of a pooled enemy can tell.</summary>
    public int SpawnId { get; private set; }

    public float CurrentSpeed
    {
        get => _currentSpeed;
        set
        {
            _originalSpeed = value;
            _currentSpeed = value;
        }
    }

    public float OriginalSpeed => _originalSpeed;
    public bool IsDamageTintRunning => _damageTintRunning;
    public bool IsSlowTintRunning => _slowTintRunning;

    public EnemyAsset? DataHandler
    {
        get => _dataHandler;
        set
        {
            _dataHandler = value;
            if (value is null) return;
            if (value.mediaType == MediaType.Spine)
            {
                _hasOriginalMaterial = meshRenderer != null;
                if (meshRenderer != null) _originalColor = meshRenderer.FillColor;
            }
            else if (spriteRenderer != null)
            {
                _originalSpriteRendererColor = spriteRenderer.Color;
            }
        }
    }

    protected override void OnCreate()
    {
        _waveManager = WaveManager.Instance;
    }

    protected override void OnEnable()
    {
        IsSlowed = false;
        SpawnId++;
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        _damageTintRunning = false;
        _slowTintRunning = false;
        _slowSources.Clear();
        _slowFactors.Clear();
        IsSlowed = false;
        RestoreColours();
    }

    public void SetHealth(float health)
    {
        Health = health;
        CurrentHealth = health;
    }

    protected override void OnUpdate()
    {
        var step = Direction * (_currentSpeed * Time.DeltaTime);
        Transform.Position += Vector3.Transform(step, Transform.Rotation);

        if (Transform.Position.Z < CastleLineZ) return;
        CastleController.TakeDamage(AttackPoint);
        EffectManager.CreateEffect(EffectNames.CastleDamage, Transform.Position, null, 2.5f, false, Vector3.Zero, 1f);
        // A fallen castle retires every enemy itself (the level flow's failure handling).
        var castle = CastleController.Instance;
        if (castle != null && castle.CastleHealthPoints == 0f) return;
        var manager = _waveManager ?? WaveManager.Instance;
        if (manager != null) manager.DestroyEnemy(GameObject, false, Transform.Position);
    }

    public void TakeDamage(float damage, bool isCritical)
    {
        CurrentHealth -= damage;
        bool active = GameObject.ActiveInHierarchy;
        if (CurrentHealth <= 0f && active)
        {
            var manager = _waveManager ?? WaveManager.Instance;
            if (manager != null) manager.DestroyEnemy(GameObject, isCritical, Transform.Position);
            return;
        }
        if (active && !_damageTintRunning)
        {
            _damageTintRunning = true;
            _damageTintTime = 0f;
            _originalColor = _originalSpriteRendererColor;
        }
    }

    public void ApplySlowEffect(float slowFactor) => ApplySlowEffect(this, slowFactor);

    /// <summary>Slows the enemy on behalf of one aura; the strongest aura holding it decides the speed.</summary>
    public void ApplySlowEffect(object source, float slowFactor)
    {
        int index = _slowSources.IndexOf(source);
        if (index >= 0) _slowFactors[index] = slowFactor;
        else
        {
            _slowSources.Add(source);
            _slowFactors.Add(slowFactor);
        }
        IsSlowed = true;
        _currentSpeed = _originalSpeed - _originalSpeed * StrongestSlow();
        if (!_slowTintRunning)
        {
            _slowTintRunning = true;
            _slowTintEverStarted = true;
            _slowTintTime = 0f;
        }
    }

    /// <summary>Lifts every slow.</summary>
    public void RemoveSlowEffect()
    {
        _slowSources.Clear();
        _slowFactors.Clear();
        IsSlowed = false;
        _currentSpeed = _originalSpeed;
        if (_slowTintEverStarted)
        {
            _slowTintRunning = false;
            RestoreColours();
        }
    }

    /// <summary>Lifts one aura's slow; the enemy stays slowed while another aura holds it.</summary>
    public void RemoveSlowEffect(object source)
    {
        int index = _slowSources.IndexOf(source);
        if (index < 0) return;
        _slowSources.RemoveAt(index);
        _slowFactors.RemoveAt(index);
        if (_slowSources.Count == 0)
        {
            RemoveSlowEffect();
            return;
        }
        _currentSpeed = _originalSpeed - _originalSpeed * StrongestSlow();
    }

    public bool IsSlowedBy(object source) => _slowSources.Contains(source);

    private float StrongestSlow()
    {
        float best = 0f;
        for (int i = 0; i < _slowFactors.Count; i++) best = MathF.Max(best, _slowFactors[i]);
        return best;
    }

    protected override void OnLateUpdate()
    {
        float dt = Time.DeltaTime;
        if (_damageTintRunning)
        {
            if (_damageTintTime < DamageTintDuration)
            {
                float a = Math.Clamp(_damageTintTime / DamageTintDuration, 0f, 1f);
                ShowColour(Color.Lerp(_originalColor, DamageColor, a), a * 0.7f);
                _damageTintTime += dt;
            }
            else
            {
                _damageTintRunning = false;
                RestoreColours();
            }
        }

        if (_slowTintRunning)
        {
            float period = 2f * SlowTintHalfPeriod;
            float t = _slowTintTime % period;
            var colour = t < SlowTintHalfPeriod
                ? Color.Lerp(SlowColorA, SlowColorB, t / SlowTintHalfPeriod)
                : Color.Lerp(SlowColorB, SlowColorA, (t - SlowTintHalfPeriod) / SlowTintHalfPeriod);
            ShowSlowColour(colour);
            _slowTintTime += dt;
        }
    }

    /// <summary>How much of a sprite enemy the slow's colour covers: enough to read as frozen, little enough that the
    /// enemy keeps its own colours (multiplying a red dragon by teal would turn it near black).</summary>
    public const float SpriteSlowFill = 0.55f;

    private void ShowSlowColour(Color colour)
    {
        if (_dataHandler is { mediaType: MediaType.Spine } || spriteRenderer == null)
        {
            ShowColour(colour, 0.7f);
            return;
        }
        spriteRenderer.FillColor = colour;
        spriteRenderer.FillPhase = SpriteSlowFill;
    }

    private void ShowColour(Color colour, float fillPhase)
    {
        if (_dataHandler is { mediaType: MediaType.Spine })
        {
            if (meshRenderer == null) return;
            meshRenderer.FillColor = colour;
            meshRenderer.FillPhase = fillPhase;
        }
        else if (spriteRenderer != null)
        {
            spriteRenderer.Color = colour;
        }
    }

    private void RestoreColours()
    {
        if (_dataHandler is { mediaType: MediaType.Spine })
        {
            if (!_hasOriginalMaterial || meshRenderer == null) return;
            meshRenderer.FillColor = _originalColor;
            meshRenderer.FillPhase = 0f;
        }
        else if (spriteRenderer != null)
        {
            spriteRenderer.Color = _originalSpriteRendererColor;
            spriteRenderer.FillPhase = 0f;
        }
    }
}
