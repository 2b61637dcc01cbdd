/*
 * Shows start-up progress through static calls that act on the current Instance and do nothing
 * without one. Show resets the display and starts the fade, music and texts; SetSliderValue must
 * give the task count before the steps are reported, since it sets the size of each step. Each
 * IncreaseSliderValueByMinIncrementValue call then animates the bar one step further, and
 * SliderReachedMaxValue turns true when the animation of the last step completes.
 */
using System.Collections;
using Controllers.VornUI.Core;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Tweening;
using Engine.UI;
using Modules;
using Modules.LocalizationModule;

namespace Controllers.VornUI.Canvases;

/// <summary>
/// The start-up loading screen: a bar that advances by equal steps as the start-up finishes its tasks, the
/// percentage, the version in the footer, music, and six light-hearted texts in turn.
/// </summary>
public class LoadingScreenCanvas : Component
{
    public GameObject? container;
    public CoreCanvas canvas = new();
    public CoreUISceneObject safeArea = new();
    public Slider? sliderComponent;
    public CanvasGroup? sliderCanvasGroup;
    public CoreText sliderText = new();
    public CoreText funnyText = new();
    public CoreText footerText = new();
    public AudioSource? audioSource;

    private Sequence? _introAnimation;
    private int _sliderStep;
    private int _currentStep;
    private float _sliderIncrementRate;
    private bool _sliderReachedMaxValue;
    private Routine? _funnyTextHandlerRoutine;
    private readonly string[] _funnyTextKeyLists =
    {
        "LOADING_SCREEN_FUNNY_TEXT_0", "LOADING_SCREEN_FUNNY_TEXT_1", "LOADING_SCREEN_FUNNY_TEXT_2",
        "LOADING_SCREEN_FUNNY_TEXT_3", "LOADING_SCREEN_FUNNY_TEXT_4", "LOADING_SCREEN_FUNNY_TEXT_5",
    };
    private Tween? _sliderValueAnimation;

    public static LoadingScreenCanvas? Instance { get; private set; }

    public int CurrentStep => _currentStep;

    protected override void OnCreate()
    {
        Instance = this;
        var intro = Sequence.Create();
        if (sliderCanvasGroup != null) intro.Append(sliderCanvasGroup.Fade(1f, 1f));
        // Inserted at time 0, so the footer fades in together with the slider, not after it.
        if (footerText.textComponent != null) intro.Insert(0f, footerText.textComponent.Fade(1f, 1f));
        // Auto-kill is off so that each Show can restart the same sequence; OnDestroy therefore
        // has to kill it.
        _introAnimation = intro.SetAutoKill(false).Pause();
    }

    protected override void OnDestroy()
    {
        if (_funnyTextHandlerRoutine != null) StopRoutine(_funnyTextHandlerRoutine);
        _introAnimation.Kill();
        _sliderValueAnimation.Kill();
        // A newer screen may have taken over Instance already, and it must not be cleared by the
        // old one.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public static void Show() => Instance?._Show();

    public static void SetSliderValue(int pTaskCount)
    {
        var screen = Instance;
        if (screen == null) return;
        screen._sliderStep = pTaskCount;
        float max = screen.sliderComponent != null ? screen.sliderComponent.MaxValue : 1f;
        // With a maximum of 1 and 4 tasks each step is 0.25, so the third step aims at 0.75.
        screen._sliderIncrementRate = max / pTaskCount;
    }

    public static void IncreaseSliderValueByMinIncrementValue() => Instance?.Advance();

    /// <summary>
    /// Reports true when there is no loading screen, so a caller waiting for the bar is not held
    /// up.
    /// </summary>
    public static bool SliderReachedMaxValue() => Instance == null || Instance._sliderReachedMaxValue;

    private void _Show()
    {
        _currentStep = 0;
        if (sliderCanvasGroup != null) sliderCanvasGroup.Alpha = 0f;
        if (footerText.textComponent != null) footerText.textComponent.Color = footerText.textComponent.Color.WithAlpha(0f);
        if (sliderComponent != null) sliderComponent.Value = 0f;
        // Kept in step with the "0%" written next, so ShowPercent skips a first update that is
        // still 0.
        _shownPercent = 0;
        sliderText.SetText("0%");
        footerText.SetText("V" + Application.Version);

        canvas.EnabledAllCanvasComponents(true);
        container?.SetActive(true);
        Plugins.UIScaleHandler.SetScaleStatic(canvas.canvasSceneObject.rectTransform, safeArea.rectTransform);
        _introAnimation.Restart();
        if (audioSource != null && PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.MusicEnabled))
        {
            audioSource.Enabled = true;
            audioSource.Play();
        }
        // Stops an earlier rotation first, or two routines would write to the same label after a
        // repeated Show.
        if (_funnyTextHandlerRoutine != null) StopRoutine(_funnyTextHandlerRoutine);
        _funnyTextHandlerRoutine = StartRoutine(RotateFunnyTexts());
    }

    private void Advance()
    {
        // Stops the previous step's animation, and the new one starts from wherever the bar is
        // now. The target comes from the step count, so quick calls lose no progress.
        _sliderValueAnimation.Kill();
        _currentStep++;
        float next = _sliderIncrementRate * _currentStep;
        var slider = sliderComponent;
        if (slider == null) return;
        float target = next > slider.MaxValue ? 1f : next;
        // Captured per call, so the completion check compares the step this animation was made
        // for, not a later one.
        int step = _currentStep;
        // OutBack runs past its target before settling, so the percentage is capped at next:
        // aiming for 0.5, a bar at 0.53 still shows 50%.
        _sliderValueAnimation = Tween.To(() => slider.Value, v => slider.Value = v, target, 0.5f)
            .SetEase(Ease.OutBack)
            .OnUpdate(() => ShowPercent((int)MathF.Floor(MathF.Min(slider.Value, next) * 100f)))
            .OnComplete(() => { if (step == _sliderStep) _sliderReachedMaxValue = true; });
    }

    /// <summary>
    /// Starts at -1, which no real percentage equals, so the first value is written even if Show
    /// has not run.
    /// </summary>
    private int _shownPercent = -1;

    /// <summary>Writes the percentage only when it changes, so the bar's frames build no text.</summary>
    private void ShowPercent(int percent)
    {
        if (percent == _shownPercent) return;
        _shownPercent = percent;
        sliderText.SetText(percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%");
    }

    private IEnumerator RotateFunnyTexts()
    {
        // Goes through the list once, two seconds per text, and then ends after about 12 seconds,
        // leaving the last text in place.
        for (int i = 0; i < _funnyTextKeyLists.Length; i++)
        {
            funnyText.SetText(LocalizationManager.Get(_funnyTextKeyLists[i], string.Empty));
            yield return new WaitSeconds(2f);
        }
    }

    internal static void ResetForTests() => Instance = null;
}
