namespace Game.Scenes.MainUI;

/// <summary>One screen of the main stack: its name (also the tab object's name, which picks the tab's swipe sound
/// and is the screen's <c>--open</c> name), the tab's icon and title, and the builder that fills its page.</summary>
public sealed record MenuScreenEntry(string Name, string Icon, string TitleKey, string TitleFallback, Action<MenuScreenContext> Build);

/// <summary>One modal of the menu: its name, its builder, which puts it into the modal layer, and whether
/// <c>--open</c> opens it by that name (not a modal that shows only what a claim hands it, which would open empty).</summary>
public sealed record MenuModalEntry(string Name, Func<Engine.Core.GameObject, Controllers.MainUI.Modals.MenuModal> Build, bool OpensByName = true);
