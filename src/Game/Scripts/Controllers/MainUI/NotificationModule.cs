using System.Numerics;
using Controllers.VornUI.Core;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Modules.LocalizationModule;

namespace Controllers.MainUI;

/// <summary>
/// The program's one toast: a line of text on a strip that slides up into its resting place, fades in and, unless it
/// is asked to stay, fades out three seconds later. One sequence is kept and replayed for every toast; it is rebuilt
/// only when a toast asks for the other stay mode. A new toast always cuts the running one short.
/// </summary>
public class NotificationModule : Component
{
    /// <summary>Where the label and the strip start, under their resting place.</summary>
    public const float StartY = -100f;

    private static NotificationModule? s_instance;

    public CoreText notificationText = new();
    public CanvasGroup? canvasGroup;
    public Image? gradientBG;

    /// <summary>Room around the text inside the strip, so the strip reads as a band rather than a highlight.</summary>
    public Vector2 backgroundPadding = Vector2.Zero;

    /// <summary>The widest the text may run on one line (0: no limit); a longer text wraps at this width.</summary>
    public float maxTextWidth;

    private Sequence? _notificationTextAnimation;
    private bool m_stayOnScreen;

    /// <summary>The toast component of the running program, or none (also none once its scene has gone).</summary>
    public static NotificationModule? Instance => SceneSingleton.Live(s_instance);

    /// <summary>The localized text shown most recently.</summary>
    public string? LastText { get; private set; }

    /// <summary>The key of the toast shown most recently.</summary>
    public string? LastKey { get; private set; }

    /// <summary>The stay mode the current sequence was built for.</summary>
    public bool StayOnScreen => m_stayOnScreen;

    public Sequence? Animation => _notificationTextAnimation;

    /// <summary>The label's rectangle: the one given with the text, else the label's own.</summary>
    public RectTransform? LabelRect =>
        notificationText.SceneObject.RectTransform ?? notificationText.TextComponent?.Transform as RectTransform;

    public static void ShowNotification(string pLocalizationKey, string? pFallback, bool pStayOnScreen)
    {
        var instance = Instance;
        if (instance == null) return;
        instance.Show(pLocalizationKey, pFallback ?? string.Empty, pStayOnScreen);
    }

    protected override void OnCreate()
    {
        s_instance = this;
        BuildAnimation(false);
        Time.TargetFrameRate = 120;
    }

    protected override void OnDestroy()
    {
        _notificationTextAnimation.Kill();
        _notificationTextAnimation = null;
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    private void Show(string key, string fallback, bool stay)
    {
        if (_notificationTextAnimation is { IsPlaying: true }) _notificationTextAnimation.Pause();
        if (stay != m_stayOnScreen)
        {
            m_stayOnScreen = stay;
            BuildAnimation(stay);
        }

        if (canvasGroup != null) canvasGroup.Alpha = 0f;
        string text = LocalizationManager.Get(key, fallback);
        LastKey = key;
        LastText = text;
        notificationText.SetText(text);

        var labelRect = LabelRect;
        if (labelRect != null)
        {
            FitWidth(labelRect);
            LayoutRebuilder.ForceRebuildLayoutImmediate(labelRect);
            if (gradientBG != null) gradientBG.RectTransform.SizeDelta = labelRect.Size + backgroundPadding;
            labelRect.AnchoredPosition = new Vector2(0f, StartY);
        }

        if (gradientBG != null) gradientBG.RectTransform.AnchoredPosition = new Vector2(0f, StartY);
        _notificationTextAnimation.Restart(includeDelay: true);
    }

    // On one line the label takes the text's width; a text wider than the limit wraps at the limit instead, so the
    // strip (sized to the label) stays on screen and the words stay on it.
    private void FitWidth(RectTransform labelRect)
    {
        var label = notificationText.TextComponent;
        var fitter = labelRect.GetComponent<ContentSizeFitter>();
        if (label == null || fitter == null || maxTextWidth <= 0f) return;
        label.WordWrap = false;
        bool wraps = label.PreferredWidth > maxTextWidth;
        label.WordWrap = wraps;
        fitter.HorizontalFit = wraps ? FitMode.Unconstrained : FitMode.PreferredSize;
        if (wraps) labelRect.SizeDelta = new Vector2(maxTextWidth, labelRect.SizeDelta.Y);
    }

    private void BuildAnimation(bool stay)
    {
        // The old sequence is never played again; killing it keeps it from lingering in the tween runner.
        _notificationTextAnimation.Kill();
        var sequence = Sequence.Create();
        var labelRect = LabelRect;
        if (labelRect != null) sequence.Append(labelRect.AnchoredMoveYTo(0f, 2f).SetEase(Ease.OutExpo));
        if (gradientBG != null) sequence.Join(gradientBG.RectTransform.AnchoredMoveYTo(0f, 2f).SetEase(Ease.OutExpo));
        if (canvasGroup != null)
        {
            sequence.Join(canvasGroup.Fade(1f, 1f));
            if (!stay) sequence.Join(canvasGroup.Fade(0f, 0.5f).SetDelay(3f));
        }

        _notificationTextAnimation = sequence.SetAutoKill(false).SetUpdate(true).Pause();
    }
}
