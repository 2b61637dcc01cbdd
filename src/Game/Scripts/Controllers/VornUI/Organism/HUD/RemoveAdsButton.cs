/*
 * Runs an endless hop on the content wrapper from OnStart until OnDestroy kills it, and opens the
 * modal on click. Press feedback scales the button image instead, so the hop's vertical moves and
 * the press scale act on different properties.
 */
using System.Numerics;
using Controllers.VornUI.Atoms;
using Controllers.VornUI.Core;
using Controllers.VornUI.Modals;
using Engine.Tweening;
using Engine.UI;

namespace Controllers.VornUI.Organism.HUD;

/// <summary>Opens the remove-ads modal; it hops now and then to be noticed, and makes no click sound.</summary>
public class RemoveAdsButton : GeneralButton
{
    public CoreUISceneObject contentWrapper = new();
    private Vector3 _startPosition;
    private Sequence? _loopAnimation;
#pragma warning disable CS0414, CS0169
    private bool _pointerOnObjectCache;
#pragma warning restore CS0414, CS0169

    protected override void OnStart()
    {
        var rt = contentWrapper.rectTransform;
        if (rt == null) return;
        _startPosition = rt.LocalPosition;
        // The hop rises to twice the resting Y, so its height equals that Y: from 40 it heads for
        // 80. The fall joins at 0.14 s, before the 0.2 s rise is over, and bounces back to rest by
        // 1.14 s.
        _loopAnimation = Sequence.Create()
            .Append(rt.LocalMoveYTo(_startPosition.Y * 2f, 0.2f).SetEase(Ease.OutCirc))
            .Join(rt.LocalMoveYTo(_startPosition.Y, 1f).SetEase(Ease.OutBounce).SetDelay(0.14f))
            .SetAutoKill(false)
            .SetDelay(5f)
            .SetLoops(-1, LoopType.Restart);
        _loopAnimation.Play();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _loopAnimation.Kill();
    }

    public override void OnPointerClickCallback(PointerEventData pEventData) => RemoveAdsModal.Show();

    public override void OnPointerDownCallback(PointerEventData pEventData) => PressScale(buttonImage.sceneObject, 0.95f);

    public override void OnPointerUpCallback(PointerEventData pEventData)
    {
        base.OnPointerUpCallback(pEventData);
        PressScale(buttonImage.sceneObject, 1f);
    }
}
