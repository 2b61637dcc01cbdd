using System.Numerics;
using Controllers.VornUI.Core;
using Engine.Audio;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Modules;

namespace Controllers.VornUI.Canvases;

/// <summary>
/// The cloud transition around a scene change: the intro closes four clouds in from the corners while the overlay
/// fades in, the outro parts them and fades it out. Tweens run on unscaled time, so it also plays while paused.
/// </summary>
public class CutScreenCanvas : Component
{
    public CanvasGroup? canvasGroup;
    public CoreUISceneObject cloudParents = new();
    public CoreImage leftTopCloud = new();
    public CoreImage leftBottomCloud = new();
    public CoreImage rightTopCloud = new();
    public CoreImage rightBottomCloud = new();
    public AudioSource? audioSource;

    private Vector2 _outroAnchoredPosition = Vector2.Zero;
    private Sequence? _introAnimation;
    private Sequence? _outroAnimation;
    private float _introAnimationDuration = 1f;
    private float _outroAnimationDuration = 1f;
    private Vector2 _cloudParentsRect;
    private Action? _introAnimationOnCompleteCallback;
    private Action? _outroAnimationOnCompleteCallback;

    /// <summary>The last transition ended covered (an intro ran to its end and no outro started since), so the next
    /// scene's canvas starts covered and its outro reveals that scene.</summary>
    private static bool s_covered;

    public static CutScreenCanvas? Instance { get; private set; }

    protected override void OnCreate()
    {
        Instance = this;
        _canvas = GetComponent<Canvas>();
        if (s_covered) ShowCovered();
        else SetDrawn(canvasGroup == null || canvasGroup.Alpha > 0f || canvasGroup.BlocksRaycasts);
    }

    // At rest the overlay is clear and lets every touch through; its canvas is then switched off, so that the frames
    // of a scene do not walk, lay out and cull its clouds only to draw nothing.
    private Canvas? _canvas;

    private void SetDrawn(bool drawn)
    {
        if (_canvas != null) _canvas.Enabled = drawn;
    }

