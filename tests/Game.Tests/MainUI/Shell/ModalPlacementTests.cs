/*
 * Opens the real main menu and measures each registered modal in world coordinates, where y grows
 * upwards. The modals come from MenuRegistry.Modals, so a newly registered one is checked without
 * touching the test.
 */
using Game.Scenes.MainUI;
using Game.Tests.MainUI.BattleStart;

namespace Game.Tests.MainUI.Shell;

/// <summary>Every menu modal at the menu's size: its ribbon and close button stay under the currency header, and its
/// panel ends above the screen's bottom edge.</summary>
public class ModalPlacementTests
{
    [Fact]
    public void Every_modal_keeps_its_ribbon_and_close_button_under_the_header_and_its_panel_on_screen()
    {
        using var menu = MainMenuSession.Real();
        menu.OpenMenu();
        var shell = MenuShell.Instance!;
        float headerBottom = shell.m_Header!.WorldBounds.YMin;
        // Faults are gathered instead of asserted one by one, so a single run names each misplaced
        // modal with its numbers. Touching the header's lower edge exactly, or ending at y = 0,
        // still passes.
        var faults = new List<string>();
        foreach (var entry in MenuRegistry.Modals)
        {
            var modal = shell.Modal(entry.Name)!;
            var ribbon = modal.m_Header!.WorldBounds;
            var close = ((Engine.UI.RectTransform)modal.m_CloseButton!.Transform).WorldBounds;
            var panel = modal.m_Panel!.WorldBounds;
            if (ribbon.YMax > headerBottom) faults.Add($"{entry.Name}: the ribbon rises to {ribbon.YMax:0} over the header's {headerBottom:0}");
            if (close.YMax > headerBottom) faults.Add($"{entry.Name}: the close button rises to {close.YMax:0} over the header's {headerBottom:0}");
            if (panel.YMin < 0f) faults.Add($"{entry.Name}: the panel ends at {panel.YMin:0}, under the screen");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
