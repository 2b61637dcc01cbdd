using Controllers.MainUI;
using Engine.Core;

namespace Game.Scenes.MainUI;

/// <summary>Opens the screen, tab or modal named by <c>--open NAME</c> once the menu's start has ended.</summary>
public sealed class MenuOpener : Component
{
    public const string Switch = "open";

    public string? m_Name;

    protected override void OnUpdate()
    {
        if (string.IsNullOrEmpty(m_Name)) { Destroy(this); return; }
        // The menu is built inactive and comes on with the game data; its start ends with the intro.
        var shell = MenuShell.Instance;
        if (shell == null || UIDataManagement.Instance is not { Completed: true }) return;
        if (!shell.Open(m_Name))
            Log.Error($"--open: the menu has no screen, tab or modal named '{m_Name}'. Names: {string.Join(", ", shell.Names)}");
        Destroy(this);
    }
}
