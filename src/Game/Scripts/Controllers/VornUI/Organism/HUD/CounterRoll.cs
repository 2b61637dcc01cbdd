using System.Numerics;
using Controllers.VornUI.Core;
using Engine.Core;
using Engine.Tweening;

namespace Controllers.VornUI.Organism.HUD;

/// <summary>
/// The roll of the HUD's number counters: the old number falls out one way while the new one drops in from the other
/// side, pops to 1.4 and settles.
/// </summary>
internal sealed class CounterRoll
{
    private readonly CoreText _main;
    private readonly CoreText _tricky;
    private float _height;

    public CounterRoll(CoreText main, CoreText tricky)
    {
        _main = main;
        _tricky = tricky;
    }

    public Sequence? SlideDown { get; private set; }
    public Sequence? SlideUp { get; private set; }

    /// <summary>Builds both paused, reusable rolls, measured once by the main text's height.</summary>
    public void Build()
    {
        var main = _main.SceneObject.rectTransform;
        var tricky = _tricky.SceneObject.rectTransform;
        if (main == null || tricky == null) return;
        _height = main.Rect.Height;
        SlideDown = Make(main, tricky, -_height);
        SlideUp = Make(main, tricky, _height);
    }

    private static Sequence Make(Transform main, Transform tricky, float trickyTo) => Sequence.Create()
        .Append(tricky.LocalMoveYTo(trickyTo, 0.2f))
        .Join(main.LocalMoveYTo(0f, 0.2f).SetEase(Ease.OutBack))
        .Join(main.ScaleTo(1.4f, 0.2f))
        .Join(main.ScaleTo(1f, 0.1f).SetDelay(0.2f))
        .SetAutoKill(false)
        .Pause();

    public void Show(int previous, int current)
    {
        // A write before the first frame still rolls: the animations are built on demand.
        if (SlideDown == null) Build();
        _tricky.SetText(previous);
        _main.SetText(current);
        var main = _main.SceneObject.rectTransform;
        var tricky = _tricky.SceneObject.rectTransform;
        if (tricky != null) tricky.LocalPosition = Vector3.Zero;
        _tricky.SceneObject.SetActive(true);
        if (SlideDown is { IsPlaying: true }) SlideDown.Pause();
        if (SlideUp is { IsPlaying: true }) SlideUp.Pause();
        if (main == null) return;
        if (current > previous)
        {
            main.LocalPosition = new Vector3(0f, _height, 0f);
            SlideDown.Restart();
        }
        else if (current < previous)
        {
            main.LocalPosition = new Vector3(0f, -_height, 0f);
            SlideUp.Restart();
        }
        else
        {
            main.LocalPosition = Vector3.Zero;
            if (tricky != null) tricky.LocalPosition = Vector3.Zero;
            _tricky.SceneObject.SetActive(false);
        }
    }

    public void Kill()
    {
        SlideDown.Kill();
        SlideUp.Kill();
    }
}
