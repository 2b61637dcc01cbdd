/*
 * Paints each sample shape twice on an 80 by 80 canvas and requires identical bytes, which checks
 * the canvas's shortcut of visiting only pixels near a shape's box. Make turns a case name into a
 * shape, a way of painting and a softness. Paint then runs that recipe on a fresh canvas, so the
 * two results share no state.
 */
using Engine.Core;
using Game.Content.Art;
using static Game.Content.Art.ArtCanvas;

namespace Game.Tests.Content;

public class ArtCanvasTests
{
    /// <summary>Shapes of the primitives and their combinations, some reaching past the canvas's edges.</summary>
    public static TheoryData<string> Shapes => new()
    {
        "circle", "circle past the edge", "rounded box", "capsule", "thin capsule", "polygon", "star", "union",
        "subtract", "intersect", "disjoint intersect", "outlined", "stroke", "soft circle",
    };

    /// <summary>
    /// Softness is read only by the plain fill. The thin capsule has radius zero, so it is stroked
    /// to leave something visible. A name listed in Shapes but not here throws and fails its case.
    /// </summary>
    private static (Shape shape, string how, float softness) Make(string name) => name switch
    {
        "circle" => (Circle(40, 30, 17.3f), "fill", 1f),
        "circle past the edge" => (Circle(-5, 60, 22), "fill", 1f),
        "rounded box" => (RoundedRect(50, 40, 20, 12.5f, 6), "fill", 1f),
        "capsule" => (Capsule(10, 10, 70, 55, 4.5f), "fill", 1f),
        "thin capsule" => (Capsule(20, 70, 60, 70, 0), "stroke", 1f),
        "polygon" => (Polygon(12, 8, 70, 20, 50, 75, 5, 60), "fill", 1f),
        "star" => (Star(40, 40, 30, 12, 5), "fill", 1f),
        "union" => (Union(Circle(20, 20, 10), Box(40, 40, 70, 60, 3)), "fill", 1f),
        "subtract" => (Subtract(Box(10, 10, 70, 70, 8), Circle(40, 40, 15)), "fill", 1f),
        "intersect" => (Intersect(Circle(30, 40, 25), Box(35, 10, 78, 70, 0)), "fill", 1f),
        // Boxes a pixel apart, blurred enough that the seam between them is still painted.
        "disjoint intersect" => (Intersect(Box(5, 5, 30, 30, 0), Box(31, 5, 60, 30, 0)), "fill", 4f),
        "outlined" => (Polygon(20, 10, 70, 40, 20, 70), "outlined", 1f),
        "stroke" => (Circle(40, 40, 28), "stroke", 1f),
        "soft circle" => (Circle(40, 40, 20), "fill", 9f),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Returns the raw pixel bytes, so the comparison is exact, with no tolerance for rounding.
    /// </summary>
    private static byte[] Paint(Shape shape, string how, float softness)
    {
        var canvas = new ArtCanvas(80, 80);
        var color = Color.FromHex("#C04080");
        switch (how)
        {
            case "fill": canvas.Fill(shape, (_, _) => color, softness); break;
            case "outlined": canvas.FillOutlined(shape, color, Color.Black, 4f); break;
            // Anything other than the two names above is stroked, so a misspelt way of painting
            // would not be reported.
            default: canvas.Stroke(shape, color, 5f); break;
        }
        return canvas.ToTexture("test").Pixels;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_shape_painted_near_its_box_only_comes_out_as_when_painted_over_the_whole_canvas(string name)
    {
        var (shape, how, softness) = Make(name);
        // The same shape behind a delegate of its own has no box, so it is painted over every pixel.
        Shape everywhere = (x, y) => shape(x, y);

        var near = Paint(shape, how, softness);

        Assert.Equal(Paint(everywhere, how, softness), near);
        // Two blank canvases would also be equal, so at least one byte must be painted.
        Assert.Contains(near, b => b != 0);
    }
}
