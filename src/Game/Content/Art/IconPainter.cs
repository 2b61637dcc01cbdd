/*
 * Turns an icon name into a finished canvas. Paint picks a case by name and lays shapes from back
 * to front, so a later call covers an earlier one and the order within a case matters. Coordinates
 * are pixels with y growing downwards. A name starting with "Marker" goes to Marker, which calls
 * Paint again for the plain icon and sets it on a plate. An unknown name gives null by either
 * route.
 */
using Engine.Core;
using static Game.Content.Art.ArtCanvas;
using P = Game.Content.Art.ArtPalette;

namespace Game.Content.Art;

/// <summary>Paints currency, bonus-tool and reward icons on a 128-pixel square.</summary>
public static class IconPainter
{
    /// <summary>
    /// The shapes below use literal coordinates for a 128-pixel square, so changing this number
    /// alone would resize the canvas without scaling the drawings.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// Paint does not read this list. A new icon needs a case in Paint as well as an entry here,
    /// and an entry with no case gives null.
    /// </summary>
    public static readonly string[] Names =
    {
        "Gold", "Gem", "Energy", "Ticket", "Hammer", "Arrow", "Cannon", "Tnt", "Chest", "ChestOpen", "ChestObtained", "Card", "Heart", "Star", "Lock", "Finger", "Ring",
        "Check", "Trophy", "Crown", "Moves", "Speed", "Sound", "Music", "Vibration", "MusicOn", "MusicOff", "SoundOn", "SoundOff", "Phone", "Gear", "Pen",
        "Pause", "Close", "MarkerStar", "MarkerTrophy", "MarkerCrown", "MarkerChest", "MarkerTicket",
    };

    /// <summary>A name "Marker" + an icon's name paints that icon as a wave-strip marker.</summary>
    public const string MarkerPrefix = "Marker";

    /// <summary>
    /// A flat band centred on radius r, made by cutting a smaller disc out of a larger one.
    /// Ring(66, 64, 26, 7) covers radii 22.5 to 29.5.
    /// </summary>
    private static Shape Ring(float cx, float cy, float r, float width) => Subtract(Circle(cx, cy, r + width / 2f), Circle(cx, cy, r - width / 2f));

