/*
 * Checks how the highlight hub lifts rectangles above a backdrop and puts them back. The static
 * Highlight and HighlightMany move rectangles into the hub's nest and show the overlay;
 * ResetHighlight returns each to its old parent and place among its siblings. Callbacks report
 * true when a highlight begins and false when it ends.
 */
using System.Numerics;
using Controllers.MainUI;
using Engine.Core;
using Engine.UI;
using Game.Scenes.InGameUI;
using Game.Tests.VornUI;

namespace Game.Tests.MainUI.WarDeck;

public class HighlightHubTests
{
    /// <summary>A hub whose hidden overlay (with its nest) is the first child of the returned root.</summary>
    private static (HighlightHub Hub, GameObject Root) Hub(UiTestScene ui)
    {
        GameObject root = null!;
        // The callback hands the root out through the captured variable, so Build must have run it
        // before the return below reads it.
        var hub = ui.Build(() =>
        {
            root = UiParts.Fill("Root", ui.Canvas).GameObject;
            var overlay = UiParts.Fill("Overlay", root).GameObject;
            var made = root.AddComponent<HighlightHub>();
            made.m_HightLighter = overlay;
            made.m_Nest = UiParts.Fill("Nest", overlay);
            overlay.SetActive(false);
            return made;
        });
        return (hub, root);
    }

    [Fact]
    public void A_replacing_highlight_survives_the_reset_its_own_tap_sends_and_every_rectangle_goes_home()
    {
        using var ui = new UiTestScene();
        var (hub, root) = Hub(ui);
        var a = UiParts.Rect("A", root, Vector2.Zero, new Vector2(10f, 10f));
        var b = UiParts.Rect("B", root, Vector2.Zero, new Vector2(10f, 10f));
        // A sibling after both: a rectangle put back at the end of its parent instead of its old place shows.
        UiParts.Rect("C", root, Vector2.Zero, new Vector2(10f, 10f));
        var seen = new List<string>();

        HighlightHub.Highlight(a, visible => seen.Add("A" + visible), new Color(0f, 0f, 0f, 0f), false);
        // The second highlight ends the first: A goes home and its callback gets false before B's
        // gets true.
        HighlightHub.Highlight(b, visible => seen.Add("B" + visible), new Color(0f, 0f, 0f, 0f), false);
        Assert.Same(root, a.GameObject.Parent);
        Assert.Same(hub.m_Nest!.GameObject, b.GameObject.Parent);

        // A tap on A that opens B also sends a reset meant for A. This first reset after a
        // replacement is swallowed, so B stays lifted; the second one really ends it.
        HighlightHub.ResetHighlight();
        Assert.True(hub.IsShowing);
        HighlightHub.ResetHighlight();

        Assert.False(hub.IsShowing);
        Assert.Same(root, b.GameObject.Parent);
        Assert.Equal(new[] { "Overlay", "A", "B", "C" }, root.Children.Select(child => child.Name));
        Assert.Equal(new[] { "ATrue", "AFalse", "BTrue", "BFalse" }, seen);
    }

    [Fact]
    public void Several_lifted_rectangles_go_back_to_their_old_places_and_the_backdrop_hides()
    {
        using var ui = new UiTestScene();
        var (hub, root) = Hub(ui);
        var a = UiParts.Rect("A", root, Vector2.Zero, new Vector2(10f, 10f));
        UiParts.Rect("B", root, Vector2.Zero, new Vector2(10f, 10f));
        var c = UiParts.Rect("C", root, Vector2.Zero, new Vector2(10f, 10f));
        var seen = new List<bool>();

        // One callback serves the whole group, so it is called once with true and once with false,
        // not once per rectangle.
        HighlightHub.HighlightMany(new List<ToBeHighlightedModel> { new(a), new(c) }, seen.Add, new Color(0f, 0f, 0f, 0.5f), true);
        Assert.True(hub.IsShowing);
        Assert.Equal(new[] { "A", "C" }, hub.m_Nest!.GameObject.Children.Select(child => child.Name));

        HighlightHub.ResetHighlight();

        Assert.False(hub.IsShowing);
        // A and C were not neighbours; C must land behind B again, which shows that each place is
        // remembered separately.
        Assert.Equal(new[] { "Overlay", "A", "B", "C" }, root.Children.Select(child => child.Name));
        Assert.Equal(new[] { true, false }, seen);
    }
}
