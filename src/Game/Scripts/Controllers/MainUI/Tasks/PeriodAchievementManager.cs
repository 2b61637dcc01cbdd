using Engine.Core;
using Engine.UI;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using PlayFab.Data.DataModels.Player;
using VornKit.Events;

namespace Controllers.MainUI.Tasks;

/// <summary>
/// The daily or weekly task list: a row per task of the period's table, the chests on a bar that follows the chest
/// progress, and a countdown to the period's end (UTC), computed again once the end has passed. Each period's
/// manager is its own type with its own <see cref="Instance"/>.
/// </summary>
public abstract class PeriodAchievementManager<TSelf, TItem> : AchievementManagerBase
    where TSelf : PeriodAchievementManager<TSelf, TItem> where TItem : PeriodAchievementItem
{
    public Slider? m_Slider;
    public List<ChestProgressItem> m_Chests = new();
    public Label? m_TimerText;

    private DateTime? m_end;
    private long m_shownSeconds = -1;
    private DailyWeeklyAchievementTrack? m_boundTrack;
    private bool m_initialised;

    public static TSelf? Instance { get; private set; }

    protected abstract DailyWeeklyAchievements? Block { get; }

    protected abstract DailyWeeklyAchievementTrack Track { get; }

    protected abstract DateTime EndOfPeriod(DateTime utcNow);

    protected abstract string TimerText(TimeSpan remaining);

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        Instance = (TSelf)this;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (ReferenceEquals(Instance, this)) Instance = null;
        // A page filled while hidden bound its bar without ever being shown, so no disable let go of it.
        UnbindBar();
    }

    public override void Init()
    {
        if (m_initialised) return;
        m_initialised = true;
        var block = Block;
        if (block?.Tasks != null)
            foreach (var task in block.Tasks)
                CreateRow<TItem>()?.Init(task);
        UpdateSortOfScrollItems();
        if (block == null) return;
        foreach (var chest in m_Chests) chest.Init(block, Track);
        if (m_Slider != null) m_Slider.MaxValue = 100;
        BindBar();
    }

    // The bar follows the chest progress while the page shows and catches up each time it comes back, so a claim
    // made after switching tabs still moves it.
    protected override void EnabledCallback()
    {
        base.EnabledCallback();
        if (m_initialised) BindBar();
    }

    protected override void DisabledCallback()
    {
        base.DisabledCallback();
        UnbindBar();
    }

    private void UnbindBar()
    {
        if (m_boundTrack != null) m_boundTrack.ChestProgressObservable.Changed -= OnChestProgress;
        m_boundTrack = null;
    }

    private void BindBar()
    {
        if (m_Slider == null || m_boundTrack != null) return;
        m_boundTrack = Track;
        m_Slider.Value = m_boundTrack.ChestProgress;
        m_boundTrack.ChestProgressObservable.Changed += OnChestProgress;
    }

    private void OnChestProgress(ObservableEventArgs<int> args)
    {
        if (m_Slider != null) m_Slider.Value = args.NewValue;
    }

    protected override void FrameCallback()
    {
        base.FrameCallback();
        if (m_TimerText == null) return;
        var now = Clock.UtcNow;
        m_end ??= EndOfPeriod(now);
        var remaining = m_end.Value - now;
        if (remaining < TimeSpan.Zero)
        {
            m_end = EndOfPeriod(now);
            remaining = m_end.Value - now;
        }
        // The last minute of a period lies past its end (23:59): it reads zero rather than a negative time.
        if (remaining < TimeSpan.Zero) remaining = TimeSpan.Zero;
        // The text changes once a second; building it every frame would allocate for nothing.
        var seconds = (long)remaining.TotalSeconds;
        if (seconds == m_shownSeconds) return;
        m_shownSeconds = seconds;
        m_TimerText.Text = TimerText(TimeSpan.FromSeconds(seconds));
    }
}
