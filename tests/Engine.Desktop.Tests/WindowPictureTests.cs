/*
 * Plays sequences of frames against WindowPicture, which decides whether the window draws,
 * prepares or keeps its picture. The loop stands in for the host: it asks Choose, then reports
 * through Drawn or KeptBehind what became of the frame, and the next choice rests on that report.
 * A skipped or wrong report would therefore spoil the frames after it.
 */
using Engine.Desktop;

namespace Engine.Desktop.Tests;

public class WindowPictureTests
{
    // Each frame: (list made anew, a new scene's first drawing) and what the window should do, given what the window
    // did with the frames before (a kept-for-uploads frame is an UploadThenDraw the host then kept).
    public static TheoryData<string, (bool Redrawn, bool FirstDraw, FrameChoice Expected, bool KeptForUploads)[]> Roads => new()
    {
        {
            "a build after a drawn frame keeps the picture",
            new[] { (true, false, FrameChoice.Draw, false), (false, false, FrameChoice.Keep, false), (false, false, FrameChoice.Keep, false) }
        },
        {
            "a build right after a frame kept for its uploads draws that frame's list once, then keeps it",
            new[]
            {
                (true, false, FrameChoice.Draw, false), (true, false, FrameChoice.UploadThenDraw, true),
                (false, false, FrameChoice.Draw, false), (false, false, FrameChoice.Keep, false),
            }
        },
        {
            "a new scene's first frame is prepared and the next drawn, without a second keep",
            new[]
            {
                (true, false, FrameChoice.Draw, false), (false, false, FrameChoice.Keep, false),
                (true, true, FrameChoice.Prepare, false), (true, false, FrameChoice.Draw, false),
                (true, false, FrameChoice.UploadThenDraw, false),
            }
        },
        {
            "a load that starts in a prepared scene's next frame shows the prepared list",
            new[] { (true, false, FrameChoice.Draw, false), (true, true, FrameChoice.Prepare, false), (false, false, FrameChoice.Draw, false) }
        },
        {
            "nothing drawn yet: the first frame draws, built or not",
            new[] { (false, false, FrameChoice.Draw, false), (false, false, FrameChoice.Keep, false) }
        },
    };

    /// <summary>
    /// In the second road, frame 2 is kept for its uploads, so its list has not been shown; frame 3
    /// brings no new list and still has to draw, and only frame 4 may keep.
    /// </summary>
    [Theory]
    [MemberData(nameof(Roads))]
    public void The_window_keeps_a_frame_only_when_it_shows_that_frames_list_already(string road, (bool Redrawn, bool FirstDraw, FrameChoice Expected, bool KeptForUploads)[] frames)
    {
        var picture = new WindowPicture();
        for (int i = 0; i < frames.Length; i++)
        {
            var f = frames[i];
            var choice = picture.Choose(f.Redrawn, f.FirstDraw, screenshot: false);
            Assert.True(f.Expected == choice, $"{road}: frame {i + 1} was to {f.Expected}, chose {choice}");
            // UploadThenDraw can end either way, so the row says whether the host drew it or held
            // it back.
            if (choice == FrameChoice.Draw || (choice == FrameChoice.UploadThenDraw && !f.KeptForUploads)) picture.Drawn();
            else if (choice != FrameChoice.Keep) picture.KeptBehind();
        }
    }

    /// <summary>
    /// The same two frames without a screenshot would give Keep and Prepare after a drawn frame, as
    /// the roads above show, so the flag outranks both reasons not to draw.
    /// </summary>
    [Fact]
    public void A_screenshot_frame_is_always_drawn()
    {
        var picture = new WindowPicture();
        picture.Drawn();
        Assert.Equal(FrameChoice.Draw, picture.Choose(redrawn: false, firstDrawOfScene: false, screenshot: true));
        Assert.Equal(FrameChoice.Draw, picture.Choose(redrawn: true, firstDrawOfScene: true, screenshot: true));
    }
}
