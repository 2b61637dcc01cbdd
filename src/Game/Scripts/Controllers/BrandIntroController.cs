using System.Collections;
using Engine.Animation;
using Engine.Audio;
using VornGUI;

namespace Controllers;

/// <summary>
/// The maker's logo, played once while the start-up checks connectivity and logs in. Its completion always
/// arrives: a logo without its clip counts as played on the next frame, so the start-up never waits for nothing.
/// </summary>
public sealed class BrandIntroController : BaseBehaviour
{
    public const string AnimationName = "animation";

    public SkeletonGraphic? m_LogoAnimatedGraphic;
    public AudioSource? m_AudioSource;

    private static BrandIntroController? s_instance;
    private AnimationState? _subscribed;

    public static BrandIntroController? Instance => s_instance;

    public SkeletonGraphic? LogoAnimatedGraphic => m_LogoAnimatedGraphic;

    /// <summary>True once the logo animation has played to its end.</summary>
    public bool AnimationCompleted { get; private set; }

    /// <summary>Plays the logo from its start, once.</summary>
    public void PlayAnimation()
    {
        AnimationCompleted = false;
        var graphic = m_LogoAnimatedGraphic;
        if (graphic == null || !graphic.IsValid || graphic.SkeletonData!.FindAnimation(AnimationName) is null)
        {
            StartRoutine(CompleteNextFrame());
            return;
        }
        Subscribe(graphic.AnimationState);
        graphic.AnimationState.SetAnimation(0, AnimationName, false);
    }

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (s_instance != null && !ReferenceEquals(s_instance, this))
        {
            Destroy(GameObject);
            return;
        }
        s_instance = this;
        if (m_LogoAnimatedGraphic != null && m_LogoAnimatedGraphic.IsValid) Subscribe(m_LogoAnimatedGraphic.AnimationState);
    }

    protected override void FirstFrameCallback()
    {
        base.FirstFrameCallback();
        if (ReferenceEquals(s_instance, this)) PlayAnimation();
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (_subscribed is not null)
        {
            _subscribed.Complete -= OnComplete;
            _subscribed.Event -= OnUserEvent;
            _subscribed = null;
        }
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    private void Subscribe(AnimationState state)
    {
        if (ReferenceEquals(_subscribed, state)) return;
        if (_subscribed is not null)
        {
            _subscribed.Complete -= OnComplete;
            _subscribed.Event -= OnUserEvent;
        }
        _subscribed = state;
        state.Complete += OnComplete;
        state.Event += OnUserEvent;
    }

    private void OnComplete(TrackEntry entry)
    {
        if (entry.AnimationName == AnimationName) AnimationCompleted = true;
    }

    // The clip's user events (the crown landing) carry nothing the intro acts on.
    private static void OnUserEvent(TrackEntry entry, string name) { }

    private IEnumerator CompleteNextFrame()
    {
        yield return null;
        AnimationCompleted = true;
    }
}
