/*
 * Gives interface elements lazily cached rectangles and navigation ancestry, and spreads
 * notifications from source elements to the badge holders above them. A source builds a path of
 * holders by walking its ancestors, asks its condition, then files its ObjectId in each holder's
 * dictionary or removes it. Every holder picks one badge from its own dictionary and passes it to
 * its generator. The generator's visibility event drives the clearing, with the priority deciding
 * which holders lose the entry and when. The path must exist before filing, clearing or cleanup
 * can do anything, and OnParentChanged rebuilds it for elements that take part in notifications.
 */
using Engine.Core;
using Engine.UI;
using VornGUI.Core.Modules.Notification;
using VornGUI.Core.Navigation;

namespace VornGUI.Core.Components;

/// <summary>
/// The element base of the framework: it caches its rectangles, knows the navigation stack items and the stack above
/// it and whether a modal holds it, and carries the element's notification state (sources and badge holders).
/// </summary>
public class UIObject : BaseBehaviour
{
    private bool m_IsItInsideModal;
    private RectTransform? m_RectTransform;
    public RectTransform? m_ContentRectTransform;
    private NavigationStackItem[] m_ParentNavigationStackItems = Array.Empty<NavigationStackItem>();
    private NavigationStackItem? m_ParentNavigationStackItem;
    private NavigationStack? m_ParentNavigationStack;
    /// <summary>
    /// Set by the first CreateNavigationPath call; from then on the navigation getters return the
    /// cached results without walking the ancestors again.
    /// </summary>
    private bool m_navigationPathBuilt;

    private NotificationBadgePriority m_NotificationBadgePriority;
    public NotificationBadgeGenerator? m_NotificationBadgeGenerator;
    public bool m_ShowNotificationBadge;
    public bool m_IsNotificationObject;
    public NotificationBadgeType m_NotificationBadgeType = NotificationBadgeType.Type1;
    public NotificationBadgePosition m_NotificationBadgePosition;
    /// <summary>
    /// Stays null until CreateNotificationPath runs on a source; filing, clearing and cleanup treat
    /// null as nothing to do.
    /// </summary>
    private UIObject[]? m_NotificationPath;
    /// <summary>
    /// Keyed by the ObjectId of the source, so one source counts once per holder however often it
    /// is evaluated.
    /// </summary>
    private readonly Dictionary<string, NotificationBadgeType> m_Notifications = new();
    private bool m_obtainedNotificationBadgePriority;
    private bool m_isVisible;
    private string? m_objectId;
    private UIObject? m_ModalDisplayButton;
    /// <summary>
    /// Lets the leaving step run only after an arrival, and is reset once that step has started.
    /// </summary>
    private bool m_notificationBecameVisibleOnce;
    private bool m_seenHandlerSubscribed;

    public event Action<bool>? OnVisibleChanged;

    /// <summary>A modal is among the ancestors (spelled as the menus know it).</summary>
    public bool IsItInsideModel { get { EnsureNavigationPath(); return m_IsItInsideModal; } }

    public RectTransform? SelfRectTransform => m_RectTransform ??= Transform as RectTransform;

    /// <summary>The assigned content rectangle, or the first direct child named "Content".</summary>
    public RectTransform? ContentRectTransform
    {
        get
        {
            if (m_ContentRectTransform != null) return m_ContentRectTransform;
            // Runs again on each read until a rectangle is found. The search ends at the first
            // child with the matching name, even if its transform is not a RectTransform, in which
            // case the result is null.
            var children = GameObject.Children;
            for (int i = 0; i < children.Count; i++)
            {
                if (children[i].Name != "Content") continue;
                m_ContentRectTransform = children[i].Transform as RectTransform;
                break;
            }
            return m_ContentRectTransform;
        }
        set => m_ContentRectTransform = value;
    }

    public NavigationStackItem[] ParentNavigationStackItems { get { EnsureNavigationPath(); return m_ParentNavigationStackItems; } }

