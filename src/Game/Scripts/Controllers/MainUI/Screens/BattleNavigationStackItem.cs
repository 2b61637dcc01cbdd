using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using VornGUI;

namespace Controllers.MainUI.Screens;

/// <summary>
/// The home ("battle") screen's intro: the parts wait off-screen, shrunk or transparent as built, and slide, grow
/// and fade into place together in 0.5 s; the home background's flag waves from then on.
/// </summary>
public class BattleNavigationStackItem : BaseBehaviour
{
    public const float FadeSeconds = 0.25f;
    public const float MoveSeconds = 0.5f;
    public const string BackgroundAnimation = "flag";

    public RectTransform? topSection;
    public RectTransform? profileButton;
    public RectTransform? leftButtonSection;
    public RectTransform? rightButtonSection;
    /// <summary>The season pass button's sliding part, when the screen has one.</summary>
    public RectTransform? lordPassAnimationContainer;
    public RectTransform? startButton;
    public RectTransform? bottomTabsNavigator;
    public CanvasGroup? bottomTabsNavigatorCanvasGroup;
    public CanvasGroup? canvasGroup;
    public SkeletonGraphic? m_BackgroundAnimatedGraphic;

    /// <summary>Runs when the intro has ended, before <see cref="AnimationCompleted"/> is set (the season pass
    /// button's own opening hangs here).</summary>
    public event Action? IntroCompleted;

    public bool AnimationCompleted { get; private set; }

    public static BattleNavigationStackItem? Instance { get; private set; }

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        if (IsAlive(Instance) && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Starts the home intro and the looping background; nothing without a home screen.</summary>
    public static void PlayAnimation()
    {
        var instance = Instance;
        if (!IsAlive(instance)) return;
        instance!.StartRoutine(instance.Intro());
        if (instance.m_BackgroundAnimatedGraphic != null && instance.m_BackgroundAnimatedGraphic.IsValid)
            instance.m_BackgroundAnimatedGraphic.AnimationState.SetAnimation(1, BackgroundAnimation, true);
    }

    private IEnumerator Intro()
    {
        yield return null;
        var sequence = Sequence.Create().SetTarget(this);
        sequence.Pause();
        if (canvasGroup != null) sequence.Join(canvasGroup.Fade(1f, FadeSeconds));
        if (bottomTabsNavigatorCanvasGroup != null) sequence.Join(bottomTabsNavigatorCanvasGroup.Fade(1f, FadeSeconds));
        if (topSection != null) sequence.Join(topSection.AnchoredMoveYTo(0f, MoveSeconds).SetEase(Ease.OutBack));
        JoinMoveX(sequence, profileButton);
        JoinMoveX(sequence, lordPassAnimationContainer);
        JoinMoveX(sequence, leftButtonSection);
        JoinMoveX(sequence, rightButtonSection);
        if (startButton != null) sequence.Join(startButton.ScaleTo(1f, MoveSeconds).SetEase(Ease.OutBack));
        if (bottomTabsNavigator != null) sequence.Join(bottomTabsNavigator.AnchoredMoveYTo(0f, MoveSeconds).SetEase(Ease.OutBack));
        sequence.OnComplete(() =>
        {
            IntroCompleted?.Invoke();
            AnimationCompleted = true;
        });
        yield return null;
        sequence.Play();
    }

    private static void JoinMoveX(Sequence sequence, RectTransform? rect)
    {
        if (rect != null) sequence.Join(rect.AnchoredMoveXTo(0f, MoveSeconds).SetEase(Ease.OutBack));
    }
}
