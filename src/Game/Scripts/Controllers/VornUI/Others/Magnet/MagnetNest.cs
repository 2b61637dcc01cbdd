/*
 * Registers a UI element as a magnet's landing place and gives it a small bump. OnCreate settles
 * the rect, registers with MagnetController and builds a paused sequence, which each arriving
 * particle asks to play. OnDestroy frees the name and kills the sequence.
 */
using System.Numerics;
using Controllers.VornUI.Core;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Controllers.VornUI.Others.Magnet;

/// <summary>Marks a UI element as the place where the particles of one magnet name land; it bumps as they arrive.</summary>
public class MagnetNest : Component
{
    public MagnetName magnetName;
    public bool animationActive = true;
    public RectTransform? rectTransform;
    public CoreImage imageSceneObject = new();

    private Sequence? _magnetCompleteAnimation;

    public MagnetName MagnetName => magnetName;
    public bool AnimationActive => animationActive;
    public RectTransform? RectTransform => rectTransform;
    public CoreImage ImageSceneObject => imageSceneObject;

    protected override void OnCreate()
    {
        // Comes first because the animation and the magnet's target both need the rect.
        if (rectTransform == null) rectTransform = Transform as RectTransform;
        RegisterAsNestToMagnetController();
        CreateAnimation();
    }

    protected override void OnDestroy()
    {
        MagnetController.UnregisterNest(magnetName);
        _magnetCompleteAnimation.Kill();
    }

    public void RegisterAsNestToMagnetController() => MagnetController.RegisterNest(magnetName, this);

    public void CreateAnimation()
    {
        if (!animationActive || rectTransform == null) return;
        // Swells to 1.05 in 0.05 s, then the delayed second tween brings it back to 1 by 0.1 s.
        _magnetCompleteAnimation = Sequence.Create()
            .Append(rectTransform.ScaleTo(1.05f, 0.05f).SetEase(Ease.OutBack))
            .Join(rectTransform.ScaleTo(1f, 0.05f).SetEase(Ease.OutBack).SetDelay(0.05f))
            .SetAutoKill(false)
            .Pause();
    }

    public void PlayAnimation()
    {
        // A bump in progress is left to finish, so particles landing close together do not keep
        // resetting it.
        if (!animationActive || _magnetCompleteAnimation == null || _magnetCompleteAnimation.IsPlaying) return;
        // The kept sequence rests at its end after a run, so it has to be rewound to play again.
        _magnetCompleteAnimation.Restart();
    }

    public Vector2 GetImageSize()
    {
        // Prefers the image's own rect over its scene object's. With neither, the size is zero,
        // and the controller's minimum of 150 takes over.
        var rt = imageSceneObject.imageComponent?.RectTransform ?? imageSceneObject.sceneObject.rectTransform;
        return rt == null ? Vector2.Zero : new Vector2(rt.Rect.Width, rt.Rect.Height);
    }
}