    public static ArtCanvas? Paint(string name)
    {
        // The match is case-sensitive and is made before any canvas exists. "MarkerStar" becomes
        // Marker("Star"). The recursion ends because each pass removes the prefix from the name.
        if (name.StartsWith(MarkerPrefix, StringComparison.Ordinal)) return Marker(name[MarkerPrefix.Length..]);
        var c = new ArtCanvas(Size, Size);
        switch (name)
        {
            case "Gold":
                // The gradient's centre (52, 50) lies up and left of the coin's centre, so the
                // light seems to come from there. The coin's farthest edge is about 64 from that
                // point, short of the radius of 70, so the darkest tone is not quite reached.
                c.FillOutlined(Circle(64, 64, 46), Radial(P.GoldLight, P.GoldDark, 52, 50, 70), P.Outline, 4);
                c.Stroke(Circle(64, 64, 34), P.GoldDark, 4);
                c.FillOutlined(Star(64, 66, 20, 9, 5), P.GoldLight, P.GoldDark, 2);
                break;
            case "Gem":
                // The gradient runs from 24 to 106, the polygon's own top and bottom, so the full
                // colour range falls on the gem. Move these numbers together with the shape.
                c.FillOutlined(Polygon(28, 48, 44, 24, 84, 24, 100, 48, 64, 106), Vertical(Color.FromHex("#FF7FD0"), P.PurpleDark, 24, 106), P.Outline, 4);
                c.Fill(Polygon(44, 28, 60, 28, 48, 48, 34, 48), P.Highlight);
                c.Stroke(Polygon(28, 48, 100, 48, 64, 106), new Color(1, 1, 1, 0.3f), 2);
                break;
            case "Energy":
                c.FillOutlined(Polygon(72, 12, 30, 72, 60, 72, 52, 116, 98, 52, 68, 52), Vertical(P.GoldLight, P.Orange, 12, 116), P.Outline, 4);
                break;
            case "Ticket":
                // The notches are circles centred on the ticket's side edges, 64 − 50 = 14 and 64
                // + 50 = 114, so half of each bites into the card.
                c.FillOutlined(Subtract(RoundedRect(64, 64, 50, 30, 10), Union(Circle(14, 64, 12), Circle(114, 64, 12))), Vertical(P.Pink, P.Red, 34, 94), P.Outline, 4);
                // A capsule of radius 0 is a bare line segment, and its thickness comes from the
                // stroke width alone. Other icons draw their lines the same way.
                c.Stroke(Capsule(84, 40, 84, 88, 0), P.Cream, 3);
                break;
            case "Hammer":
                c.FillOutlined(Capsule(44, 106, 76, 52, 7), Vertical(P.WoodLight, P.WoodDark, 52, 106), P.Outline, 4);
                // The head goes on after the handle and hides the handle's upper end at (76, 52).
                c.FillOutlined(Polygon(48, 22, 100, 52, 86, 76, 34, 46), Vertical(P.IronLight, P.IronDark, 22, 76), P.Outline, 4);
                c.Fill(Polygon(52, 28, 94, 52, 90, 58, 48, 34), P.Highlight);
                break;
            case "Arrow":
                c.FillOutlined(Capsule(28, 100, 94, 34, 4), P.WoodLight, P.Outline, 4);
                c.FillOutlined(Polygon(80, 28, 106, 22, 100, 48), P.IronLight, P.Outline, 4);
                c.FillOutlined(Polygon(22, 90, 36, 104, 22, 114, 14, 98), P.Red, P.Outline, 3);
                break;
            case "Cannon":
                // The gradient's limits follow from the capsule: 44 − 16 = 28 at the top and 80 +
                // 16 = 96 at the bottom.
                c.FillOutlined(Capsule(36, 80, 96, 44, 16), Vertical(P.IronLight, P.IronDark, 28, 96), P.Outline, 4);
                c.Fill(Circle(98, 43, 9), P.Outline);
                c.FillOutlined(Circle(44, 92, 18), Vertical(P.WoodLight, P.WoodDark, 74, 110), P.Outline, 4);
                c.Fill(Circle(44, 92, 5), P.Outline);
                break;
            case "Tnt":
                c.FillOutlined(Box(28, 40, 100, 112, 10), Vertical(P.Red, P.RedDark, 40, 112), P.Outline, 4);
                c.FillOutlined(Box(28, 62, 100, 84, 3), P.Cream, P.Outline, 3);
                c.Fill(Capsule(64, 40, 78, 18, 3), P.Outline);
                // The spark is painted last and sits over the fuse's end at (78, 18).
                c.Fill(Star(82, 14, 12, 5, 6), P.GoldLight);
                break;
            case "Chest":
                c.FillOutlined(Box(20, 58, 108, 110, 10), Vertical(P.Wood, P.WoodDark, 58, 110), P.Outline, 4);
                // Box and ellipse are joined before filling, so one outline runs round the whole
                // lid with no line across the joint.
                c.FillOutlined(Union(Box(20, 38, 108, 62, 10), Ellipse(64, 40, 44, 16)), Vertical(P.WoodLight, P.Wood, 24, 62), P.Outline, 4);
                // The clasp spans 50 to 74, across the line where lid and body meet, so it has to
                // be painted after both.
                c.FillOutlined(Box(54, 50, 74, 74, 4), P.Gold, P.Outline, 3);
                break;
            case "ChestOpen":
                // The lid thrown back, the gold inside shining: a chest waiting to be taken.
                c.Fill(Circle(64, 56, 50), P.GoldLight.WithAlpha(0.35f));
                c.FillOutlined(Box(22, 16, 106, 40, 8), Vertical(P.WoodLight, P.Wood, 16, 40), P.Outline, 4);
                c.FillOutlined(Union(Union(Circle(46, 58, 14), Circle(64, 52, 16)), Circle(82, 58, 14)), Vertical(P.GoldLight, P.GoldDark, 36, 72), P.Outline, 3);
                // The front goes on after the gold. The heap reaches down to y 72 and the front
                // starts at 60, so the coins look as if they lie inside.
                c.FillOutlined(Box(20, 60, 108, 110, 10), Vertical(P.Wood, P.WoodDark, 60, 110), P.Outline, 4);
                c.FillOutlined(Box(54, 64, 74, 84, 4), P.Gold, P.Outline, 3);
                break;
            case "ChestObtained":
                // Open and empty, with a tick: this chest was taken.
                c.FillOutlined(Box(22, 16, 106, 40, 8), Vertical(P.IronLight, P.IronDark, 16, 40), P.Outline, 4);
                c.FillOutlined(Box(20, 60, 108, 110, 10), Vertical(P.IronLight, P.IronDark, 60, 110), P.Outline, 4);
                c.Fill(Box(30, 62, 98, 70, 3), P.Outline.WithAlpha(0.5f));
                c.FillOutlined(Circle(92, 92, 24), Vertical(P.Green, P.GreenDark, 68, 116), P.Outline, 3);
                // The tick is a polygon that goes out along both legs and back through the corner
                // (89, 101). It encloses no area, so the stroke shows an open tick and no closing
                // third side.
                c.Stroke(Polygon(80, 92, 89, 101, 104, 84, 89, 101), Color.White, 6);
                break;
            case "Card":
                c.FillOutlined(Box(30, 14, 98, 114, 12), Vertical(P.Blue, P.BlueDark, 14, 114), P.Outline, 4);
                c.FillOutlined(Box(40, 26, 88, 80, 8), P.Cream, P.Outline, 3);
                c.FillOutlined(Star(64, 53, 16, 7, 5), P.Gold, P.Outline, 2);
                c.Fill(Capsule(44, 96, 84, 96, 4), P.Cream);
                break;
            case "Heart":
                // Two circles of radius 24 make the lobes and a triangle makes the point. As one
                // union they share a single outline, and the gradient starts at the lobes' top, 50
                // − 24 = 26.
                c.FillOutlined(Union(Union(Circle(46, 50, 24), Circle(82, 50, 24)), Polygon(24, 60, 104, 60, 64, 108)), Vertical(P.Pink, P.Red, 26, 108), P.Outline, 4);
                c.Fill(Circle(42, 44, 8), P.Highlight);
                break;
            case "Star":
                c.FillOutlined(Star(64, 68, 52, 24, 5), Vertical(P.GoldLight, P.Gold, 16, 116), P.Outline, 4);
                break;
            case "Lock":
                // Three segments form the shackle. It is stroked twice, first dark at width 14 and
                // then in iron at width 7, which leaves a dark rim on both sides. The body starts
                // at y 56 and then covers the legs' ends at 60.
                c.Stroke(Union(Capsule(44, 60, 44, 40, 0), Union(Capsule(84, 60, 84, 40, 0), Capsule(44, 40, 84, 40, 0))), P.Outline, 14);
                c.Stroke(Union(Capsule(44, 60, 44, 40, 0), Union(Capsule(84, 60, 84, 40, 0), Capsule(44, 40, 84, 40, 0))), P.IronLight, 7);
                c.FillOutlined(Box(28, 56, 100, 112, 10), Vertical(P.Gold, P.GoldDark, 56, 112), P.Outline, 4);
                c.Fill(Circle(64, 80, 7), P.Outline);
                break;
            case "Finger":
                // A hand pointing down, its fingertip at the bottom centre.
                c.FillOutlined(Box(34, 10, 94, 62, 16), Vertical(P.Cream, Color.FromHex("#F2C9A0"), 10, 62), P.Outline, 4);
                // The finger's rounded end reaches 112 + 11 = 123, close to the bottom edge. Code
                // that points with this icon depends on that position.
                c.FillOutlined(Capsule(64, 50, 64, 112, 11), Vertical(P.Cream, Color.FromHex("#F2C9A0"), 50, 112), P.Outline, 4);
                c.Stroke(Capsule(44, 30, 44, 50, 0), Color.FromHex("#D9A27A"), 3);
                c.Stroke(Capsule(84, 30, 84, 50, 0), Color.FromHex("#D9A27A"), 3);
                // The cuff is painted last to cover the hand's top edge at y 10.
                c.Fill(Box(28, 4, 100, 16, 6), P.Blue);
                break;
            case "Ring":
                // The wide, faint stroke comes first and acts as a glow under the narrow bright
                // one on the same circle.
                c.Stroke(Circle(64, 64, 56), P.GoldLight.WithAlpha(0.45f), 12);
                c.Stroke(Circle(64, 64, 56), P.GoldLight, 5);
                break;
            case "Check":
                c.FillOutlined(Circle(64, 64, 50), Vertical(P.Green, P.GreenDark, 14, 114), P.Outline, 4);
                // The same doubled-back polygon as the tick on the obtained chest, so no line
                // joins the two ends.
                c.Stroke(Polygon(36, 64, 56, 84, 94, 44, 56, 84), Color.White, 12);
                break;
            case "Trophy":
                c.FillOutlined(Union(Box(36, 20, 92, 60, 16), Polygon(36, 40, 92, 40, 70, 80, 58, 80)), Vertical(P.GoldLight, P.GoldDark, 20, 80), P.Outline, 4);
                c.FillOutlined(Box(44, 88, 84, 110, 4), P.WoodDark, P.Outline, 4);
                // The stem has no outline and is painted last. It runs from 78 to 90, bridging the
                // gap between the cup's foot at 80 and the base at 88 and covering the outlines
                // there.
                c.Fill(Box(58, 78, 70, 90, 1), P.GoldDark);
                break;
            case "Crown":
                c.FillOutlined(Polygon(20, 96, 24, 38, 46, 64, 64, 28, 82, 64, 104, 38, 108, 96), Vertical(P.GoldLight, P.Gold, 28, 96), P.Outline, 4);
                c.Fill(Circle(64, 76, 7), P.Red);
                break;
            case "Moves":
                // A swap: two pieces trading places along a pair of opposed arrows.
                c.FillOutlined(Circle(64, 64, 52), Vertical(P.Blue, P.BlueDark, 12, 116), P.Outline, 4);
                // The two arrows mirror each other about x = 64: the tips are at 104 and 24, the
                // tails at 30 and 98. Change one and the other has to follow.
                c.FillOutlined(Union(Capsule(30, 48, 84, 48, 7), Polygon(80, 30, 104, 48, 80, 66)), P.Cream, P.Outline, 3);
                c.FillOutlined(Union(Capsule(44, 80, 98, 80, 7), Polygon(48, 62, 24, 80, 48, 98)), P.GoldLight, P.Outline, 3);
                break;
            case "Speed":
                // The second triangle starts at x 60, before the first one's tip at 64, so the
                // union is one connected shape with one outline.
                c.FillOutlined(Union(Polygon(24, 30, 64, 64, 24, 98), Polygon(60, 30, 100, 64, 60, 98)), Vertical(P.GoldLight, P.Orange, 30, 98), P.Outline, 4);
                break;
            case "Sound":
                // A speaker sending out two sound waves.
                c.FillOutlined(Polygon(14, 48, 38, 48, 66, 22, 66, 106, 38, 80, 14, 80), Vertical(P.Cream, P.Stone, 22, 106), P.Outline, 4);
                // Intersecting the ring with a box that starts at x 80 keeps only the arc on the
                // speaker's right. The next line does the same with a larger ring.
                c.Fill(Intersect(Ring(66, 64, 26, 7), Box(80, 20, 128, 108, 0)), P.Blue);
                c.Fill(Intersect(Ring(66, 64, 46, 7), Box(88, 4, 128, 124, 0)), P.Blue);
                break;
            case "Music":
                // Two quavers joined by their beam.
                c.FillOutlined(Union(Union(Ellipse(38, 96, 16, 12), Ellipse(88, 86, 16, 12)),
                        Union(Union(Box(48, 30, 56, 96, 2), Box(98, 20, 106, 86, 2)), Polygon(48, 28, 106, 14, 106, 32, 48, 46))),
                    Vertical(P.Purple, P.PurpleDark, 14, 108), P.Outline, 4);
                break;
            case "Vibration":
                // A phone shaking: the handset between two pairs of short buzz lines.
                c.FillOutlined(Box(42, 14, 86, 114, 10), Vertical(P.IronLight, P.Iron, 14, 114), P.Outline, 4);
                c.Fill(Box(49, 26, 79, 94, 3), P.Sky);
                c.Fill(Circle(64, 103, 4), P.Outline);
                foreach (float side in new[] { -1f, 1f })
                {
                    // For side −1 this gives x = 30 and x2 = 16, for side 1 it gives 98 and 112.
                    // Four segments then zigzag between the two from y 40 to 88, clear of the
                    // handset, which spans 42 to 86.
                    float x = 64f + side * 34f, x2 = 64f + side * 48f;
                    c.Fill(Union(Union(Capsule(x, 40, x2, 52, 3), Capsule(x2, 52, x, 64, 3)), Union(Capsule(x, 64, x2, 76, 3), Capsule(x2, 76, x, 88, 3))), P.Orange);
                }
                break;
            case "MusicOn":
            case "MusicOff":
            {
                // Both states share one drawing, so the shape cannot differ between on and off.
                // Only the colours change, and the slash is added last so that it lies over the
                // note.
                bool on = name == "MusicOn";
                var note = Union(Union(Ellipse(42, 94, 17, 13), Ellipse(94, 82, 17, 13)),
                    Union(Union(Box(50, 30, 60, 94, 2), Box(102, 18, 112, 82, 2)), Polygon(50, 30, 112, 16, 112, 34, 50, 48)));
                c.FillOutlined(note, on ? Vertical(P.Crystal, P.PurpleDark, 16, 108) : Vertical(P.StoneLight, P.StoneDark, 16, 108), P.Outline, 4);
                if (!on) Slash(c);
                break;
            }
            case "SoundOn":
            case "SoundOff":
            {
                bool on = name == "SoundOn";
                c.FillOutlined(Polygon(16, 48, 40, 48, 68, 22, 68, 106, 40, 80, 16, 80), on ? Vertical(P.Cream, P.Stone, 22, 106) : Vertical(P.StoneLight, P.StoneDark, 22, 106), P.Outline, 4);
                if (on)
                {
                    // Clips the wave rings to x 74 and beyond. The bands cover radii 21 to 30 and
                    // 41 to 50 around (68, 64), so the outer one reaches x 118 before its outline.
                    var right = Box(74, 0, 128, 128, 0);
                    c.FillOutlined(Intersect(Subtract(Circle(68, 64, 30), Circle(68, 64, 21)), right), P.Blue, P.Outline, 3);
                    c.FillOutlined(Intersect(Subtract(Circle(68, 64, 50), Circle(68, 64, 41)), right), P.Blue, P.Outline, 3);
                }
                else Slash(c);
                break;
            }
            case "Phone":
                c.FillOutlined(RoundedRect(64, 64, 26, 44, 9), Vertical(P.IronLight, P.IronDark, 20, 108), P.Outline, 4);
                c.Fill(RoundedRect(64, 60, 17, 30, 3), P.BlueDark);
                c.Fill(Circle(64, 98, 4), P.Outline);
                // The buzz lines are mirrored about x = 64. The inner pair runs from 46 to 82 and
                // the outer pair on the next line is shorter, 54 to 74.
                foreach (var x in new[] { 22f, 106f }) c.Fill(Capsule(x, 46, x, 82, 4), P.Orange);
                foreach (var x in new[] { 10f, 118f }) c.Fill(Capsule(x, 54, x, 74, 4), P.Orange);
                break;
            case "Gear":
            {
                // Four bars through the centre give eight teeth. The diagonal ends lie 35 · √2 ≈
                // 49.5 from the centre, matching the 50 of the straight bars, so the teeth are
                // equally long.
                var teeth = Union(Union(Capsule(64, 14, 64, 114, 11), Capsule(14, 64, 114, 64, 11)), Union(Capsule(29, 29, 99, 99, 11), Capsule(99, 29, 29, 99, 11)));
                // The hole is cut after the teeth are joined on, because the bars cross the centre
                // and would otherwise fill it.
                c.FillOutlined(Subtract(Union(Circle(64, 64, 38), teeth), Circle(64, 64, 15)), Vertical(P.IronLight, P.IronDark, 10, 118), P.Outline, 4);
                break;
            }
            case "Pen":
                c.FillOutlined(Capsule(36, 92, 92, 36, 13), Vertical(P.GoldLight, P.Orange, 24, 104), P.Outline, 4);
                c.FillOutlined(Capsule(92, 36, 102, 26, 13), P.Pink, P.Outline, 4);
                c.FillOutlined(Polygon(16, 112, 24, 80, 48, 104), P.WoodLight, P.Outline, 3);
                // The lead's corners (19, 100) and (28, 109) lie on the wooden tip's two edges, so
                // the dark point fits it exactly.
                c.Fill(Polygon(16, 112, 19, 100, 28, 109), P.Outline);
                break;
            case "Pause":
                c.FillOutlined(Box(34, 24, 56, 104, 6), P.Cream, P.Outline, 4);
                c.FillOutlined(Box(72, 24, 94, 104, 6), P.Cream, P.Outline, 4);
                break;
            case "Close":
                c.FillOutlined(Circle(64, 64, 46), Vertical(P.Red, P.RedDark, 18, 110), P.Outline, 4);
                c.Stroke(Union(Capsule(46, 46, 82, 82, 0), Capsule(82, 46, 46, 82, 0)), Color.White, 12);
                break;
            default:
                // Null tells the caller that the name is unknown. Marker relies on this to pass
                // the answer on.
                return null;
        }
        return c;
    }

