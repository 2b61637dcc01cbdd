using System.Collections;
using VornGUI.Core.Components;
using VornGUI.Core.Utilities;

namespace VornGUI.Core.Modules.Notification;

/// <summary>
/// The scene's badge module: the badge table and the notification sources. At start it evaluates every source and then
/// builds the holders' badges, one holder per frame.
/// </summary>
public sealed class NotificationManager : BaseBehaviour
{
    public bool m_StartAutomatically;
    public NotificationBadges? m_NotificationBadges;
    public UIObject[] m_NotificationUIObjects = Array.Empty<UIObject>();

    private readonly List<UIObject> _holders = new();

    public static NotificationManager? Instance { get; private set; }

    public NotificationBadges? NotificationBadges => m_NotificationBadges;

    public UIObject[] NotificationUIObject
    {
        get => m_NotificationUIObjects;
        set => m_NotificationUIObjects = value ?? Array.Empty<UIObject>();
    }

    /// <summary>The live manager, or null (a manager of a finished runtime or a destroyed one does not count).</summary>
    internal static NotificationManager? Live => RuntimeScope.IsLive(Instance) ? Instance : null;

    protected override void OnCreate()
    {
        var existing = Live;
        if (existing != null && !ReferenceEquals(existing, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        base.OnCreate();
    }

    protected override void FirstFrameCallback()
    {
        base.FirstFrameCallback();
        if (m_StartAutomatically) StartModule();
    }

    protected override void DestroyedCallback()
    {
        base.DestroyedCallback();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public static void Init() => Live?.StartModule();

    /// <summary>The priority of a badge type from the first table row of that type; High and false without a row.</summary>
    public bool GetNotificationBadgePriority(NotificationBadgeType type, out NotificationBadgePriority priority)
    {
        var row = FindRow(type);
        priority = row?.Priority ?? NotificationBadgePriority.High;
        return row is not null;
    }

    internal NotificationBadgeModel? FindRow(NotificationBadgeType type)
    {
        var rows = m_NotificationBadges?.GetNotificationBadges;
        if (rows is null) return null;
        for (int i = 0; i < rows.Length; i++)
            if (rows[i] is not null && rows[i].BadgeType == type) return rows[i];
        return null;
    }

    private void StartModule()
    {
        var sources = m_NotificationUIObjects;
        for (int i = 0; i < sources.Length; i++)
        {
            var source = sources[i];
            if (source != null && source.IsNotificationObject) source.CreateNotification(false);
        }
        StartRoutine(BuildBadges());
    }

    private IEnumerator BuildBadges()
    {
        _holders.Clear();
        var sources = m_NotificationUIObjects;
        for (int i = 0; i < sources.Length; i++)
        {
            var source = sources[i];
            if (source == null || source.NotificationPath is null) continue;
            foreach (var element in source.NotificationPath)
                if (element != null && element.ShowNotificationBadge && !_holders.Contains(element)) _holders.Add(element);
        }
        yield return null;
        for (int i = 0; i < _holders.Count; i++)
        {
            var holder = _holders[i];
            if (holder != null) holder.CreateNotificationBadge();
            yield return null;
        }
        _holders.Clear();
    }
}