    public NavigationStackItem? ParentNavigationStackItem
    {
        get
        {
            // The search starts at the parent object, so an item sitting on this element itself is
            // not taken for its parent. A null result is not remembered and the next read searches
            // again.
            if (m_ParentNavigationStackItem == null) m_ParentNavigationStackItem = GameObject.Parent?.GetComponentInParent<NavigationStackItem>();
            return m_ParentNavigationStackItem;
        }
    }

    public NavigationStack? ParentNavigationStack { get { EnsureNavigationPath(); return m_ParentNavigationStack; } }

    public NotificationBadgePriority NotificationBadgePriority => GetNotificationBadgePriority();
    public NotificationBadgeGenerator? NotificationBadgeGenerator { get => m_NotificationBadgeGenerator; set => m_NotificationBadgeGenerator = value; }
    public bool ShowNotificationBadge { get => m_ShowNotificationBadge; set => m_ShowNotificationBadge = value; }
    public bool IsNotificationObject { get => m_IsNotificationObject; set => m_IsNotificationObject = value; }
    public NotificationBadgeType NotificationBadgeType { get => m_NotificationBadgeType; set => m_NotificationBadgeType = value; }
    public NotificationBadgePosition NotificationBadgePosition { get => m_NotificationBadgePosition; set => m_NotificationBadgePosition = value; }
    public UIObject[]? NotificationPath => m_NotificationPath;
    public IReadOnlyDictionary<string, NotificationBadgeType> Notifications => m_Notifications;

    public bool IsVisible
    {
        get => m_isVisible;
        private set
        {
            // Setting the same value raises no event; on a change the field is written first, so
            // listeners that read IsVisible see the new value.
            if (m_isVisible == value) return;
            m_isVisible = value;
            OnVisibleChanged?.Invoke(value);
        }
    }

    /// <summary>The element's notification key: a new GUID on first read, fixed afterwards.</summary>
    public string ObjectId => m_objectId ??= Guid.NewGuid().ToString();

    // ---- relays this class adds work to ----

    protected override void OnCreate()
    {
        // Only a source with a generator listens for visibility. The flag keeps a repeated
        // OnCreate from adding the handler twice, which would run the clearing twice per event.
        if (m_NotificationBadgeGenerator != null && m_IsNotificationObject && !m_seenHandlerSubscribed)
        {
            m_NotificationBadgeGenerator.OnVisible += OnNotificationVisibleByUser;
            m_seenHandlerSubscribed = true;
        }
        base.OnCreate();
    }

    protected override void OnDisable() => base.OnDisable();

    protected override void OnDestroy()
    {
        // Holders elsewhere in the tree keep entries under this element's id, so they must be
        // removed or their badges would go on counting a destroyed source.
        CleanNotificationsOnDestroy();
        base.OnDestroy();
    }

    protected override void OnParentChanged()
    {
        // A new parent means other holders and other stacks, so both paths are rebuilt. For an
        // element that only shows badges the first call returns at once and just the navigation
        // path changes.
        if (m_IsNotificationObject || m_ShowNotificationBadge)
        {
            CreateNotificationPath();
            CreateNavigationPath();
        }
        base.OnParentChanged();
    }

    /// <summary>The element's notification condition; answer through the callback (now or later). True in the base.</summary>
    public virtual void NotificationControl(Action<bool> callback) => callback(true);

    // ---- navigation path ----

    private void EnsureNavigationPath()
    {
        if (!m_navigationPathBuilt) CreateNavigationPath();
    }

