/*
 * Shows the result of a level, with separate openings for a win and a loss. OnCreate builds the
 * shine pulses, both openings and the closing once, all paused; later calls only restart them.
 * _Show therefore has to fill the texts and reward rows and put colours, scales and heights back
 * to their starting values before it restarts an opening. In a win, the landing crown and pillow
 * start a routine that pulses the shines in turn, and the end of the closing stops it. The button
 * does not go through _Hide but loads the menu scene from the cloud transition.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Controllers.MainUI.Components;
using Controllers.VornUI.Canvases;
using Controllers.VornUI.Core;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Tweening;
using Engine.UI;
using InGame.Core;
using Modules;
using Modules.AudioModule;
using Modules.LocalizationModule;

namespace Controllers.VornUI.Modals;

/// <summary>
/// Ends every level: a crown for a win, the waves reached, the level number and one row per reward; its one
/// button takes the player back to the main menu through the cloud transition.
/// </summary>
public class GameEndModal : ModalsBoilerplate
{
    public static GameEndModal? Instance { get; private set; }

    public CoreImage shimmer = new();
    public CoreImage pillow = new();
    public CoreImage crown = new();
    public CoreImage[] shines = Array.Empty<CoreImage>();
    public CoreUISceneObject header = new();
    public Atoms.FramedButton? playAgainButton;
    public CoreText waveTitleText = new();
    public CoreText waveCountText = new();
    public CoreText levelText = new();
    public Label[] titleTexts = Array.Empty<Label>();
    public GameObject? rewardWrapper;
    public RewardItem[] m_RewardItems = Array.Empty<RewardItem>();

    private Sequence? _showAnimation;
    private Sequence? _showWithCrownAnimation;
    private Sequence? _hideAnimation;
    /// <summary>
    /// Matches shines index by index; an entry is null where the shine has no RectTransform.
    /// </summary>
    private Tween?[] _animationsOfShines = Array.Empty<Tween?>();
    private Routine? _shineAnimationControllerRoutine;
    /// <summary>
    /// The win or loss sound of the latest show, kept so that _Hide can cut it short.
    /// </summary>
    private AudioSource? _audioSource;

    public const float WinContainerY = -60f;
    public const float CrownStartY = 450f;
    public const float CrownEndY = 185f;
    public const float PillowStartY = 100f;
    public const float PillowEndY = 11.93f;
    public const float ShinePulseTime = 0.7f;
    public const string MainMenuScene = "MainUI";

    public Sequence? ShowAnimation => _showAnimation;
    public Sequence? ShowWithCrownAnimation => _showWithCrownAnimation;
    public Sequence? HideAnimation => _hideAnimation;
    public bool ShinesRunning => _shineAnimationControllerRoutine is { IsDone: false };

    /// <summary>From a show to the next hide.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Whether the latest show was a win.</summary>
    public bool PlayWinAnimation { get; private set; }

    /// <summary>The rewards of the latest show (empty when it had none).</summary>
    public List<RewardHandler> Rewards { get; private set; } = new();

    /// <summary>The title's labels show the win's title or the loss's; the level's line is set at opening.</summary>
    public override string GlyphsShownLater(Label label)
    {
        // Either title may be put into these labels by _Show, so the characters of both are
        // returned joined; the result is a supply of characters, not a text to display.
        if (Array.IndexOf(titleTexts, label) >= 0)
            return LocalizationManager.Get("GAME_END_MODAL_WIN_TITLE", string.Empty) + LocalizationManager.Get("GAME_END_MODAL_LOSE_TITLE", string.Empty);
        // LevelLine can yield the numbered text or the event's name, so the characters of both and
        // the digits are needed.
        if (label == levelText.TextComponent)
            return Digits + LocalizationManager.Get("LEVEL_WITH_NUMBER", string.Empty) + LocalizationManager.Get(GoldEventNameKey, GoldEventNameFallback);
        return Digits;
    }

    private const string GoldEventNameKey = "level_gold_event_name";
    private const string GoldEventNameFallback = "Gold Rush";

    /// <summary>The level's line: "Level N" with the level's number, or the event's name for the gold event, which
    /// has no number ("Level 0" would read as a fault).</summary>
    public static string LevelLine()
    {
        if (LevelManager.ActiveLevel == "GoldEvent") return LocalizationManager.Get(GoldEventNameKey, GoldEventNameFallback);
        return LocalizationManager.Get("LEVEL_WITH_NUMBER", string.Empty)
            .Replace("/**/", LevelManager.ActiveLevelInt.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    // The background button is left unwired: only the play-again button leaves this modal.
    protected override void OnCreate()
    {
        Instance = this;
        // Comes before any show, since the shine routine reads the array filled here. It also
        // shrinks the shines to nothing.
        BuildShineAnimations();
        _showAnimation = BuildShowAnimation(withCrown: false);
        _showWithCrownAnimation = BuildShowAnimation(withCrown: true);
        _hideAnimation = BuildHideAnimation();
    }

    protected override void OnStart()
    {
        if (playAgainButton != null) playAgainButton.AddListener(PlayAgainButtonOnClick);
    }

    protected override void OnDestroy()
    {
        // A newer modal that has already replaced the static reference is left in place.
        if (Instance == this) Instance = null;
    }

    public static void Show(bool pPlayWinAnimation, List<RewardHandler>? rewardList)
    {
        if (Instance != null) Instance._Show(pPlayWinAnimation, rewardList);
    }

    public static void Hide()
    {
        if (Instance != null) Instance._Hide();
    }

    public void _Show(bool pPlayWinAnimation, List<RewardHandler>? rewardList)
    {
        IsShown = true;
        PlayWinAnimation = pPlayWinAnimation;
        // A null list is stored as an empty one, so readers of Rewards need no null check.
        Rewards = rewardList ?? new List<RewardHandler>();
        if (rewardList is { Count: > 0 })
        {
            // Rows and rewards are matched by index. With two rewards and four rows, rows 0 and 1
            // are filled and shown and rows 2 and 3 are switched off; rewards beyond the final row
            // are not displayed.
            for (int i = 0; i < m_RewardItems.Length; i++)
            {
                var item = m_RewardItems[i];
                if (item == null) continue; // a row whose reward was unknown has removed itself
                if (i < rewardList.Count)
                {
                    item.SetData(rewardList[i].Id, rewardList[i].Count);
                    item.GameObject.SetActive(true);
                }
                else item.GameObject.SetActive(false);
            }
            rewardWrapper?.SetActive(true);
        }
        else rewardWrapper?.SetActive(false);

        // Wave 1 is shown when there is no LevelManager to ask.
        waveCountText.SetText(LevelManager.Instance != null ? LevelManager.Instance.CurrentWave : 1);
        levelText.SetText(LevelLine());

        // A closing that is still running must be halted first: its end action would hide the
        // modal just shown and stop the shines.
        PauseIfPlaying(_hideAnimation);
        // The shines stay invisible until the routine pulses them, which in a win begins when the
        // crown or pillow lands.
        for (int i = 0; i < shines.Length; i++) SetScale(shines[i].SceneObject.RectTransform, 0f);

        string title = LocalizationManager.Get(pPlayWinAnimation ? "GAME_END_MODAL_WIN_TITLE" : "GAME_END_MODAL_LOSE_TITLE", string.Empty);
        for (int i = 0; i < titleTexts.Length; i++)
        {
            if (titleTexts[i] != null) titleTexts[i].Text = title;
        }

        // White with zero alpha is the start of the fades built by InsertTextFade, which lead to
        // opaque white.
        SetTextColor(waveTitleText, new Color(1f, 1f, 1f, 0f));
        SetTextColor(waveCountText, new Color(1f, 1f, 1f, 0f));
        SetTextColor(levelText, new Color(1f, 1f, 1f, 0f));

        container.SetAnchoredPosition(new Vector2(0f, pPlayWinAnimation ? WinContainerY : 0f));

        // A loss switches the crown parts off. Their scale and heights are reset in both cases, so
        // the next win starts from the same place: the crown drops from 450 to 185 and the pillow
        // from 100 to 11.93.
        shimmer.SceneObject.SetActive(pPlayWinAnimation);
        pillow.SceneObject.SetActive(pPlayWinAnimation);
        crown.SceneObject.SetActive(pPlayWinAnimation);
        SetScale(shimmer.SceneObject.RectTransform, 0f);
        SetAnchoredY(crown.SceneObject.RectTransform, CrownStartY);
        SetAnchoredY(pillow.SceneObject.RectTransform, PillowStartY);

        // Called after the resets above, so the modal does not come into view with values from its
        // former showing.
        ShowBackgroundAndContainer();

        if (pPlayWinAnimation)
        {
            // Both openings drive the same container, texts and background, so the other one must
            // not be running beside the one restarted.
            PauseIfPlaying(_showAnimation);
            _showWithCrownAnimation.Restart();
        }
        else
        {
            PauseIfPlaying(_showWithCrownAnimation);
            _showAnimation.Restart();
        }

        _audioSource = AudioModule.Instance?.PlayEffectAndGetAudioSource(
            pPlayWinAnimation ? SoundEffectName.UIGameEndWin : SoundEffectName.UIGameEndLose, SoundEffectOption.Default);
    }

    public void _Hide()
    {
        // The crown's sequence turns the shimmer for ever and is left running behind the closing.
        IsShown = false;
        PauseIfPlaying(_showAnimation);
        // Only a sound that is still playing is stopped; the source stays null when there was no
        // audio module at the show.
        if (_audioSource != null && _audioSource.IsPlaying) _audioSource.Stop();
        _hideAnimation.Restart();
    }

    public void PlayAgainButtonOnClick()
    {
        // The menu scene is loaded by the transition's callback, not at the press, and the modal
        // is not closed first.
        CutScreenCanvas.PlayCutSceneAnimation(CutScreenAnimationType.Intro, () => SceneModule.LoadScene(MainMenuScene, null));
    }

    /// <summary>Sparkles the shines one after another, in order, for as long as the modal shows.</summary>
    public void CallShineAnimationController()
    {
        // The crown and the pillow both call this on landing. Stopping the earlier routine keeps a
        // single one running; two would restart pulses against each other.
        if (_shineAnimationControllerRoutine != null) StopRoutine(_shineAnimationControllerRoutine);
        _shineAnimationControllerRoutine = StartRoutine(ShineAnimationController());
    }

    public void PauseAllShineAnimations()
    {
        // The routine must stop before the pulses are paused, because it takes a pulse that no
        // longer plays as finished and would restart the next one.
        if (_shineAnimationControllerRoutine != null) StopRoutine(_shineAnimationControllerRoutine);
        _shineAnimationControllerRoutine = null;
        for (int i = 0; i < _animationsOfShines.Length; i++) _animationsOfShines[i].Pause();
    }

    private IEnumerator ShineAnimationController()
    {
        // With no shines there is no entry to read, and the remainder further down would divide by
        // zero.
        if (_animationsOfShines.Length == 0) yield break;
        int i = 0;
        while (true)
        {
            // One pulse runs at a time, and the index wraps: three shines go 0, 1, 2, 0. Each
            // takes two legs of 0.7 seconds, so a round of three lasts about 4.2 seconds.
            var pulse = _animationsOfShines[i];
            pulse.Restart();
            while (pulse != null && pulse.IsPlaying) yield return null;
            if (pulse == null) yield return null; // a missing shine still takes its turn without spinning in place
            i = (i + 1) % _animationsOfShines.Length;
        }
    }

    private void BuildShineAnimations()
    {
        _animationsOfShines = new Tween?[shines.Length];
        for (int i = 0; i < shines.Length; i++)
        {
            var rt = shines[i].SceneObject.RectTransform;
            if (rt == null) continue;
            rt.LocalScale = new Vector3(0f, 0f, 1f);
            // Two yoyo legs take the shine from 0 to full size and back to 0. Auto-kill is off
            // because the routine restarts the same tween again and again.
            _animationsOfShines[i] = rt.ScaleTo(1f, ShinePulseTime).SetLoops(2, LoopType.Yoyo).SetAutoKill(false).Pause();
        }
    }

    private Sequence BuildShowAnimation(bool withCrown)
    {
        var sequence = Sequence.Create().SetAutoKill(false).SetTarget(this);
        if (canvasGroupOfBackground != null)
        {
            var group = canvasGroupOfBackground;
            // The background takes input only once it has faded in completely.
            sequence.Insert(0f, group.Fade(1f, FadeTime).SetEase(Ease.Linear).OnComplete(() => group.Interactable = true));
        }
        float textTime = withCrown ? 0.25f : 0.2f;
        InsertTextFade(sequence, waveTitleText, textTime);
        InsertTextFade(sequence, waveCountText, textTime);
        InsertTextFade(sequence, levelText, textTime);

        var rt = container.RectTransform;
        if (rt != null)
        {
            // The container grows to BumpScale during the first BumpTime and settles at 1 during
            // the second.
            sequence.Insert(0f, rt.ScaleTo(BumpScale, BumpTime).SetEase(Ease.Linear));
            var settle = rt.ScaleTo(1f, BumpTime).SetEase(Ease.Linear);
            // The crown version contains a shimmer turn that loops for ever, so the sequence as a
            // whole does not complete. Input is therefore switched on when the container settles,
            // while the plain version can use its own completion.
            if (withCrown) settle.OnComplete(() => canvasSceneObject.CanvasGroupInteractable(true));
            sequence.Insert(BumpTime, settle);
        }

        if (withCrown)
        {
            var crownRect = crown.SceneObject.RectTransform;
            var pillowRect = pillow.SceneObject.RectTransform;
            var shimmerRect = shimmer.SceneObject.RectTransform;
            // Crown and pillow travel from 0.05 to 0.55 seconds, overshooting slightly through
            // OutBack. Either landing starts the shines, so they still run if one of the two has
            // no RectTransform.
            if (crownRect != null)
                sequence.Insert(0.05f, crownRect.AnchoredMoveYTo(CrownEndY, 0.5f).SetEase(Ease.OutBack).OnComplete(CallShineAnimationController));
            if (pillowRect != null)
                sequence.Insert(0.05f, pillowRect.AnchoredMoveYTo(PillowEndY, 0.5f).SetEase(Ease.OutBack).OnComplete(CallShineAnimationController));
            if (shimmerRect != null)
                sequence.Insert(0.05f, shimmerRect.ScaleTo(1.1f, 0.5f).SetEase(Ease.OutBack));
            // The pillow widens to 1.05 between 0.2 and 0.4 seconds and returns to 1 by 0.65,
            // which overlaps its fall and reads as a soft squash.
            if (pillowRect != null)
                sequence.Insert(0.2f, pillowRect.ScaleXTo(1.05f, 0.2f).SetEase(Ease.OutBack));
            // One full turn takes 50 seconds, and each incremental loop goes on from the angle
            // where the last ended, so no jump shows.
            if (shimmerRect != null)
                sequence.Insert(0.4f, shimmerRect.RotateZBy(-360f, 50f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental));
            if (pillowRect != null)
                sequence.Insert(0.4f, pillowRect.ScaleXTo(1f, 0.25f).SetEase(Ease.OutBack));
        }
        else sequence.OnComplete(() => canvasSceneObject.CanvasGroupInteractable(true));

        // The sequence is left paused so that nothing moves until _Show restarts it.
        sequence.Pause();
        return sequence;
    }

    private Sequence BuildHideAnimation()
    {
        var sequence = Sequence.Create().SetAutoKill(false).SetTarget(this);
        InsertStandardClosing(sequence);
        // The shines pulse on during the closing and are stopped only after the modal is hidden.
        sequence.OnComplete(() =>
        {
            HideAfterClosing();
            PauseAllShineAnimations();
        });
        sequence.Pause();
        return sequence;
    }

    private static void InsertTextFade(Sequence sequence, CoreText text, float duration)
    {
        if (text.TextComponent != null) sequence.Insert(0f, text.TextComponent.ColorTo(Color.White, duration));
    }

    private static void SetTextColor(CoreText text, Color color)
    {
        if (text.TextComponent != null) text.TextComponent.Color = color;
    }

    private static void SetScale(RectTransform? rt, float scale)
    {
        if (rt != null) rt.LocalScale = new Vector3(scale, scale, 1f);
    }

    private static void SetAnchoredY(RectTransform? rt, float y)
    {
        if (rt != null) rt.AnchoredPosition = rt.AnchoredPosition with { Y = y };
    }
}
