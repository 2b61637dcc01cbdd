using System.Numerics;
using Controllers.VornUI.Core;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Art;

namespace Game.Scenes.InGameUI;

/// <summary>
/// One of the scene transition's four clouds. The transition scales a cloud to several screens, so it is not one
/// stretched picture: it is a flat body edged, along the two sides that lead as it closes in (those at its pivot
/// corner) and round the corner between them, by overlapping disc billows, each drawn from a picture about as large as
/// it shows on the window, so the cloud stays crisp at any scale. Its other two sides stay off the screen.
/// Each cloud is drawn in two parts: its billows' outlined rims, and over them its inside (the body and the billows'
/// insides). The transition draws every cloud's rims before every cloud's inside, so where clouds lie over one another
/// they merge into one cloud, outlined only along its outside, with no cloud's flat body cutting another's billows.
/// </summary>
public static class TransitionCloud
{
    /// <summary>The cloud's own size before the transition scales it: a quarter of the screen.</summary>
    public static Vector2 Size => new(Screen.Width / 2f, Screen.Height / 2f);

    /// <summary>The largest billow's radius in the cloud's own units; also how far the body sits back from the edges.</summary>
    public const float BillowRadius = 60f;

    /// <summary>
    /// Builds a cloud's inside under <paramref name="insides"/> (what the transition moves and scales) and its rims
    /// under <paramref name="rims"/>, which follow the inside.
    /// </summary>
    public static CoreImage Build(string name, GameObject rims, GameObject insides, Vector2 anchor, Vector2 pivot)
    {
        var root = Pieces(name, insides, anchor, pivot, inside: true);
        var rim = Pieces(name, rims, anchor, pivot, inside: false);
        rim.GameObject.AddComponent<RectFollower>().Leader = root;
        return UiParts.Image(root, null, Color.Clear);
    }

    private static RectTransform Pieces(string name, GameObject parent, Vector2 anchor, Vector2 pivot, bool inside)
    {
        var size = Size;
        var root = UiParts.Rect(name, parent, anchor, Vector2.Zero, size, pivot);

        // From the leading corner the cloud reaches back into its rectangle: left or right, up or down.
        var inward = new Vector2(pivot.X >= 0.5f ? -1f : 1f, pivot.Y >= 0.5f ? -1f : 1f);
        const float inset = BillowRadius;

        if (inside)
        {
            var body = UiParts.Rect("Body", root.GameObject, pivot, new Vector2(inset, inset) * inward, size, pivot);
            UiParts.AddImage(body, null, WorldPainter.CloudBody);
        }

        // Billows are discs centred on the body's edge, each overlapping the next, so the edge is one run of arcs that
        // meet in notches; a disc at the corner rounds it.
        var puff = UiParts.Art(inside ? "World/CloudPuffInside" : "World/CloudPuff");
        void Billow(string partName, Vector2 at, float r, Vector2 outward)
        {
            var part = UiParts.Rect(partName, root.GameObject, pivot, at * inward, new Vector2(2f * r, 2f * r), UiParts.Centre);
            part.ZRotation = AngleOf(outward) - 90f;
            UiParts.AddImage(part, puff);
        }
        Billow("Corner", new Vector2(inset, inset), BillowRadius, -inward);

        int index = 0;
        void Edge(bool alongX, float length)
        {
            var outward = alongX ? new Vector2(0f, -inward.Y) : new Vector2(-inward.X, 0f);
            for (float t = inset + 0.6f * BillowRadius; t < length + inset;)
            {
                // A fixed scatter of sizes, so the edge billows instead of repeating one arc.
                float r = BillowRadius * (0.7f + 0.075f * (index * 7 % 5));
                float centre = t + 0.65f * r;
                Billow("Billow" + index, alongX ? new Vector2(centre, inset) : new Vector2(inset, centre), r, outward);
                t = centre + 0.65f * r;
                index++;
            }
        }
        Edge(alongX: true, size.X);
        Edge(alongX: false, size.Y);
        return root;
    }

    /// <summary>The direction's angle in degrees, counter-clockwise from +x.</summary>
    private static float AngleOf(Vector2 direction) => MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI;
}

/// <summary>Keeps a rectangle where another one with the same anchors is: its position, pivot and scale.</summary>
public sealed class RectFollower : Component
{
    public RectTransform? Leader;

    protected override void OnLateUpdate() => Follow();

    public void Follow()
    {
        if (Leader is null || Transform is not RectTransform self) return;
        self.Pivot = Leader.Pivot;
        self.AnchoredPosition = Leader.AnchoredPosition;
        if (self.LocalScale != Leader.LocalScale) self.LocalScale = Leader.LocalScale;
    }
}