    /// <summary>
    /// Collects everything in one walk from the parent to the root, so the items are ordered
    /// nearest first and the modal kept is the nearest one.
    /// </summary>
    public void CreateNavigationPath()
    {
        m_navigationPathBuilt = true;
        Modal? modal = null;
        var items = new List<NavigationStackItem>();
        NavigationStack? stack = null;
        // Cleared so that the first item met on this walk becomes the parent item, not one
        // remembered from an earlier place in the tree.
        m_ParentNavigationStackItem = null;
        foreach (var ancestor in GetAllParents(GameObject))
        {
            if (modal == null) modal = ancestor.GetComponent<Modal>();
            var item = ancestor.GetComponent<NavigationStackItem>();
            if (item != null)
            {
                items.Add(item);
                if (m_ParentNavigationStackItem == null) m_ParentNavigationStackItem = item;
                // An object carrying a stack item is not examined for a stack; the stack comes
                // from an ancestor without one.
                continue;
            }
            // A tab takes the stack of its own navigator, which replaces any stack found among the
            // ancestors; other elements keep the nearest ancestor's stack.
            if (this is TabsNavigatorItem tab && tab.tabsNavigator != null && tab.tabsNavigator.navigationStack != null)
                stack = tab.tabsNavigator.navigationStack;
            else if (stack == null)
                stack = ancestor.GetComponent<NavigationStack>();
        }
        m_ParentNavigationStackItems = items.ToArray();
        m_ParentNavigationStack = stack;
        m_IsItInsideModal = modal != null;
    }

    /// <summary>The ancestors of an object from its parent up to the root, one at a time.</summary>
    public static IEnumerable<GameObject> GetAllParents(GameObject gameObject)
    {
        for (var p = gameObject.Parent; p is not null; p = p.Parent) yield return p;
    }

    // ---- notifications ----

    /// <summary>
    /// The badge holders this source files its notification on: the badge-showing tabs of the stack items above it,
    /// the badge-showing display button of the modal holding it (with that button's own path), and itself last.
    /// </summary>
    public void CreateNotificationPath()
    {
        // Only sources file along a path, so for other elements the stored path is left as it is.
        if (!m_IsNotificationObject) return;
        var path = new List<UIObject>();
        foreach (var ancestor in GetAllParents(GameObject))
        {
            var item = ancestor.GetComponent<NavigationStackItem>();
            if (item != null)
            {
                var tab = item.tabsNavigatorItem;
                if (tab != null && tab.ShowNotificationBadge && !path.Contains(tab)) path.Add(tab);
                continue;
            }
            var modal = ancestor.GetComponent<Modal>();
            if (modal == null) continue;
            // SkipForMedium reads this field directly, without building the navigation path, so it
            // has to be set here as well.
            m_IsItInsideModal = true;
            var button = modal.DisplayButton;
            if (button == null || !button.ShowNotificationBadge) continue;
            if (!path.Contains(button)) path.Add(button);
            // With nested modals a later ancestor overwrites this, leaving the outermost
            // badge-showing button.
            m_ModalDisplayButton = button;
            // The button's own path ends with the button, which the check drops as a duplicate.
            // Example: a source under tab A, in a modal opened by button B that sits under tab C,
            // gets the path A, B, C, source.
            foreach (var element in button.GetNotificationPath())
                if (!path.Contains(element)) path.Add(element);
        }
        if (!path.Contains(this)) path.Add(this);
        m_NotificationPath = path.ToArray();
    }

    /// <summary>The same walk without following display buttons further; ends with the element itself.</summary>
    public List<UIObject> GetNotificationPath()
    {
        // Duplicates are not filtered here; CreateNotificationPath checks each element before
        // adding it.
        var path = new List<UIObject>();
        foreach (var ancestor in GetAllParents(GameObject))
        {
            var item = ancestor.GetComponent<NavigationStackItem>();
            if (item != null)
            {
                var tab = item.tabsNavigatorItem;
                if (tab != null && tab.ShowNotificationBadge) path.Add(tab);
                continue;
            }
            var modal = ancestor.GetComponent<Modal>();
            var button = modal != null ? modal.DisplayButton : null;
            if (button != null && button.ShowNotificationBadge) path.Add(button);
        }
        path.Add(this);
        return path;
    }

