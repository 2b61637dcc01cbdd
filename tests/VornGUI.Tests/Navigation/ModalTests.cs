using Engine.Core;
using VornGUI.Core.Navigation;

namespace VornGUI.Tests.Navigation;

public class ModalTests
{
    private static Modal Build(GameObject parent, string name, List<string> log)
    {
        var root = GuiFixture.Rect(name, parent, 0, 0, 1080, 1920);
        var container = GuiFixture.Rect("Container", root.GameObject, 0, 0, 1080, 1920, active: false);
        var modal = root.GameObject.AddComponent<Modal>();
        modal.m_Container = container;
        modal.OnVisible += (m, v) => log.Add(((Modal)m).Name + ":" + v);
        return modal;
    }

    [Fact]
    public void Showing_twice_changes_and_tells_once()
    {
        using var f = new GuiFixture();
        var log = new List<string>();
        var a = Build(f.Root, "A", log);
        var b = Build(f.Root, "B", log);

        a.ShowModal(true);
        b.ShowModal(true);
        a.ShowModal(true);

        Assert.Equal(new[] { "A:True", "B:True" }, log);
        Assert.Equal(b.GameObject, f.Root.GetChild(f.Root.ChildCount - 1));
        Assert.True(a.IsShowing);
    }

    [Fact]
    public void The_toggle_shows_then_hides()
    {
        using var f = new GuiFixture();
        var log = new List<string>();
        var a = Build(f.Root, "A", log);

        a.ShowModal();
        a.ShowModal();

        Assert.Equal(new[] { "A:True", "A:False" }, log);
        Assert.False(a.Container!.GameObject.ActiveSelf);
        Assert.True(a.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_manager_keeps_a_modal_once()
    {
        using var f = new GuiFixture();
        var manager = f.Root.AddComponent<ModalManager>();
        var a = Build(f.Root, "A", new List<string>());

        Assert.True(manager.AddModal(a));
        Assert.False(manager.AddModal(a));
        Assert.Single(manager.Modals);
        manager.CleanModalList();
        Assert.Empty(manager.Modals);
    }
}
