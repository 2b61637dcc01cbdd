using Controllers.MainUI.Modals;
using Engine.Core;
using VornGUI.Core.Navigation;

namespace Game.Scenes.MainUI;

/// <summary>
/// The main menu's shell: the five-screen stack with its tab bar, the modals, and the one table of names by which a
/// screen, a tab of a screen or a modal is opened (by <c>--open NAME</c> and by code alike).
/// </summary>
public sealed class MenuShell : Component
{
    public HorizontalNavigationStack? m_MainStack;
    public Controllers.MainUI.Navigation.Navigator? m_Navigator;
    /// <summary>The currency header over every screen.</summary>
    public Engine.UI.RectTransform? m_Header;
    /// <summary>The player's avatar at the header's left; its <c>m_ProfileModal</c> is what a press opens.</summary>
    public Controllers.MainUI.Components.PlayerAvatarButton? m_PlayerAvatarButton;
    /// <summary>The objects whose badges the notification module evaluates, gathered while the screens are built.</summary>
    public readonly List<VornGUI.Core.Components.UIObject> m_BadgeSources = new();

    /// <summary>Freezes the screens' skeleton graphics while the stack scrolls.</summary>
    public Controllers.MainUI.Animated.AnimatedGraphicManager? m_AnimatedGraphics;
    /// <summary>Refits the listed pictures when the menu canvas changes size.</summary>
    public Controllers.MainUI.Scaling.CanvasScaleController? m_CanvasScale;
    /// <summary>The bottom tab bar and its fading group.</summary>
    public Engine.UI.RectTransform? m_TabBar;
    public Engine.UI.CanvasGroup? m_TabBarGroup;

    private readonly Dictionary<string, Action> m_targets = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, NavigationStackItem> m_screens = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<MenuModal> m_modals = new();
    private readonly Dictionary<string, MenuModal> m_modalsByName = new(StringComparer.OrdinalIgnoreCase);

    public static MenuShell? Instance { get; private set; }

    /// <summary>Every name <see cref="Open"/> knows, in the order registered.</summary>
    public IReadOnlyCollection<string> Names => m_targets.Keys;

    protected override void OnCreate()
    {
        if (!IsAlive(Instance) || ReferenceEquals(Instance, this)) Instance = this;
    }

    protected override void OnDestroy()
    {
        // Leaving the menu never leaves its input switched off for the next scene.
        if (!Controllers.MainUI.Highlight.InteractionHandler.InteractionEnabled) Controllers.MainUI.Highlight.InteractionHandler.AllowInteraction(true);
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void AddScreen(string name, NavigationStackItem item)
    {
        m_screens[name] = item;
        AddTarget(name, () => FocusScreen(name));
    }

    public void AddModal(string name, MenuModal modal, bool opensByName = true)
    {
        m_modals.Add(modal);
        m_modalsByName[name] = modal;
        if (opensByName) AddTarget(name, modal.Open);
    }

    public void AddTarget(string name, Action open)
    {
        if (!m_targets.TryAdd(name, open)) throw new InvalidOperationException($"The menu already has a screen or modal named '{name}'.");
    }

    public T? Modal<T>() where T : MenuModal
    {
        foreach (var modal in m_modals)
            if (modal is T typed) return typed;
        return null;
    }

    /// <summary>The modal registered under <paramref name="name"/>; null when the menu has none of that name.</summary>
    public MenuModal? Modal(string name) => m_modalsByName.TryGetValue(name, out var modal) ? modal : null;

    public NavigationStackItem? Screen(string name) => m_screens.TryGetValue(name, out var item) ? item : null;

    public void FocusScreen(string name)
    {
        if (m_MainStack == null || !m_screens.TryGetValue(name, out var item) || item.IsFocused) return;
        m_MainStack.FocusNavigationStack(item);
    }

    /// <summary>Opens a screen ("Shop"), a tab of a screen ("Cards:Castle") or a modal ("EnergyModal");
    /// false for a name the menu does not know.</summary>
    public bool Open(string name)
    {
        if (!m_targets.TryGetValue(name, out var open)) return false;
        open();
        return true;
    }
}