    /// <summary>
    /// Re-evaluates this source: asks its condition and files or removes its notification along its path. A source
    /// whose path was never built builds it first (the engine sends no parent message while a scene is built).
    /// </summary>
    public void CreateNotification(bool pCreateBadge)
    {
        if (!m_IsNotificationObject) return;
        // Called for its side effect: it caches the priority if the badge table can already be
        // read.
        GetNotificationBadgePriority();
        if (m_NotificationPath is null) CreateNotificationPath();
        // The condition may call back more than once; only its first answer counts.
        bool answered = false;
        NotificationControl(result =>
        {
            if (answered) return;
            answered = true;
            ApplyCondition(result, pCreateBadge);
        });
    }

    private void ApplyCondition(bool hasNotification, bool createBadge)
    {
        var path = m_NotificationPath;
        // The answer can arrive late, when the element may already be destroyed.
        if (path is null || IsDestroyed) return;
        string key = ObjectId;
        if (!hasNotification)
        {
            // Removal redraws regardless of createBadge, but only on holders that really had the
            // entry.
            foreach (var element in path)
                if (element != null && element.DeleteNotification(key)) element.CreateNotificationBadge();
            return;
        }
        // While the source is on screen only its own entry is filed; the holders above it get
        // none, since the user is already looking at it.
        if (m_NotificationBadgeGenerator != null && m_NotificationBadgeGenerator.IsVisible)
        {
            if (AddNotification(key, m_NotificationBadgeType) && createBadge) CreateNotificationBadge();
            return;
        }
        // The entry is added before createBadge is tested, so passing false still files it and
        // merely leaves the badge undrawn. A holder that already has the key is not redrawn.
        foreach (var element in path)
            if (element != null && element.AddNotification(key, m_NotificationBadgeType) && createBadge) element.CreateNotificationBadge();
    }

    /// <summary>
    /// The first filing wins: a second call with the same key returns false and keeps the stored
    /// type.
    /// </summary>
    public bool AddNotification(string key, NotificationBadgeType type)
    {
        if (string.IsNullOrEmpty(key) || m_Notifications.ContainsKey(key)) return false;
        m_Notifications.Add(key, type);
        return true;
    }

    public bool DeleteNotification(string key) => !string.IsNullOrEmpty(key) && m_Notifications.Remove(key);

    /// <summary>One badge entry while a holder's badge is chosen.</summary>
    public sealed record NotificationTrackModel(NotificationBadgeType Type, NotificationBadgePriority Priority, int Count, GameObject? Badge);

    /// <summary>Shows the badge of the holder's most important notification type (then the most frequent).</summary>
    public void CreateNotificationBadge()
    {
        var manager = NotificationManager.Live;
        if (manager == null) return;
        var entries = new List<NotificationTrackModel>();
        // Ties keep the order in which the types first come up among the holder's notifications.
        foreach (var pair in m_Notifications)
        {
            int index = entries.FindIndex(e => e.Type == pair.Value);
            // Records are immutable, so the entry is replaced by a copy with a higher count. Three
            // notifications of one type give one entry with Count 3.
            if (index >= 0) { entries[index] = entries[index] with { Count = entries[index].Count + 1 }; continue; }
            var row = manager.FindRow(pair.Value);
            // A type without a table row cannot compete; if no type has one, the list stays empty
            // and the badge is removed below.
            if (row is null) continue;
            entries.Add(new NotificationTrackModel(pair.Value, row.Priority, 1, row.Badge));
        }
        var generator = m_NotificationBadgeGenerator;
        if (generator == null) return;
        if (entries.Count == 0) { generator.DestroyBadge(); return; }
        var best = entries[0];
        for (int i = 1; i < entries.Count; i++)
        {
            var e = entries[i];
            // The numerically lower priority wins whatever the counts. At equal priority a count
            // of 3 beats 2, and a full tie keeps the earlier entry.
            if (e.Priority < best.Priority || (e.Priority == best.Priority && e.Count > best.Count)) best = e;
        }
        generator.CreateBadge(best.Badge);
    }

