using Controllers.MainUI.Modals;
using Engine.Core;
using VornGUI.Core.Navigation;

namespace Game.Scenes.MainUI;

/// <summary>What a screen builder is handed: its page, its item in the main stack, the built modals and the shell,
/// with which it registers the names of its own tabs and sections for <c>--open</c>.</summary>
public sealed class MenuScreenContext(MenuShell shell, MenuScreenEntry entry, GameObject page, NavigationStackItem item)
{
    public MenuShell Shell { get; } = shell;
    public MenuScreenEntry Entry { get; } = entry;
    /// <summary>The screen's page, full screen; lay content out in <see cref="MenuLayout.Content"/>.</summary>
    public GameObject Page { get; } = page;
    public NavigationStackItem Item { get; } = item;

    /// <summary>The menu modal of type <typeparamref name="T"/>, when the registry builds one.</summary>
    public T? Modal<T>() where T : MenuModal => Shell.Modal<T>();

    /// <summary>Makes <paramref name="source"/> a badge source: its own badge shows in <paramref name="slotOwner"/>'s
    /// top-right corner, and the screen's tab shows one while any of its sources does.</summary>
    public void AddBadgeSource(VornGUI.Core.Components.UIObject source, GameObject slotOwner)
    {
        MenuBadges.Source(source, slotOwner);
        source.m_ShowNotificationBadge = true;
        Shell.m_BadgeSources.Add(source);
    }

    /// <summary>Freezes <paramref name="graphic"/> while the screens are swiped (unless <paramref name="exempt"/>).</summary>
    public void FreezeWhileSwiping(Engine.Animation.SkeletonGraphic graphic, bool exempt = false)
    {
        var controller = graphic.GameObject.AddComponent<Controllers.MainUI.Animated.AnimatedGraphicController>();
        controller.m_AnimatedGraphic = graphic;
        controller.m_PreventFreezeInteraction = exempt;
        Shell.m_AnimatedGraphics?.m_AnimatedGraphicControllers.Add(controller);
    }

    /// <summary>Makes <paramref name="target"/> cover (or fit inside) its screen whatever the canvas's size.</summary>
    public void FitToScreen(Engine.UI.RectTransform target, Controllers.MainUI.Scaling.ScaleMode mode = Controllers.MainUI.Scaling.ScaleMode.Cover)
    {
        var handler = target.GameObject.AddComponent<Controllers.MainUI.Scaling.ScaleHandler>();
        handler.m_ToScaledTarget = target;
        handler.m_ScaleReferanceTarget = (Engine.UI.RectTransform)Page.Transform;
        handler.m_ScaleMode = mode;
        handler.m_UseChild = Controllers.MainUI.Scaling.UseChild.Size;
        Shell.m_CanvasScale?.m_ScaleHandlers.Add(handler);
    }

    /// <summary>Registers "<c>Screen:name</c>" for <c>--open</c>: focusing this screen first, then <paramref name="open"/>.</summary>
    public void AddTarget(string name, Action open) => Shell.AddTarget(Entry.Name + ":" + name, () =>
    {
        Shell.FocusScreen(Entry.Name);
        open();
    });
}
