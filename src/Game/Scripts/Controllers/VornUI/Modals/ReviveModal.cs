/*
 * Gives the player a limited time to revive, with the whole count-down built into the opening
 * sequence. _Show stores the two callbacks and restarts that sequence, which resets the display,
 * opens the panel, counts down through Tick and ends in GiveUp. The revive button pauses it; the
 * advertisement's callbacks then either revive and hide, or let the count go on from where it
 * stopped. _Hide drops both callbacks, so each must be invoked before hiding.
 */
using Controllers.VornUI.Atoms;
using System.Numerics;
using Controllers.VornUI.Core;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Managers;
using Modules.AudioModule;

namespace Controllers.VornUI.Modals;

/// <summary>
/// Offers one revive when the castle falls: a count-down from 5 to 0 over ten seconds during which the revive
/// button asks for a rewarded advertisement. An earned reward calls the level flow's revive; the end of the
/// count calls its give-up.
/// </summary>
public class ReviveModal : ModalsBoilerplate
{
    public static ReviveModal? Instance { get; private set; }

    public Atoms.FramedButton? reviveButton;
    public Slider? counterSlider;
    public CoreText counterText = new();
    public CoreText fadingCounterText = new();

    private Action? _reviveButtonCallback;
    private Action? _reviveModalHideCallback;
    /// <summary>
    /// Static because the instance field initializers below use it, and C# doesn't let them read
    /// instance fields.
    /// </summary>
    private static float _counterAnimationStartValue = 5f;
    /// <summary>
    /// The count slows down: it falls from 5 to 2 in the first five seconds (0.6 a second) and from
    /// 2 to 0 in the next five (0.4 a second).
    /// </summary>
    private float _counterAnimationFirstEndValue = 2f;
    private float _counterAnimationFirstTime = 5f;
    private float _counterAnimationSecondEndValue = 0f;
    private float _counterAnimationSecondTime = 5f;
    private float _counterAnimationAnimatedCounterValue = _counterAnimationStartValue;
    /// <summary>
    /// The last whole number shown; Tick compares against it to act once per number.
    /// </summary>
    private float _counterAnimationAnimatedCounterCeiledValue = _counterAnimationStartValue;
    /// <summary>
    /// Tells the closed callback whether the reward came before the advertisement was closed.
    /// </summary>
    private bool _rewardGained;

    public const float FadingCounterTime = 0.5f;

    /// <summary>The level flow's revive, stored while the modal is shown.</summary>
    public Action? ReviveCallback => _reviveButtonCallback;

    /// <summary>The level flow's give-up, stored while the modal is shown.</summary>
    public Action? HideCallback => _reviveModalHideCallback;

    /// <summary>From a show to the next hide.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The whole number the count-down shows.</summary>
    public float ShownCount => _counterAnimationAnimatedCounterCeiledValue;

    // Only the revive button and the count's end close this modal: the background button stays unwired.
    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        if (reviveButton != null) reviveButton.AddListener(ReviveButtonCallback);
        EnsureAnimations();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static void Show(Action pCallback, Action pHideCallback)
    {
        if (Instance != null) Instance._Show(pCallback, pHideCallback);
    }

    public static void Hide()
    {
        if (Instance != null) Instance._Hide();
    }

    public void _Show(Action? pCallback, Action? pHideCallback)
    {
        // Also called here and in _Hide, so both work even before OnStart has run.
        EnsureAnimations();
        UISounds.Play(SoundEffectName.UIModalClose);
        PauseIfPlaying(ClosingAnimation);
        _reviveButtonCallback = pCallback;
        _reviveModalHideCallback = pHideCallback;
        IsShown = true;
        OpeningAnimation.Restart();
    }

    public void _Hide()
    {
        EnsureAnimations();
        UISounds.Play(SoundEffectName.UIModalClose);
        // Blocks further taps on the revive button while the panel closes.
        canvasSceneObject.CanvasGroupInteractable(false);
        PauseIfPlaying(OpeningAnimation);
        // After this, a late reward or give-up finds no callback and can't act on the level a
        // second time.
        _reviveButtonCallback = null;
        _reviveModalHideCallback = null;
        IsShown = false;
        ClosingAnimation.Restart();
    }

    public void ReviveButtonCallback()
    {
        // The count-down freezes while the advertisement runs.
        OpeningAnimation.Pause();
        AdManager.ShowRewardedAd(CreateAdCallbacks());
    }

    /// <summary>The callbacks of the revive's advertisement request.</summary>
    public AdCallbacksModel CreateAdCallbacks() => new()
    {
        OnUserRewardEarnedCallback = _ =>
        {
            _rewardGained = true;
            UISounds.Play(SoundEffectName.UIReviveButton);
            // Invoked before _Hide, which clears this callback.
            _reviveButtonCallback?.Invoke();
            _Hide();
        },
        OnAdFullScreenContentClosedCallback = _ =>
        {
            // Closed without a reward, the count resumes; after a reward it stays paused, as the
            // modal is already closing.
            if (OpeningAnimation != null && !_rewardGained) OpeningAnimation.Play();
            // Cleared for the next advertisement, or a later one closed early would leave the
            // count frozen.
            _rewardGained = false;
        },
        OnAdFullScreenContentFailedCallback = _ => ResumeCountDown(),
        OnAdFailedToLoad = _ => ResumeCountDown(),
        ApplovinOnNotFoundReadyAd = _ => ResumeCountDown(),
        OnAdSystemDisabled = ResumeCountDown,
    };