    /// <summary>The red stroke across an icon that says "off".</summary>
    private static void Slash(ArtCanvas c) => c.FillOutlined(Capsule(22, 22, 106, 106, 7), P.Red, P.Outline, 3);

    /// <summary>
    /// A wave-strip marker: the icon on a round cream plate with a dark outline, so it stands out on the strip's dark
    /// band and over the castle behind it; the markers of the wave being fought have a gold ring.
    /// </summary>
    private static ArtCanvas? Marker(string icon)
    {
        // Paints the plain icon first, so an unknown name returns null before a plate is made.
        var inner = Paint(icon);
        if (inner is null) return null;
        // These three icons get the gold ring and any other gets a stone-coloured one. The choice
        // rests on the icon's name alone, not on any game state.
        bool current = icon is "Trophy" or "Crown" or "Chest";
        var c = new ArtCanvas(Size, Size);
        c.FillOutlined(Circle(64, 64, 60), Vertical(P.Cream, Color.FromHex("#E8D3A8"), 4, 124), P.Outline, 5);
        c.Fill(Ring(64, 64, 52, 5), current ? P.Gold : P.Stone);
        // The icon is scaled from 128 to 84 pixels and centred, 22 + 84 + 22 = 128. Its corners
        // lie 42 · √2 ≈ 59 from the centre, just inside the plate's radius of 60.
        c.DrawTexture(inner.ToTexture(MarkerPrefix + icon), 22, 22, 84, 84);
        return c;
    }
}
