using System.Globalization;
using Controllers.MainUI.Components;
using Controllers.MainUI.Screens;
using Engine.Animation;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using PlayFab.Data;
using VornKit.Collections;
using VornKit.Events;
using VornKit.Extensions;

namespace Controllers.MainUI.LordPass;

/// <summary>
/// The home screen's season-pass button: the claimed progress of one track (<see cref="m_tierName"/>, the free track
/// unless set otherwise) against the pass's sections, and the level reached. A tap toggles the season-pass modal;
/// the button plays no click sound of its own. When the home intro ends, the title and the bar pop in and the
/// crown's opening plays, then its idle loop.
/// </summary>
public class LordPassButton : GeneralPressable
{
    public const string OpenAnimation = "LordpassOpen";
    public const string IdleAnimation = "LordpassIDLE";

    public RectTransform? m_AnimationContainer;
    public SkeletonGraphic? animatedGraphic;
    public Label? title;
    public GameObject? progressBar;
    public RectTransform? progressBarRect;
    public RectTransform? titleRect;
    public Label? m_ProgressText;
    public Slider? m_ProgressSlider;
    public Label? m_LevelText;
    public string m_tierName = LordPassTracks.Normal;

    private ObservableDictionary<string, ObservableProperty<int>>? m_progress;
    private ObservableProperty<int>? m_entry;
    private BattleNavigationStackItem? m_home;

    public static LordPassButton? Instance { get; private set; }

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        Instance = this;
        m_progress = GameDataManager.GameData.Player.LordPassProgress;
        m_progress.BindTo(OnProgressChange, m_tierName);
        m_home = BattleNavigationStackItem.Instance;
        if (m_home != null) m_home.IntroCompleted += PlayOpenAnimation;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (m_progress != null) m_progress.Changed -= OnProgressChange;
        Follow(null);
        if (m_home != null) m_home.IntroCompleted -= PlayOpenAnimation;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public override void OnPointerClick(PointerEventData? eventData)
    {
        base.OnPointerClick(eventData);
        var modal = LordPassModalManager.Instance;
        if (modal == null) return;
        if (modal.IsShowing) modal.Close();
        else modal.Open();
    }

    /// <summary>The home badge: a claim of the pass is waiting.</summary>
    public override void NotificationControl(Action<bool> callback) => callback(LordPassModalManager.Instance is { } modal && modal.CanClaim());

    /// <summary>Silent: the modal plays its own sound as it comes on.</summary>
    protected override void PlaySoundEffect() { }

    public override void OnPointerDown(PointerEventData eventData) => AnimationHelpers.ButtonScaleDownAnimation(m_ContentRectTransform);

    public override void OnPointerUp(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_ContentRectTransform);

    public override void OnPointerExit(PointerEventData eventData) => AnimationHelpers.ButtonScaleUpAnimation(m_ContentRectTransform);

    /// <summary>The title and the bar pop in, and the crown opens and then idles.</summary>
    public void PlayOpenAnimation()
    {
        var sequence = Sequence.Create().SetTarget(this);
        sequence.Pause();
        if (titleRect != null) sequence.Insert(0f, titleRect.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack).SetDelay(0.25f));
        if (progressBarRect != null) sequence.Insert(0f, progressBarRect.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack).SetDelay(0.28f));
        if (animatedGraphic != null && animatedGraphic.IsValid)
        {
            animatedGraphic.TimeScale = 1f;
            var state = animatedGraphic.AnimationState;
            state.SetAnimation(0, OpenAnimation, false);
            void QueueIdle(TrackEntry entry)
            {
                if (entry.AnimationName != OpenAnimation) return;
                state.Complete -= QueueIdle;
                state.AddAnimation(0, IdleAnimation, true, 0f);
            }
            state.Complete += QueueIdle;
        }
        sequence.Play();
    }

    private void OnProgressChange(ObservableDictionaryEventArgs<string, ObservableProperty<int>> args)
    {
        if (args.Key != m_tierName) return;
        try
        {
            m_progress!.TryGetValue(m_tierName, out var entry);
            Follow(entry);
        }
        catch (Exception)
        {
            // A broken entry leaves the button as it was; the menu goes on.
        }
    }

    /// <summary>Follows the entry's value too, so the button is current after a claim, not only after a reload.</summary>
    private void Follow(ObservableProperty<int>? entry)
    {
        if (m_entry != null) m_entry.Changed -= OnValueChange;
        m_entry = entry;
        if (entry != null) entry.Changed += OnValueChange;
        Show(entry);
    }

    private void OnValueChange(ObservableEventArgs<int> args) => Show(m_entry);

    private void Show(ObservableProperty<int>? entry)
    {
        var (value, maximum, progress, level) = Texts(entry?.Value, LordPassTracks.MaximumSection);
        if (m_ProgressSlider != null)
        {
            m_ProgressSlider.MaxValue = maximum;
            m_ProgressSlider.Value = value;
        }
        if (m_ProgressText != null) m_ProgressText.Text = progress;
        if (m_LevelText != null) m_LevelText.Text = level;
    }

    /// <summary>What the button shows for a track's progress (none when the player has no such track).</summary>
    public static (int Value, int Maximum, string Progress, string Level) Texts(int? progress, int maximumSection)
    {
        if (progress is not { } v) return (0, 1, "0 /1", "1");
        string text = v >= maximumSection
            ? Modules.LocalizationModule.LocalizationManager.Get("max", "Max")
            : string.Format(CultureInfo.InvariantCulture, "{0} / {1}", v, maximumSection);
        return (v, maximumSection, text, v.ToString(CultureInfo.InvariantCulture));
    }
}
