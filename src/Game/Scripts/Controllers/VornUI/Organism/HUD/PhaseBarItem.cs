/*
 * Builds two paused sequences over the same box and icon, one widening the marker and one
 * narrowing it, with the icon moving, scaling and changing sprite along the way. Each play method
 * pauses the opposite sequence, updates the flag and the divider, then plays its own. The
 * sequences are built once in OnCreate, kept after they finish, and killed in OnDestroy.
 */
using System.Numerics;
using Controllers.VornUI.Core;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Controllers.VornUI.Organism.HUD;

/// <summary>One marker of the wave strip: it grows once when its wave is reached and shrinks once when passed.</summary>
public class PhaseBarItem : Component
{
    public CoreUISceneObject parent = new();
    public CoreUISceneObject phaseIconParent = new();
    public CoreImage phaseIcon = new();
    public CoreImage dividerIcon = new();
    public Sprite? _previousDividerIcon;
    public Sprite? _nextDividerIcon;

    public bool IsCurrentPhase;
    public PhaseBarItemType ItemType = PhaseBarItemType.Normal;

    private Sequence? _passingCurrentPhaseAnimation;
    private Sequence? _passingPreviousPhaseAnimation;

    public CoreUISceneObject Parent => parent;
    public CoreUISceneObject PhaseIconParent => phaseIconParent;
    public CoreImage PhaseIcon => phaseIcon;
    public CoreImage DividerIcon => dividerIcon;

    protected override void OnCreate()
    {
        var box = parent.rectTransform;
        var icon = phaseIcon.sceneObject.rectTransform;
        // Without both rects there is nothing to animate, so no sequence is built and both fields
        // stay null.
        if (box == null || icon == null) return;
        float d = PhaseBar.TotalAnimationTime;
        // Box height is read here, at creation, and kept as the target height, so the tween
        // changes just the width. The sprite is looked up inside the callback, when the sequence
        // starts, so an ItemType set after creation still counts.
        _passingCurrentPhaseAnimation = Sequence.Create()
            .Append(box.SizeDeltaTo(new Vector2(PhaseBar.BigWidth, box.SizeDelta.Y), d))
            .InsertCallback(0f, () => phaseIcon.SetSprite(IconOf(false)))
            .Join(icon.AnchoredMoveXTo(PhaseBar.BigXPoisition, d))
            .Join(icon.ScaleTo(PhaseBar.BigIconScale, d))
            .SetAutoKill(false).Pause();
        _passingPreviousPhaseAnimation = Sequence.Create()
            .Append(box.SizeDeltaTo(new Vector2(PhaseBar.SmallWidth, box.SizeDelta.Y), d))
            .InsertCallback(0f, () => phaseIcon.SetSprite(IconOf(true)))
            .Join(icon.AnchoredMoveXTo(PhaseBar.SmallXPosition, d))
            .Join(icon.ScaleTo(PhaseBar.SmallIconScale, d))
            .SetAutoKill(false).Pause();
    }

    protected override void OnDestroy()
    {
        _passingCurrentPhaseAnimation.Kill();
        _passingPreviousPhaseAnimation.Kill();
    }

    /// <summary>
    /// Gives null while no phase bar exists, and SetSprite then receives that null.
    /// </summary>
    private Sprite? IconOf(bool passive) => PhaseBar.Instance is { } bar ? bar.GetSprite(ItemType, passive) : null;

    /// <summary>Plays the growth; one that has already run to its end is left as it is.</summary>
    public void PlayPassCurrentPhaseAnimation()
    {
        // Both sequences write the same width, position and scale, so the shrink has to stop
        // before the growth starts.
        if (_passingPreviousPhaseAnimation is { IsPlaying: true }) _passingPreviousPhaseAnimation.Pause();
        IsCurrentPhase = true;
        dividerIcon.SetSprite(_nextDividerIcon);
        _passingCurrentPhaseAnimation.Play();
    }

    public void PlayPassPreviousPhaseAnimation()
    {
        if (_passingCurrentPhaseAnimation is { IsPlaying: true }) _passingCurrentPhaseAnimation.Pause();
        IsCurrentPhase = false;
        dividerIcon.SetSprite(_previousDividerIcon);
        _passingPreviousPhaseAnimation.Play();
    }
}