    protected override void OnDestroy()
    {
        _introAnimation.Kill();
        _outroAnimation.Kill();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnStart() => SetUp();

    private void SetUp()
    {
        if (_introAnimation != null) return;
        var parent = cloudParents.rectTransform;
        if (parent != null) _cloudParentsRect = new Vector2(parent.Rect.Width, parent.Rect.Height);
        ScaleClouds();
        BuildAnimations();
    }

    private IEnumerable<CoreImage> Clouds()
    {
        yield return leftTopCloud;
        yield return leftBottomCloud;
        yield return rightTopCloud;
        yield return rightBottomCloud;
    }

    private void ScaleClouds()
    {
        var reference = leftTopCloud.sceneObject.rectTransform;
        float scale = 1f;
        if (reference != null)
        {
            float a = _cloudParentsRect.X / reference.Rect.Width, c = _cloudParentsRect.Y / reference.Rect.Height;
            float m = MathF.Max(a, c);
            if (!float.IsNaN(m) && !float.IsInfinity(m) && m > 0f) scale = 2f * m;
        }
        foreach (var cloud in Clouds())
            if (cloud.sceneObject.rectTransform is { } rt) rt.LocalScale = new Vector3(scale, scale, scale);
    }

    /// <summary>Where each cloud's anchored position goes to cover the screen.</summary>
    private Vector2 CoverOf(CoreImage cloud)
    {
        float w = _cloudParentsRect.X, h = _cloudParentsRect.Y;
        if (ReferenceEquals(cloud, leftTopCloud)) return new Vector2(w, -h);
        if (ReferenceEquals(cloud, rightTopCloud)) return new Vector2(-w, -h);
        if (ReferenceEquals(cloud, rightBottomCloud)) return new Vector2(-w, h);
        return new Vector2(w, h);
    }

    private void BuildAnimations()
    {
        if (canvasGroup == null) return;
        var intro = Sequence.Create()
            .Append(canvasGroup.Fade(1f, _introAnimationDuration))
            .InsertCallback(0f, PlaySound);
        foreach (var cloud in Clouds())
            if (cloud.sceneObject.rectTransform is { } rt)
                intro.Insert(0f, rt.AnchoredMoveTo(CoverOf(cloud), _introAnimationDuration).SetEase(Ease.OutCubic));
        _introAnimation = intro
            .OnComplete(() =>
            {
                Time.TimeScale = 1f;
                s_covered = true;
                _introAnimationOnCompleteCallback?.Invoke();
            })
            .SetAutoKill(false).Pause();

        var outro = Sequence.Create()
            .InsertCallback(0f, SetOutroPivots)
            .Append(canvasGroup.Fade(0f, _introAnimationDuration))
            .InsertCallback(0f, PlaySound);
        foreach (var cloud in Clouds())
            if (cloud.sceneObject.rectTransform is { } rt)
                outro.Insert(0f, rt.AnchoredMoveTo(_outroAnchoredPosition, _outroAnimationDuration));
        _outroAnimation = outro
            .OnComplete(() =>
            {
                canvasGroup.BlocksRaycasts = false;
                SetDrawn(false);
                _outroAnimationOnCompleteCallback?.Invoke();
            })
            .SetAutoKill(false).Pause();
    }

    private void SetOutroPivots()
    {
        SetPivot(leftTopCloud, new Vector2(1f, 0f));
        SetPivot(leftBottomCloud, new Vector2(1f, 1f));
        SetPivot(rightTopCloud, new Vector2(0f, 0f));
        SetPivot(rightBottomCloud, new Vector2(0f, 1f));
    }

    private static void SetPivot(CoreImage cloud, Vector2 pivot)
    {
        if (cloud.sceneObject.rectTransform is { } rt) rt.Pivot = pivot;
    }

    private void PlaySound()
    {
        if (audioSource == null || !PlayerPrefsModule.GetData<bool>(DataType.Boolean, DataKey.SoundEffectEnabled)) return;
        if (audioSource.IsPlaying) audioSource.Stop();
        audioSource.Enabled = true;
        audioSource.Play();
    }

    /// <summary>The state a scene's canvas starts in when it arrives behind closed clouds.</summary>
    private void ShowCovered()
    {
        var parent = cloudParents.rectTransform;
        if (parent != null) _cloudParentsRect = new Vector2(parent.Rect.Width, parent.Rect.Height);
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = 1f;
            canvasGroup.BlocksRaycasts = true;
        }
        SetDrawn(true);
        SetOutroPivots();
        foreach (var cloud in Clouds()) cloud.sceneObject.SetAnchoredPosition(CoverOf(cloud));
    }

    public static void PlayCutSceneAnimation(CutScreenAnimationType pCutScreenAnimationType, Action? pOnCompleteCallback)
    {
        var canvas = Instance;
        if (canvas == null) return;
        // A transition asked for before the canvas's first frame still plays: the set-up runs now.
        canvas.SetUp();
        canvas.Play(pCutScreenAnimationType, pOnCompleteCallback);
    }

    private void Play(CutScreenAnimationType type, Action? onComplete)
    {
        SetDrawn(true);
        switch (type)
        {
            case CutScreenAnimationType.Outro:
                s_covered = false;
                _outroAnimationOnCompleteCallback = onComplete;
                if (_introAnimation is { IsPlaying: true }) _introAnimation.Pause();
                _outroAnimation.Restart();
                break;
            case CutScreenAnimationType.Intro:
                _introAnimationOnCompleteCallback = onComplete;
                if (_outroAnimation is { IsPlaying: true }) _outroAnimation.Pause();
                if (canvasGroup != null)
                {
                    canvasGroup.Alpha = 0f;
                    canvasGroup.BlocksRaycasts = true;
                }
                foreach (var cloud in Clouds()) cloud.sceneObject.SetAnchoredPosition(Vector2.Zero);
                _introAnimation.Restart();
                break;
        }
    }

    internal static void ResetForTests()
    {
        s_covered = false;
        Instance = null;
    }
}
