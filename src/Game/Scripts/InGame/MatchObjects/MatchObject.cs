/*
 * Moves, scales and draws one board piece. NewTarget stores a position and arms the glide, which
 * the update then eases toward frame by frame. Setting IsActiveTile raises or restores the sorting
 * order and starts a routine that scales the piece, using the same stored target to place its rise
 * and drop effects. MediaType has to be set before the sprite, the skins or the sorting order,
 * because each of those branches on it. Enabling resets the scale and disabling stops the
 * routines, so a reused piece doesn't keep a half-finished scale.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;
using Engine.World;
using InGame.Assets;
using InGame.Modules;
using Modules.AudioModule;
using PlayFab.Data.DataModels.Catalog;

namespace InGame.MatchObjects;

/// <summary>
/// One piece of the merge board: its kind, level and card, its look, the glide toward whatever position the board
/// gives it, and the grow-and-land feedback while the player holds it. Towers derive from it.
/// </summary>
public class MatchObject : Component
{
    public const float ScaleDuration = 0.2f;

    /// <summary>The first one shows the piece's sprite; all of them take the sorting order.</summary>
    public List<SpriteRenderer> spriteRenderer = new();
    /// <summary>Shows the skins of a skeletal piece (its skins are sprite variants).</summary>
    public SpriteRenderer? skeletonAnimator;
    /// <summary>Optional; takes the integer "Level" and the trigger "OpenChest".</summary>
    public Animator? animator;
    /// <summary>Take the sorting order of a skeletal piece.</summary>
    public List<SpriteRenderer> meshRenderer = new();

    private int _objectLevel;
    private MediaType _mediaType;
    public List<SkinModel> Skins = new();
    /// <summary>
    /// Holds Glide back until NewTarget first accepts a position; nothing sets it to true again.
    /// </summary>
    private bool _isArrived = true;
    private bool _isTargetChanged;
    private Vector3 _target;
    private bool _isActiveTile;
    private Vector3 _originalScaleVector3 = Vector3.One;
    private Routine? _scaleRoutine;
    private int _sortingOrderHandler;

    public string Id { get; set; } = string.Empty;
    public ObjectType ObjectType { get; set; }
    public EffectNames DestroyEffect { get; set; }
    public EffectNames RevealEffect { get; set; }
    public Levels? PlayfabTowerData { get; set; }

    public MediaType MediaType
    {
        get => _mediaType;
        set => _mediaType = value;
    }

    public int ObjectLevel
    {
        get => _objectLevel;
        set
        {
            _objectLevel = value;
            // The level reaches the animator only here, so an animator assigned later needs the
            // level set again.
            if (animator != null) animator.SetInteger("Level", value);
        }
    }

    /// <summary>The resting sorting order given by the piece's cell.</summary>
    public int SortingOrderHandler => _sortingOrderHandler;

    /// <summary>Where the piece glides to.</summary>
    public Vector3 Target => _target;

    public Sprite? ObjectSprite
    {
        set
        {
            if (_mediaType != MediaType.Sprite) return;
            if (spriteRenderer.Count > 0 && spriteRenderer[0] != null) spriteRenderer[0].Sprite = value;
        }
    }

    public void ObjectSkeletonSkins(List<SkinModel> skins)
    {
        if (_mediaType != MediaType.Spine) return;
        // Keeps the caller's list itself, not a copy, even when there is no renderer to show it.
        Skins = skins;
        if (skeletonAnimator == null) return;
        for (int i = 0; i < skins.Count; i++)
        {
            if (skins[i].skinMode == SkinMode.Normal) skeletonAnimator.SetSkin(skins[i].skinName);
        }
    }

    public bool IsActiveTile
    {
        get => _isActiveTile;
        set
        {
            _isActiveTile = value;
            // Passing false leaves the resting order untouched: a piece resting at 12 goes to 2001
            // when held and back to 12 on release.
            SetSortingOrder(value ? 2001 : _sortingOrderHandler, false);
            // Two scale routines would fight over LocalScale. The new one starts from the current
            // scale, so a release at 1.2x shrinks from there without a jump. Assigning the same
            // value again also restarts it.
            if (_scaleRoutine != null) StopRoutine(_scaleRoutine);
            _scaleRoutine = StartRoutine(ScaleRoutine());
        }
    }

    protected override void OnCreate()
    {
        _originalScaleVector3 = Transform.LocalScale;
    }

    protected override void OnEnable() => EnableStep();

    protected override void OnDisable() => DisableStep();

    protected override void OnUpdate() => Glide();

    /// <summary>Also runs when the piece is taken back from the pool.</summary>
    public void EnableStep()
    {
        Transform.LocalScale = _originalScaleVector3;
    }

    public void DisableStep()
    {
        StopAllRoutines();
        // A stopped routine never reaches its own last line, so the stale handle is cleared here.
        _scaleRoutine = null;
    }

    /// <summary>Eases toward the target every frame; there is no arrival test.</summary>
    public void Glide()
    {
        if (_isArrived || !_isTargetChanged) return;
        var position = Transform.Position;
        // At 60 frames per second t is about 0.17, a sixth of the remaining way; from 0.1 s per
        // frame it clamps to 1, which prevents overshooting.
        float t = Math.Clamp(Time.DeltaTime * 10f, 0f, 1f);
        Transform.Position = position + (_target - position) * t;
    }

    /// <summary>Fires an animator trigger of the piece ("OpenChest" for chests).</summary>
    public void SetTrigger(string trigger)
    {
        if (animator != null) animator.SetTrigger(trigger);
    }

    public void SetSortingOrder(int sortingOrder, bool setValueAsDefault)
    {
        if (setValueAsDefault) _sortingOrderHandler = sortingOrder;
        // Any media type other than Sprite uses meshRenderer.
        var renderers = _mediaType == MediaType.Sprite ? spriteRenderer : meshRenderer;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] != null) renderers[i].SortingOrder = sortingOrder;
        }
    }

    public void NewTarget(Vector3 target, bool isSoundEffectActive)
    {
        // An unchanged target, within about 0.00001 units, returns before the sound, so repeating
        // a call is harmless.
        if (Vector3.DistanceSquared(target, _target) < 1e-10f) return;
        _target = target;
        _isArrived = false;
        _isTargetChanged = true;
        if (!isSoundEffectActive) return;
        var position = Transform.Position;
        float dx = target.X - position.X, dz = target.Z - position.Z;
        // Measured from the current position and ignoring height: offsets of 0.6 and 0.6 give 0.85
        // and sound, 0.5 and 0.5 give 0.71 and stay silent.
        if (MathF.Sqrt(dx * dx + dz * dz) > 0.8f) PlayEffect(MovementSoundOf(ObjectType));
    }

    private IEnumerator ScaleRoutine()
    {
        float elapsed = 0f;
        var start = Transform.LocalScale;
        if (_isActiveTile)
        {
            // Passing Transform makes the effect follow the piece; the drop effect below passes
            // null and stays put.
            EffectManager.CreateEffect(EffectNames.ObjectRise, _target, Transform, 0f, false, Vector3.Zero, 1f);
        }

        while (elapsed / ScaleDuration < 1f)
        {
            yield return WaitEndOfFrame.Instance;
            elapsed += Time.DeltaTime;
            // With 0.08 s frames t runs 0.4, 0.8, then 1, clamped from 1.2.
            float t = Math.Clamp(elapsed / ScaleDuration, 0f, 1f);
            Transform.LocalScale = start + (Goal() - start) * t;
        }

        Transform.LocalScale = Goal();
        // Reached only when shrinking completes, so a piece picked up again or disabled within
        // ScaleDuration plays no landing feedback.
        if (!_isActiveTile)
        {
            PlayEffect(LandingSoundOf(ObjectType));
            EffectManager.CreateEffect(EffectNames.ObjectDrop, _target, null, 0f, false, Vector3.Zero, 1f);
        }

        _scaleRoutine = null;
    }

    /// <summary>
    /// Based on the scale captured at creation, so repeated pickups don't compound.
    /// </summary>
    private Vector3 Goal() => _isActiveTile ? _originalScaleVector3 * 1.4f : _originalScaleVector3;

    private static void PlayEffect(SoundEffectName name)
    {
        AudioModule.Instance?.PlayEffect(name, SoundEffectOption.Default);
    }

    /// <summary>
    /// Unlisted types sound like wood; a new material needs an arm here and in LandingSoundOf.
    /// </summary>
    public static SoundEffectName MovementSoundOf(ObjectType type) => type switch
    {
        ObjectType.Ice => SoundEffectName.TowerMovementIce,
        ObjectType.Iron => SoundEffectName.TowerMovementIron,
        ObjectType.Stone => SoundEffectName.TowerMovementStone,
        ObjectType.Treasure => SoundEffectName.TowerMovementTreasure,
        _ => SoundEffectName.TowerMovementWood,
    };

    public static SoundEffectName LandingSoundOf(ObjectType type) => type switch
    {
        ObjectType.Ice => SoundEffectName.HitGroundIce,
        ObjectType.Iron => SoundEffectName.HitGroundIron,
        ObjectType.Stone => SoundEffectName.HitGroundStone,
        ObjectType.Treasure => SoundEffectName.HitGroundTreasure,
        _ => SoundEffectName.HitGroundWood,
    };
}
