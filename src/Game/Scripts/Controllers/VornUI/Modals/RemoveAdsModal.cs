/*
 * Drives a decorated panel from three sequences that OnStart builds once and that are replayed on
 * each use. _Show stops a running closing, then restarts the opening and the confetti together;
 * _Hide stops both and restarts the closing. The static Show and Hide reach the instance
 * registered in OnCreate and do nothing without one. The pictures' resting positions are recorded
 * before the confetti sequence is built, since its bounce is computed from them.
 */
using System.Numerics;
using Controllers.VornUI.Atoms;
using Controllers.VornUI.Core;
using Engine.Core;
using Engine.Tweening;
using Modules.AudioModule;

namespace Controllers.VornUI.Modals;

/// <summary>
/// The panel the HUD's remove-ads button opens: two pictures bounce and confetti pops in and floats. Its purchase
/// button only closes it: nothing is bought and no setting changes.
/// </summary>
public class RemoveAdsModal : ModalsBoilerplate
{
    public static RemoveAdsModal? Instance { get; private set; }

    public Atoms.FramedButton? purchaseButton;
    public CoreImage leftBungleConfetti = new();
    public CoreImage rightBungleConfetti = new();
    public CoreImage centerBungleConfetti = new();
    public CoreImage leftBungle = new();
    public CoreImage rightBungle = new();

    private Sequence? _confettiAnimation;
    private Vector3 _leftBungleStartPosition;
    private Vector3 _rightBungleStartPosition;

    public Sequence? ConfettiAnimation => _confettiAnimation;

    protected override void OnCreate()
    {
        base.OnCreate();
        Instance = this;
    }

    protected override void OnStart()
    {
        // Must come before BuildConfettiAnimation, which reads both positions while building;
        // otherwise the bounce would aim at height 0.
        _leftBungleStartPosition = LocalPositionOf(leftBungle);
        _rightBungleStartPosition = LocalPositionOf(rightBungle);
        OpeningAnimation ??= CreateReusableOpening();
        ClosingAnimation ??= CreateReusableClosing();
        _confettiAnimation ??= BuildConfettiAnimation();
        if (purchaseButton != null) purchaseButton.AddListener(PurchaseButtonCallback);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override void BackgroundButtonOnClick() => _Hide();

    public static void Show()
    {
        if (Instance != null) Instance._Show();
    }

    public static void Hide()
    {
        if (Instance != null) Instance._Hide();
    }

    public void _Show()
    {
        UISounds.Play(SoundEffectName.UIModalClose);
        // Zero scale keeps the confetti out of sight until the pop at 0.19 s grows it to full
        // size.
        SetScale(leftBungleConfetti, 0f);
        SetScale(rightBungleConfetti, 0f);
        SetScale(centerBungleConfetti, 0f);
        // Stopped first so that opening and closing don't drive the same panel at once when it is
        // reopened quickly.
        PauseIfPlaying(ClosingAnimation);
        OpeningAnimation.Restart();
        PauseIfPlaying(_confettiAnimation);
        _confettiAnimation.Restart();
    }

    public void _Hide()
    {
        UISounds.Play(SoundEffectName.UIModalClose);
        canvasSceneObject.CanvasGroupInteractable(false);
        PauseIfPlaying(OpeningAnimation);
        // The endless floating would otherwise go on behind the closed panel.
        PauseIfPlaying(_confettiAnimation);
        ClosingAnimation.Restart();
    }

    public void PurchaseButtonCallback() => Hide();

    private Sequence BuildConfettiAnimation()
    {
        // Without auto-kill the sequence survives its run and can be restarted by each _Show.
        var sequence = Sequence.Create().SetAutoKill(false).SetTarget(this);
        sequence.AppendInterval(0.05f);
        var left = leftBungle.SceneObject.RectTransform;
        var right = rightBungle.SceneObject.RectTransform;
        if (left != null)
        {
            // The bounce scales the distance from the local origin: a picture resting at Y 100
            // reaches 120 at 0.15 s and is back at 100 at 0.25 s, while one at -100 dips to -120.
            sequence.Insert(0.05f, left.LocalMoveYTo(_leftBungleStartPosition.Y * 1.2f, 0.1f));
            sequence.Insert(0.15f, left.LocalMoveYTo(_leftBungleStartPosition.Y, 0.1f));
            sequence.Insert(0.15f, left.ScaleTo(new Vector3(1.2f, 1.1f, 1f), 0.2f).SetEase(Ease.OutBack));
        }
        if (right != null)
        {
            sequence.Insert(0.05f, right.LocalMoveYTo(_rightBungleStartPosition.Y * 1.2f, 0.1f));
            sequence.Insert(0.15f, right.LocalMoveYTo(_rightBungleStartPosition.Y, 0.1f));
            sequence.Insert(0.15f, right.ScaleTo(new Vector3(1.2f, 1.1f, 1f), 0.2f).SetEase(Ease.OutBack));
        }
        InsertConfettiPop(sequence, leftBungleConfetti);
        InsertConfettiPop(sequence, rightBungleConfetti);
        InsertConfettiPop(sequence, centerBungleConfetti);
        InsertConfettiFloat(sequence, leftBungleConfetti);
        InsertConfettiFloat(sequence, leftBungleConfetti);
        InsertConfettiFloat(sequence, rightBungleConfetti);
        InsertConfettiFloat(sequence, centerBungleConfetti);
        // Added after the overshooting scale above, so at 0.35 s both pictures settle at 1.
        if (left != null) sequence.Insert(0.25f, left.ScaleTo(1f, 0.1f));
        if (right != null) sequence.Insert(0.25f, right.ScaleTo(1f, 0.1f));
        // Left paused so that building it in OnStart plays nothing; _Show starts it.
        sequence.Pause();
        return sequence;
    }

    private static void InsertConfettiPop(Sequence sequence, CoreImage piece)
    {
        var rt = piece.SceneObject.RectTransform;
        // Runs from 0.19 s to 0.69 s, so a piece is still growing when its floating starts at 0.2
        // s; one changes scale and the other height, so they don't clash.
        if (rt != null) sequence.Insert(0.19f, rt.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack));
    }

    // The floating never ends, so the confetti sequence runs until the modal hides.
    private static void InsertConfettiFloat(Sequence sequence, CoreImage piece)
    {
        var rt = piece.SceneObject.RectTransform;
        // The height is read while building, not while playing. A piece resting at Y 200 drifts to
        // 220 in 3 s and back in another 3 s.
        if (rt != null)
            sequence.Insert(0.2f, rt.LocalMoveYTo(rt.LocalPosition.Y * 1.1f, 3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
    }

    /// <summary>
    /// The zero fallback for an image without a rect transform is never animated, since the builder
    /// skips that picture too.
    /// </summary>
    private static Vector3 LocalPositionOf(CoreImage image) => image.SceneObject.RectTransform?.LocalPosition ?? Vector3.Zero;

    private static void SetScale(CoreImage image, float scale)
    {
        var rt = image.SceneObject.RectTransform;
        // Z stays at 1, so only the flat size changes.
        if (rt != null) rt.LocalScale = new Vector3(scale, scale, 1f);
    }
}
