using System.Numerics;
using Engine.Desktop;

namespace Engine.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]      // the default portrait window: an exact fit
    [InlineData(1280, 960, 0.5f, 370f, 0f)]   // a wide window: bars left and right
    [InlineData(540, 1200, 0.5f, 0f, 120f)]   // a tall window: bars above and below
    public void The_virtual_screen_is_scaled_to_fit_and_centred(int w, int h, float scale, float offsetX, float offsetY)
    {
        var box = new Letterbox(w, h);
        Assert.Equal(scale, box.Scale, 3);
        Assert.Equal(offsetX, box.OffsetX, 3);
        Assert.Equal(offsetY, box.OffsetY, 3);
    }

    [Fact]
    public void Virtual_y_up_maps_to_window_y_down_and_back()
    {
        var box = new Letterbox(540, 960);
        Assert.Equal(new Vector2(0, 960), box.ToWindow(Vector2.Zero));
        Assert.Equal(new Vector2(540, 0), box.ToWindow(new Vector2(1080, 1920)));
        var p = new Vector2(333, 1444);
        var back = box.ToVirtual(box.ToWindow(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
    }
}
