/*
 * Walks the demo canvas in one pass through a headless host: the modal opens unasked, is closed by
 * a tap, and is opened again from its button, with the Status label telling after each tap which
 * control received it.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Scenes;
using Game.Scenes.Demo;

namespace Game.Tests.Scenes;

public class UIDemoSceneTests
{
    [Fact]
    public void The_demo_modal_opens_by_itself_closes_and_reopens_from_its_button()
    {
        using var host = new HeadlessHost();
        SceneRegistry.RegisterAll(host.Scenes);
        host.Scenes.LoadScene(UIDemoScene.Name);
        // Looked up afresh on each call, because the canvas may be missing during the first
        // frames; the wait below relies on null meaning not there yet.
        GameObject? Root() => host.Scenes.ActiveScene.Roots.FirstOrDefault(o => o.Name == "DemoCanvas");
        Assert.True(host.StepUntil(() => Root() is not null));
        var modal = Root()!.Find("Modal")!;
        Assert.True(host.StepUntil(() => modal.ActiveInHierarchy));
        host.Advance(0.5f);

        var close = (RectTransform)modal.Find("Container/CloseButton")!.Transform;
        host.Pointer.Tap(close.WorldBounds.Center);
        Assert.False(modal.ActiveSelf);

        var status = Root()!.Find("Status")!.GetComponent<Label>()!;
        Assert.Equal("Modal closed", status.Text);
        var play = (RectTransform)Root()!.Find("Column/PlayButton")!.Transform;
        host.Pointer.Tap(play.WorldBounds.Center);
        Assert.Equal("Clicked: Play", status.Text);
        // The tap on Play must not bring the modal back, or it would cover the controls tapped
        // next.
        Assert.False(modal.ActiveSelf);

        var rich = Root()!.Find("RichText")!.GetComponent<Label>()!;
        var box = rich.RectTransform.WorldBounds;
        System.Numerics.Vector2? onLink = null;
        // Tries points 4 units apart until one lies on the link; the null check in both loop
        // conditions ends the whole search at the first hit.
        for (float y = box.YMin; y < box.YMax && onLink is null; y += 4)
            for (float x = box.XMin; x < box.XMax && onLink is null; x += 4)
                if (rich.FindLinkAt(new(x, y)) == "terms") onLink = new(x, y);
        Assert.NotNull(onLink);
        host.Pointer.Tap(onLink.Value);
        Assert.Equal("Link: terms", status.Text);

        var open = (RectTransform)Root()!.Find("Column/Open modalButton")!.Transform;
        host.Pointer.Tap(open.WorldBounds.Center);
        Assert.True(modal.ActiveSelf);
    }
}