    /// <summary>The element's priority from the badge table, looked up until a lookup succeeds; High meanwhile.</summary>
    public NotificationBadgePriority GetNotificationBadgePriority()
    {
        // After one successful lookup the value is fixed, and a later change of the badge type
        // does not alter it.
        if (m_obtainedNotificationBadgePriority) return m_NotificationBadgePriority;
        var manager = NotificationManager.Live;
        if (manager != null && manager.GetNotificationBadgePriority(m_NotificationBadgeType, out var priority))
        {
            m_NotificationBadgePriority = priority;
            m_obtainedNotificationBadgePriority = true;
            return priority;
        }
        // The success flag stays false, so the next call looks again. Until then High applies,
        // under which visibility clears nothing.
        m_NotificationBadgePriority = NotificationBadgePriority.High;
        return NotificationBadgePriority.High;
    }

    /// <summary>The source came on screen (true) or left it (false): clear its notification by its priority.</summary>
    private void OnNotificationVisibleByUser(bool visible)
    {
        if (!m_IsNotificationObject) return;
        var path = m_NotificationPath;
        if (path is null) return;
        NotificationBadgePriority priority;
        if (visible)
        {
            priority = GetNotificationBadgePriority();
            m_notificationBecameVisibleOnce = true;
            // High notifications outlast being seen; they go when the condition answers false or
            // the source is destroyed.
            if (priority == NotificationBadgePriority.High) return;
            foreach (var element in path)
            {
                if (element == null) continue;
                if (priority == NotificationBadgePriority.Medium && SkipForMedium(element)) continue;
                // The source keeps its own entry while it is on screen; only the holders leading
                // to it are cleared on arrival.
                if (ReferenceEquals(element, this)) continue;
                Clear(element);
            }
            return;
        }
        // A leave without an earlier arrival means the user has not seen the source, so nothing is
        // cleared.
        if (!m_notificationBecameVisibleOnce) return;
        m_notificationBecameVisibleOnce = false;
        priority = GetNotificationBadgePriority();
        if (priority == NotificationBadgePriority.High) return;
        foreach (var element in path)
        {
            if (element == null) continue;
            if (priority == NotificationBadgePriority.Medium && SkipForMedium(element)) continue;
            // Only Trivial drops the source's own entry on leaving. Holders already cleared on
            // arrival have no entry left, so Clear does not redraw them.
            if (priority != NotificationBadgePriority.Trivial && ReferenceEquals(element, this)) continue;
            Clear(element);
        }
    }

    /// <summary>
    /// True means the holder keeps its entry. At Medium the source itself, the remembered modal
    /// button and holders outside a main navigation stack are kept, so only holders in a main stack
    /// are cleared.
    /// </summary>
    private bool SkipForMedium(UIObject element)
    {
        if (ReferenceEquals(element, this)) return true;
        if (m_IsItInsideModal && m_ModalDisplayButton != null && ReferenceEquals(element, m_ModalDisplayButton)) return true;
        var stack = element.ParentNavigationStack;
        return stack == null || !stack.IsMainNavigationStack;
    }

    private void Clear(UIObject element)
    {
        // The badge is chosen anew only if an entry was removed, and other sources' entries can
        // keep it showing.
        if (element.DeleteNotification(ObjectId)) element.CreateNotificationBadge();
    }

    private void CleanNotificationsOnDestroy()
    {
        if (!(m_IsNotificationObject || m_ShowNotificationBadge)) return;
        var path = m_NotificationPath;
        if (path is null) return;
        string key = ObjectId;
        // Holders can be destroyed before the source when a whole tree goes down, so those are
        // passed over.
        foreach (var element in path)
            if (element != null && !element.IsDestroyed && element.DeleteNotification(key)) element.CreateNotificationBadge();
    }
}
