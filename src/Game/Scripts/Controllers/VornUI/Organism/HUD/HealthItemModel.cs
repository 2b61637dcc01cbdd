/*
 * Animates one heart icon, which drops in from above when gained and rises away when lost.
 * HealthBar builds the sequences, picks which heart to play by IsActive, and kills them when it is
 * destroyed.
 */
using Controllers.VornUI.Core;
using Engine.Tweening;

namespace Controllers.VornUI.Organism.HUD;

/// <summary>One heart of the health bar.</summary>
[Serializable]
public class HealthItemModel
{
    public CoreUISceneObject parent = new();
    public CoreImage icon = new();
    public bool IsActive;
    [NonSerialized] internal Sequence? _disappearAnimation;
    [NonSerialized] internal Sequence? _appearAnimation;

    public CoreUISceneObject Parent => parent;
    public CoreImage Icon => icon;

    internal void BuildAnimations()
    {
        // Ends sequences from an earlier build, so building again leaves no stray ones moving the
        // icon.
        _disappearAnimation.Kill();
        _appearAnimation.Kill();
        var rt = icon.sceneObject.rectTransform;
        if (rt == null) return;
        _disappearAnimation = Sequence.Create()
            .InsertCallback(0f, () => rt.LocalPosition = System.Numerics.Vector3.Zero)
            .Append(rt.LocalMoveYTo(170f, 0.2f).SetEase(Ease.Linear))
            .SetAutoKill(false).Pause();
        _appearAnimation = Sequence.Create()
            .InsertCallback(0f, () => rt.LocalPosition = new System.Numerics.Vector3(0f, 160f, 0f))
            .Append(rt.LocalMoveYTo(0f, 0.2f).SetEase(Ease.OutBack))
            .SetAutoKill(false).Pause();
    }

    public void PlayDisappear()
    {
        // Set as the animation starts, so HealthBar counts correctly even if health changes again
        // mid-flight.
        IsActive = false;
        if (_appearAnimation is { IsPlaying: true }) _appearAnimation.Pause();
        _disappearAnimation.Restart();
    }

    public void PlayAppear()
    {
        IsActive = true;
        // Both sequences move the same icon, so the one still running is paused first.
        if (_disappearAnimation is { IsPlaying: true }) _disappearAnimation.Pause();
        _appearAnimation.Restart();
    }

    internal void Kill()
    {
        _disappearAnimation.Kill();
        _appearAnimation.Kill();
    }
}
