using System.Numerics;
using Controllers.VornUI.Atoms;
using Controllers.VornUI.Core;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Controllers.VornUI.Modals;

/// <summary>
/// The scene references every in-game modal has (its canvas, the dimming background, the panel, the close and
/// background buttons) and the opening and closing timeline most of them play.
/// </summary>
public class ModalsBoilerplate : Component
{
    public ModalNames modalName;
    public CoreCanvas canvasSceneObject = new();
    public CoreImage background = new();
    public CanvasGroup? canvasGroupOfBackground;
    public CoreUISceneObject body = new();
    public CoreUISceneObject container = new();
    public CloseButton? closeButton;
    public Button? backgroundButton;

    public Sequence? OpeningAnimation;
    public Sequence? ClosingAnimation;

    public const float FadeTime = 0.1f;
    public const float BumpTime = 0.05f;
    public const float BumpScale = 1.05f;
    public const float ShrinkScale = 0.95f;

    /// <summary>The characters of counts and compact amounts ("1.25K"), which most modals set when they open.</summary>
    public const string Digits = "0123456789.-KMB";

    /// <summary>
    /// Characters a label of this modal may show beyond the text it is built with (counts, titles chosen at
    /// opening), rasterised ahead by <see cref="ModalGlyphWarmUp"/>.
    /// </summary>
    public virtual string GlyphsShownLater(Label label) => Digits;

    protected override void OnCreate()
    {
        if (backgroundButton != null) backgroundButton.OnClick.AddListener(BackgroundButtonOnClick);
    }

    protected override void OnStart() { }

    protected override void OnDestroy() { }

    public virtual void BackgroundButtonOnClick() { }

    /// <summary>Nothing of the modal shows until its opening's first callback.</summary>
    protected void HideBeforeOpening()
    {
        if (canvasGroupOfBackground != null) canvasGroupOfBackground.Alpha = 0f;
        background.SceneObject.SetActive(false);
        canvasSceneObject.EnabledAllCanvasComponents(false);
        container.SetActive(false);
    }

    /// <summary>The background and the panel appear at full size.</summary>
    protected void ShowBackgroundAndContainer()
    {
        background.SceneObject.SetActive(true);
        canvasSceneObject.EnabledAllCanvasComponents(true);
        SetContainerScale(1f);
        container.SetActive(true);
    }

    protected void SetContainerScale(float scale)
    {
        var rt = container.RectTransform;
        if (rt != null) rt.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>
    /// The standard opening from <paramref name="at"/>: the panel shows, the background fades in over 0.1 s and
    /// becomes interactable, the panel bumps to 1.05 and settles at 1, and then the modal takes input.
    /// </summary>
    protected void InsertStandardOpening(Sequence sequence, float at, bool backgroundInteractable = true, bool showAtStart = true)
    {
        if (showAtStart) sequence.InsertCallback(at, ShowBackgroundAndContainer);
        if (canvasGroupOfBackground != null)
        {
            var group = canvasGroupOfBackground;
            var fade = group.Fade(1f, FadeTime).SetEase(Ease.Linear);
            if (backgroundInteractable) fade.OnComplete(() => group.Interactable = true);
            sequence.Insert(at, fade);
        }
        var rt = container.RectTransform;
        if (rt != null)
        {
            sequence.Insert(at, rt.ScaleTo(BumpScale, BumpTime).SetEase(Ease.Linear));
            sequence.Insert(at + BumpTime, rt.ScaleTo(1f, BumpTime).SetEase(Ease.Linear)
                .OnComplete(() => canvasSceneObject.CanvasGroupInteractable(true)));
        }
        else
        {
            sequence.InsertCallback(at + 2f * BumpTime, () => canvasSceneObject.CanvasGroupInteractable(true));
        }
    }

    /// <summary>
    /// The standard closing: the background fades out over 0.1 s and hides, the panel bumps to 1.05 and shrinks
    /// to 0.95, and at the end the panel hides and the canvas is switched off. Input is taken away by the caller.
    /// </summary>
    protected void InsertStandardClosing(Sequence sequence)
    {
        if (canvasGroupOfBackground != null)
        {
            sequence.Insert(0f, canvasGroupOfBackground.Fade(0f, FadeTime).SetEase(Ease.Linear)
                .OnComplete(() => background.SceneObject.SetActive(false)));
        }
        var rt = container.RectTransform;
        if (rt != null)
        {
            sequence.Insert(0f, rt.ScaleTo(BumpScale, BumpTime).SetEase(Ease.Linear));
            sequence.Insert(BumpTime, rt.ScaleTo(ShrinkScale, BumpTime).SetEase(Ease.Linear));
        }
        else sequence.AppendInterval(FadeTime);
    }

    /// <summary>The closing's end step: the panel hides and the canvas is switched off.</summary>
    protected void HideAfterClosing()
    {
        container.SetActive(false);
        canvasSceneObject.EnabledAllCanvasComponents(false);
    }

    /// <summary>A standard opening made to be replayed: built paused and kept after it ends.</summary>
    protected Sequence CreateReusableOpening(bool backgroundInteractable = true)
    {
        var sequence = Sequence.Create().SetAutoKill(false).SetTarget(this);
        InsertStandardOpening(sequence, 0f, backgroundInteractable);
        sequence.Pause();
        return sequence;
    }

    /// <summary>A standard closing made to be replayed: built paused and kept after it ends.</summary>
    protected Sequence CreateReusableClosing(Action? onComplete = null)
    {
        var sequence = Sequence.Create().SetAutoKill(false).SetTarget(this);
        InsertStandardClosing(sequence);
        sequence.OnComplete(() =>
        {
            HideAfterClosing();
            onComplete?.Invoke();
        });
        sequence.Pause();
        return sequence;
    }

    /// <summary>
    /// The size that fits a sprite into a box with its aspect kept: a wide picture takes the box's width, a tall
    /// (or square) one the box's height.
    /// </summary>
    public static Vector2 FitSize(Sprite sprite, float boxWidth, float boxHeight)
    {
        var size = sprite.Rect.Size;
        float aspect = size.Y > 0f ? size.X / size.Y : 1f;
        return aspect > 1f ? new Vector2(boxWidth, boxWidth / aspect) : new Vector2(aspect * boxHeight, boxHeight);
    }

    /// <summary>An endless pulse of an offer's icon: up to 1.5 over 2 s and back over 2 s, in-out-sine.</summary>
    protected static Sequence BuildIconPulse(RectTransform icon) =>
        Sequence.Create()
            .Append(icon.ScaleTo(1.5f, 2f).SetEase(Ease.InOutSine))
            .Append(icon.ScaleTo(1f, 2f).SetEase(Ease.InOutSine))
            .SetLoops(-1, LoopType.Restart)
            .SetAutoKill(false);

    /// <summary>An endless turn of the rays behind an offer's icon: a full turn every 20 s.</summary>
    protected static Sequence BuildShimmerTurn(RectTransform shimmer) =>
        Sequence.Create()
            .Append(shimmer.RotateZTo(360f, 20f, RotationMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental))
            .SetAutoKill(false);

    /// <summary>Pauses a sequence only while it plays.</summary>
    protected static void PauseIfPlaying(Tween? tween)
    {
        if (tween != null && tween.IsPlaying) tween.Pause();
    }
}
