using System.Globalization;
using Controllers.MainUI.Modals;
using Game.Scenes.Shared;
using PlayFab.Data;
using PlayFab.Data.DataModels.Catalog;
using VornGUI.Core.Components;

namespace Controllers.MainUI.LevelsModal;

/// <summary>The level list: one row per campaign level of the level table, the highest on top, scrolled to the
/// player's current level. The rows are made once, over the first frames of the menu's start.</summary>
public class LevelsModalManager : MenuModal
{
    public ScrollArea? m_ScrollArea;
    public LevelItem? m_LevelItemTemplate;

    private readonly List<LevelItem> m_rows = new();
    private Queue<(int Number, LevelInfo Info)>? m_pending;
    private bool m_rendered;

    public static LevelsModalManager? Instance { get; private set; }

    public IReadOnlyList<LevelItem> Rows => m_rows;

    protected override void CreatedCallback()
    {
        base.CreatedCallback();
        Instance = this;
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public static void RenderLevels() => Instance?.Render();

    /// <summary>Builds every row not built yet, at once.</summary>
    public void Render()
    {
        while (!RenderSome(TimeSpan.MaxValue)) { }
    }

    /// <summary>
    /// Builds rows, the highest level first, until <paramref name="budget"/> is spent (at least one row per call);
    /// true once every row is built, laid out and scrolled to. The menu's start builds the list a slice per frame
    /// while it is hidden; opening the modal first builds the rest at once, so a half-built list is never shown.
    /// </summary>
    public bool RenderSome(TimeSpan budget)
    {
        if (m_rendered) return true;
        if (m_ScrollArea == null || m_LevelItemTemplate == null) return true;
        m_pending ??= PendingLevels();
        if (m_pending is null) return true;

        long began = System.Diagnostics.Stopwatch.GetTimestamp();
        while (m_pending.Count > 0)
        {
            var (number, info) = m_pending.Dequeue();
            var row = MenuParts.AddRow(m_ScrollArea, m_LevelItemTemplate);
            row.m_IsNotificationObject = true;
            row.NotificationBadgeType = VornGUI.Core.Modules.Notification.NotificationBadgeType.Type1;
            row.SetData(number, info);
            row.CreateNotification(true);
            m_rows.Add(row);
            if (System.Diagnostics.Stopwatch.GetElapsedTime(began) >= budget) break;
        }
        if (m_pending.Count > 0) return false;

        m_rendered = true;
        m_pending = null;
        // The list is hidden while it is filled, so it learns its rows (and lays them out) here rather than next frame.
        m_ScrollArea.m_ScrollAreaContent?.ChildrenChanged();
        int completed = GameDataManager.GameData.Player.CompletedLevels.Value;
        m_ScrollArea.SetaAutoScroll(Math.Clamp(m_rows.Count - 1 - completed, 0, Math.Max(m_rows.Count - 1, 0)), true);
        return true;
    }

    protected override void OnOpening()
    {
        base.OnOpening();
        if (m_pending is not null) Render();
    }

    /// <summary>The campaign levels of the level table, the highest first; null while the table is not loaded.</summary>
    private static Queue<(int Number, LevelInfo Info)>? PendingLevels()
    {
        var table = GameDataManager.GameData.Catalog.TitleData?.LevelData?.Levels;
        if (table is null) return null;
        var levels = new SortedDictionary<int, LevelInfo>(Comparer<int>.Create(static (a, b) => b.CompareTo(a)));
        foreach (var (key, info) in table)
            if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
                levels[number] = info;
        var queue = new Queue<(int, LevelInfo)>(levels.Count);
        foreach (var (number, info) in levels) queue.Enqueue((number, info));
        return queue;
    }
}
