/*
 * Checks how OpaqueCover finds the last command that hides the whole screen, which makes the
 * commands before it needless to draw. Each test starts from the two commands of Scene, adds more,
 * and compares the answer with a command's index in the list, or with -1 when nothing covers.
 */
using System.Numerics;
using Engine.Core;
using Engine.Desktop;
using Engine.Rendering;

namespace Engine.Desktop.Tests;

public class OpaqueCoverTests
{
    private const float W = 100, H = 200;
    private static readonly Color Opaque = Color.FromBytes(240, 244, 255);

    /// <summary>
    /// Takes up indexes 0 and 1, so the first command a case adds is number 2. The sprite fills the
    /// screen but is a picture, so the scene alone has no cover.
    /// </summary>
    private static DrawList Scene()
    {
        var list = new DrawList();
        list.Rectangle(new Rect(10, 10, 30, 30), Color.White);
        list.Sprite(new Rect(0, 0, W, H), new Sprite(new Texture2D(4, 4)), Color.White);
        return list;
    }

    /// <summary>
    /// The number is the expected index. Layer marks take places too: begin is 2, end is 3, and the
    /// quad after them is 4. The turned quad holds the corner (0, 0) because its nearest edge runs
    /// along x + y = -50.
    /// </summary>
    public static TheoryData<string, Action<DrawList>, int> Cases => new()
    {
        { "a plain opaque quad over the whole screen", l => l.Rectangle(new Rect(-5, -5, W + 10, H + 10), Opaque), 2 },
        { "one exactly the screen's size", l => l.Rectangle(new Rect(0, 0, W, H), Opaque), 2 },
        { "a turned quad still holding every corner", l => l.Quad(new(-150, 100), new(100, -150), new(250, 100), new(100, 350), Opaque, null, Vector2.Zero, Vector2.One), 2 },
        { "a see-through one", l => l.Rectangle(new Rect(0, 0, W, H), Opaque with { A = 0.99f }), -1 },
        { "one a pixel short of the screen", l => l.Rectangle(new Rect(0, 0, W, H - 1), Opaque), -1 },
        { "a picture, which may hold transparent pixels", l => l.Sprite(new Rect(0, 0, W, H), new Sprite(new Texture2D(2, 2)), Opaque), -1 },
        { "one inside a clip", l => { l.PushClip(new Rect(0, 0, W, H)); l.Rectangle(new Rect(0, 0, W, H), Opaque); l.PopClip(); }, -1 },
        { "one inside a translucent layer", l => { l.BeginLayer(0.5f); l.Rectangle(new Rect(0, 0, W, H), Opaque); l.EndLayer(); }, -1 },
        { "one after a layer has ended", l => { l.BeginLayer(0.5f); l.EndLayer(); l.Rectangle(new Rect(0, 0, W, H), Opaque); }, 4 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_full_opaque_unclipped_quad_hides_what_is_drawn_before_it(string what, Action<DrawList> add, int expected)
    {
        var list = Scene();
        add(list);
        Assert.True(expected == OpaqueCover.LastFullCover(list.Commands, W, H), what);
    }

    /// <summary>
    /// The commands added are a cover at 2, the clip's start and end at 3 and 4, a second cover at
    /// 5 and a small quad at 6. The answer 5 shows that the later cover wins and that the small
    /// quad does not disturb it.
    /// </summary>
    [Fact]
    public void The_last_cover_counts_and_a_clip_ended_to_the_full_screen_no_longer_holds()
    {
        var list = Scene();
        list.Rectangle(new Rect(0, 0, W, H), Opaque);
        list.PushClip(new Rect(0, 0, 50, 50));
        list.PopClip();
        list.Rectangle(new Rect(0, 0, W, H), Opaque);
        list.Rectangle(new Rect(0, 0, 20, 20), Color.White);

        Assert.Equal(5, OpaqueCover.LastFullCover(list.Commands, W, H));
        Assert.Equal(-1, OpaqueCover.LastFullCover(Scene().Commands, W, H));
    }
}
