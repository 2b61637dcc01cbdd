/*
 * Draws a one-part skeleton through SkeletonGraphic on a canvas and checks its size, its place and
 * its Freeze switch. The size is read from the host's kept draw list, the motion from the
 * skeleton's pose.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Animation;

public class SkeletonGraphicTests
{
    [Fact]
    public void The_ui_form_fits_the_design_space_into_its_rectangle_and_follows_the_pose()
    {
        using var host = new HeadlessHost { KeepDrawList = true };
        var white = new Texture2D(1, 1);
        white.Fill(Color.White);
        var data = new SkeletonData("icon", new Vector2(100, 50));
        data.AddPart(new SkeletonPart("body", new Sprite(white), Vector2.Zero, new Vector2(100, 50)));
        // Moves the part 50 design units along y per second, which gives the freeze check below a
        // known speed.
        data.AddAnimation(new SkeletonClip("Idle", 1f, (pose, t) => pose.Offset[0] = new Vector2(0, 50 * t)));

        var canvas = GameObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var icon = GameObject.Create<RectTransform>("Icon", canvas, active: false);
        var rt = (RectTransform)icon.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(400, 400);
        var graphic = icon.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = data;
        graphic.StartingAnimation = "Idle";
        graphic.StartingLoop = true;
        graphic.Color = Color.Red;
        // The object is made inactive so that data, animation and loop are all set before the
        // graphic first wakes.
        icon.SetActive(true);
        host.Step();

        // The red tint is what singles out this quad among the commands drawn.
        var quad = host.LastDrawn.Find(c => c.Kind == DrawKind.Quad && c.Color == Color.Red);
        // 100 × 50 design units fitted into 400 × 400: scale 4, so 400 × 200 points, centred on the screen.
        Assert.Equal(400f, quad.Corner1.X - quad.Corner0.X, 1);
        Assert.Equal(200f, quad.Corner3.Y - quad.Corner0.Y, 1);
        // Only the horizontal centre is compared, because the clip shifts the part along y.
        Assert.Equal(Screen.Width / 2f, (quad.Corner0.X + quad.Corner1.X) / 2f, 1);
        Assert.False(graphic.RaycastTarget);

        float before = graphic.Skeleton.Pose.Offset[0].Y;
        graphic.Freeze = true;
        host.Advance(0.5f);
        Assert.Equal(before, graphic.Skeleton.Pose.Offset[0].Y);
        graphic.Freeze = false;
        // Half a second at 50 units a second adds about 25, well over the 10 asked for and still
        // short of the loop's end.
        host.Advance(0.5f);
        Assert.True(graphic.Skeleton.Pose.Offset[0].Y > before + 10f);
    }
}
