/*
 * Checks how notifications are filed on UI objects and which badge each holder shows. Build sets
 * up a table of badge types, a tab that acts as holder, and a page in a masked viewport with one
 * source on it; the page's NavigationStackItem names the tab, which ties the source to it. Calling
 * CreateNotification on the source asks its condition and files or clears the notification, on the
 * tab as well when the source is out of view. Badges are built over later frames, so tests advance
 * the host before calling ShownBadge.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using VornGUI.Core.Components;
using VornGUI.Core.Modules.Notification;
using VornGUI.Core.Navigation;

namespace VornGUI.Tests.Notification;

public class NotificationBadgeTests
{
    /// <summary>
    /// Stands for an object whose notification condition the test controls: Has is read at each
    /// evaluation, so changing it takes effect at the next CreateNotification. The callback runs at
    /// once, inside the call.
    /// </summary>
    private sealed class Source : UIObject
    {
        public bool Has = true;
        public override void NotificationControl(Action<bool> callback) => callback(Has);
    }

    /// <summary>
    /// Handles to the parts that tests move or inspect. The null! fields are filled by Build before
    /// it returns the scene.
    /// </summary>
    private sealed class Scene
    {
        public NotificationManager Manager = null!;
        public TabsNavigatorItem Tab = null!;
        public Source Source = null!;
        public RectTransform SourceRect = null!;
        public readonly Dictionary<NotificationBadgeType, GameObject> Templates = new();
    }

    private static GameObject Template(GameObject parent, string name)
    {
        // Created inactive so that the template is not itself visible as a badge; the holders show
        // clones of it.
        var go = GameObject.Create<RectTransform>(name, parent, active: false);
        go.AddComponent<NotificationBadge>();
        return go;
    }

    private static NotificationBadgeGenerator Generator(GameObject owner)
    {
        var slot = GuiFixture.Rect("BadgeSlot", owner, 0, 0, 40, 40);
        var image = slot.GameObject.AddComponent<Image>();
        // An alpha of 0 and no raycast target keep the slot's image from being seen or from
        // catching pointer input.
        image.Color = new Color(1, 1, 1, 0);
        image.RaycastTarget = false;
        return slot.GameObject.AddComponent<NotificationBadgeGenerator>();
    }

    /// <summary>A tab (badge holder) for a page that holds one source inside a masked viewport.</summary>
    private static Scene Build(GuiFixture f, NotificationBadgePriority sourcePriority)
    {
        var s = new Scene();
        // Covers the whole build, so the manager, tab and source have their tables and generators
        // before they are created.
        using var _ = EngineRuntime.Current.Lifecycle.DeferCreation();
        var templates = GuiFixture.Rect("Templates", f.Root, 0, 0, 10, 10);
        // Type1 is fixed at High, Type2 and Type5 tie at Low, and Type7, the source's type, takes
        // the priority a test asks for. Type20 is left out, which the test for missing types
        // relies on.
        var table = new NotificationBadges
        {
            m_NotificationBadges = new[]
            {
                Row(NotificationBadgeType.Type1, NotificationBadgePriority.High),
                Row(NotificationBadgeType.Type2, NotificationBadgePriority.Low),
                Row(NotificationBadgeType.Type5, NotificationBadgePriority.Low),
                Row(NotificationBadgeType.Type7, sourcePriority),
            },
        };
        NotificationBadgeModel Row(NotificationBadgeType type, NotificationBadgePriority priority)
        {
            // The name, such as BadgeType7, is what ShownBadge later returns, so changing its form
            // breaks the assertions.
            var template = Template(templates.GameObject, "Badge" + type);
            s.Templates[type] = template;
            return new NotificationBadgeModel { m_BadgeType = type, m_Priority = priority, m_Badge = template };
        }
        s.Manager = f.Root.AddComponent<NotificationManager>();
        s.Manager.m_NotificationBadges = table;

        var tabRect = GuiFixture.Rect("Tab", f.Root, 0, 1800, 200, 100);
        s.Tab = tabRect.GameObject.AddComponent<TabsNavigatorItem>();
        s.Tab.m_ShowNotificationBadge = true;
        s.Tab.m_NotificationBadgeGenerator = Generator(tabRect.GameObject);

        var viewport = GuiFixture.Rect("Viewport", f.Root, 0, 0, 1080, 1000);
        viewport.GameObject.AddComponent<RectMask>();
        var page = GuiFixture.Rect("Page", viewport.GameObject, 0, 0, 1080, 1000);
        var item = page.GameObject.AddComponent<NavigationStackItem>();
        // The source sits under this page, and this reference is what leads from the page to the
        // tab. Without it the tab would have no tie to the source.
        item.tabsNavigatorItem = s.Tab;
        s.SourceRect = GuiFixture.Rect("Source", page.GameObject, 100, 100, 200, 200);
        s.Source = s.SourceRect.GameObject.AddComponent<Source>();
        s.Source.m_IsNotificationObject = true;
        s.Source.m_ShowNotificationBadge = true;
        s.Source.m_NotificationBadgeType = NotificationBadgeType.Type7;
        s.Source.m_NotificationBadgeGenerator = Generator(s.SourceRect.GameObject);
        s.Manager.m_NotificationUIObjects = new UIObject[] { s.Source };
        return s;
    }

    private static string? ShownBadge(UIObject holder)
    {
        var slot = holder.m_NotificationBadgeGenerator!.GameObject;
        // Walks from the newest child back and skips destroyed ones, since a replaced badge can
        // still be in the child list. The clone suffix is cut so that the result equals the
        // template's name; null means no badge is showing.
        for (int i = slot.ChildCount - 1; i >= 0; i--)
            if (!slot.GetChild(i).IsDestroyed) return slot.GetChild(i).Name.Replace("(Clone)", "");
        return null;
    }

    [Fact]
    public void Rows_copied_from_a_template_hold_their_own_notifications()
    {
        using var f = new GuiFixture();
        var template = GuiFixture.Rect("Row", f.Root, 0, 0, 100, 100, active: false).GameObject.AddComponent<UIObject>();
        template.IsNotificationObject = true;
        // Filed before cloning, so that an entry carried over would appear in both copies.
        template.AddNotification("template", NotificationBadgeType.Type1);
        var first = EngineObject.Instantiate(template.GameObject, f.Root).GetComponent<UIObject>()!;
        var second = EngineObject.Instantiate(template.GameObject, f.Root).GetComponent<UIObject>()!;

        first.AddNotification("first", NotificationBadgeType.Type1);

        // Filed notifications are run-time state: a copy starts with none of the template's.
        Assert.Equal(new[] { "first" }, first.Notifications.Keys);
        Assert.Empty(second.Notifications);
        Assert.Equal(new[] { "template" }, template.Notifications.Keys);
        // The flag is a setting, so unlike the filed notifications it does come along with the
        // copy.
        Assert.True(second.IsNotificationObject);
    }

    [Fact]
    public void A_holder_shows_the_most_important_type_then_the_most_frequent()
    {
        using var f = new GuiFixture();
        var s = Build(f, NotificationBadgePriority.Low);
        f.Step(2);
        var tab = s.Tab;

        tab.AddNotification("a", NotificationBadgeType.Type5);
        tab.AddNotification("b", NotificationBadgeType.Type2);
        tab.AddNotification("c", NotificationBadgeType.Type2);
        tab.CreateNotificationBadge();
        f.Host.Advance(0.2f);
        // Type5 and Type2 have the same priority, so the count decides: two of Type2 against one
        // of Type5.
        Assert.Equal("BadgeType2", ShownBadge(tab));

        tab.AddNotification("d", NotificationBadgeType.Type1);
        tab.CreateNotificationBadge();
        f.Host.Advance(0.2f);
        // A single Type1 beats two of Type2 because High priority is compared before frequency.
        Assert.Equal("BadgeType1", ShownBadge(tab));
    }

    [Fact]
    public void A_type_missing_from_the_table_is_kept_but_never_shown_and_reads_as_high()
    {
        using var f = new GuiFixture();
        var s = Build(f, NotificationBadgePriority.Low);
        f.Step(2);

        // Filing does not consult the table, so an unknown type is accepted. The repeat returns
        // false because the id "x" is already filed.
        Assert.True(s.Tab.AddNotification("x", NotificationBadgeType.Type20));
        Assert.False(s.Tab.AddNotification("x", NotificationBadgeType.Type20));
        s.Tab.CreateNotificationBadge();
        f.Host.Advance(0.2f);

        Assert.Null(ShownBadge(s.Tab));
        // The return value tells that the type is unknown, while the out value is still High. A
        // caller that ignores the result would treat an unknown type as important.
        Assert.False(s.Manager.GetNotificationBadgePriority(NotificationBadgeType.Type20, out var priority));
        Assert.Equal(NotificationBadgePriority.High, priority);
    }

    [Fact]
    public void A_source_off_screen_marks_its_whole_path_and_a_false_condition_clears_it()
    {
        using var f = new GuiFixture();
        var s = Build(f, NotificationBadgePriority.High);
        s.SourceRect.AnchoredPosition = new Vector2(100, 3000); // outside the viewport
        f.Step(3);

        // The viewport is 1000 high and the source sits at 3000, so it cannot be seen. The tab is
        // marked as well, to lead the user to it.
        s.Source.CreateNotification(true);
        f.Host.Advance(0.2f);
        Assert.Equal("BadgeType7", ShownBadge(s.Tab));
        Assert.Equal("BadgeType7", ShownBadge(s.Source));

        s.Source.Has = false;
        // Changing Has does nothing until the source is evaluated again. That second call removes
        // the tab's filed entry as well as its badge.
        s.Source.CreateNotification(true);
        f.Host.Advance(0.2f);
        Assert.Null(ShownBadge(s.Tab));
        Assert.Empty(s.Tab.Notifications);
    }

    [Fact]
    public void A_source_on_screen_marks_only_itself()
    {
        using var f = new GuiFixture();
        var s = Build(f, NotificationBadgePriority.High);
        f.Step(3);
        // Confirms the precondition: at (100, 100) the slot lies inside the viewport. Without this
        // check, a missing tab badge could have another cause.
        Assert.True(s.Source.m_NotificationBadgeGenerator!.IsVisible);

        s.Source.CreateNotification(true);
        f.Host.Advance(0.2f);

        Assert.Null(ShownBadge(s.Tab));
        Assert.Equal("BadgeType7", ShownBadge(s.Source));
    }

    /// <summary>
    /// The source starts out of view, comes into view and leaves again. Coming into view clears the
    /// tab's badge under both priorities but leaves the source's own. On leaving, a Low source
    /// keeps its badge and a Trivial one loses it.
    /// </summary>
    [Theory]
    [InlineData(NotificationBadgePriority.Low, true)]
    [InlineData(NotificationBadgePriority.Trivial, false)]
    public void A_seen_source_scrolled_out_of_view_keeps_its_own_badge_only_when_low(NotificationBadgePriority priority, bool keepsOwn)
    {
        using var f = new GuiFixture();
        var s = Build(f, priority);
        s.SourceRect.AnchoredPosition = new Vector2(100, 3000);
        f.Step(3);
        s.Source.CreateNotification(true);
        f.Host.Advance(0.2f);
        Assert.Equal("BadgeType7", ShownBadge(s.Tab));

        s.SourceRect.AnchoredPosition = new Vector2(100, 100);
        f.Host.Advance(0.2f);
        Assert.Null(ShownBadge(s.Tab));
        Assert.Equal("BadgeType7", ShownBadge(s.Source));

        s.SourceRect.AnchoredPosition = new Vector2(100, 3000);
        // Visibility is picked up as frames pass; the test makes no call of its own after moving
        // the source.
        f.Host.Advance(0.2f);
        Assert.Equal(keepsOwn, ShownBadge(s.Source) is not null);
    }

    [Fact]
    public void The_manager_evaluates_its_sources_at_start_and_builds_badges_one_holder_per_frame()
    {
        using var f = new GuiFixture();
        var s = Build(f, NotificationBadgePriority.High);
        s.SourceRect.AnchoredPosition = new Vector2(100, 3000);
        // Must be set before the first step, because the manager evaluates its sources when it
        // starts. No test code calls CreateNotification here.
        s.Manager.m_StartAutomatically = true;
        f.Step(1);
        // One frame is enough to file the entry, under the source's ObjectId, on the tab. The
        // badge objects get further frames below, since they are built one holder at a time.
        Assert.Contains(s.Source.ObjectId, s.Tab.Notifications.Keys);

        f.Host.Advance(0.3f);
        Assert.Equal("BadgeType7", ShownBadge(s.Tab));
        Assert.Equal("BadgeType7", ShownBadge(s.Source));
    }
}