    private void ResumeCountDown()
    {
        // Play continues from the paused moment, so a failed advertisement neither costs nor gives
        // back time.
        if (OpeningAnimation != null) OpeningAnimation.Play();
    }

    private void EnsureAnimations()
    {
        OpeningAnimation ??= BuildOpening();
        ClosingAnimation ??= CreateReusableClosing();
    }

    private Sequence BuildOpening()
    {
        var sequence = Sequence.Create().SetAutoKill(false).SetTarget(this);
        // Being part of the sequence, the reset runs on every restart and not just when it is
        // built.
        sequence.InsertCallback(0f, ResetCountDown);
        InsertStandardOpening(sequence, 0f, backgroundInteractable: true, showAtStart: false);

        // A pause of 0.15 s after the opening, then the count in two stretches.
        float firstStart = 0.25f;
        // Runs from 0.25 s to 5.25 s and takes the value from 5 to 2.
        sequence.Insert(firstStart, Tween.To(() => _counterAnimationAnimatedCounterValue, v => _counterAnimationAnimatedCounterValue = v,
                _counterAnimationFirstEndValue, _counterAnimationFirstTime)
            .SetEase(Ease.Linear).OnUpdate(() => Tick(false)));
        float secondStart = firstStart + _counterAnimationFirstTime;
        // Picks up at 2 and reaches 0 at 10.25 s; only this stretch can meet the zero rule in
        // Tick.
        sequence.Insert(secondStart, Tween.To(() => _counterAnimationAnimatedCounterValue, v => _counterAnimationAnimatedCounterValue = v,
                _counterAnimationSecondEndValue, _counterAnimationSecondTime)
            .SetEase(Ease.Linear).OnUpdate(() => Tick(true)));
        sequence.AppendInterval(0.5f);
        // Reached at 10.75 s, so the final 0 stays visible for half a second before the modal
        // gives up.
        sequence.AppendCallback(GiveUp);
        sequence.Pause();
        return sequence;
    }

    private void ResetCountDown()
    {
        if (counterSlider != null) counterSlider.Value = 1f;
        counterText.SetText(_counterAnimationStartValue);
        var fading = fadingCounterText.TextComponent;
        if (fading != null)
        {
            fading.RectTransform.LocalScale = Vector3.One;
            // Hides the number left over from an earlier count until the first Tick that changes
            // it.
            fading.Color = fading.Color with { A = 0f };
        }
        if (canvasGroupOfBackground != null) canvasGroupOfBackground.Alpha = 0f;
        // Both values go back to 5 together; a leftover 0 in the shown number would keep Tick from
        // ever seeing a lower one.
        _counterAnimationAnimatedCounterValue = _counterAnimationStartValue;
        _counterAnimationAnimatedCounterCeiledValue = _counterAnimationStartValue;
        ShowBackgroundAndContainer();
    }

    private void Tick(bool zeroRule)
    {
        float ceiled = MathF.Ceiling(_counterAnimationAnimatedCounterValue);
        // True only when a new whole number is reached: 4.2 still rounds up to 5 and changes
        // nothing, while 4.0 gives 4, plays the sound and updates the texts.
        if (ceiled < _counterAnimationAnimatedCounterCeiledValue)
        {
            UISounds.Play(SoundEffectName.UICountDown);
            // At exactly 0 the time is up, so the revive button is disabled for the half second
            // before GiveUp.
            if (zeroRule && _counterAnimationAnimatedCounterValue == 0f) canvasSceneObject.CanvasGroupInteractable(false);
            _counterAnimationAnimatedCounterCeiledValue = ceiled;
            counterText.SetText(ceiled);
            fadingCounterText.SetText(ceiled);
            var fading = fadingCounterText.TextComponent;
            if (fading != null)
            {
                fading.RectTransform.LocalScale = Vector3.One;
                fading.Color = fading.Color with { A = 1f };
                // The copy grows and fades in 0.5 s, well within the 1.67 s or more between two
                // numbers, so one is finished before the next resets it.
                fading.RectTransform.ScaleTo(1.5f, FadingCounterTime).SetEase(Ease.Linear);
                fading.Fade(0f, FadingCounterTime).SetEase(Ease.Linear);
            }
        }
        // Follows the unrounded value, so the bar moves smoothly: 5 gives 1, 2 gives 0.4 and 0
        // gives 0.
        if (counterSlider != null) counterSlider.Value = _counterAnimationAnimatedCounterValue / _counterAnimationStartValue;
    }

    private void GiveUp()
    {
        // Must precede Hide, which clears the callback.
        _reviveModalHideCallback?.Invoke();
        Hide();
    }
}
