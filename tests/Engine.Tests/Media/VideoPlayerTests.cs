/*
 * Checks the life of a VideoPlayer: preparing, starting, reaching the end, looping, pausing and
 * releasing slides. Most tests get their player from MakePlayer, which loads a two-slide clip and
 * logs the player's events in order. They then advance the host by chosen times and compare the
 * log, the clock, or a pixel of the target texture that tells which slide is showing.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Media;
using Engine.Rendering;

namespace Engine.Tests.Media;

public class VideoPlayerTests
{
    /// <summary>
    /// One colour all over, so a single pixel is enough to recognise the slide.
    /// </summary>
    private static Texture2D Solid(Color c)
    {
        var t = new Texture2D(4, 4);
        t.Fill(c);
        return t;
    }

    private static (VideoPlayer player, List<string> log) MakePlayer(HeadlessHost host, bool loop = false)
    {
        var player = new GameObject("Story").AddComponent<VideoPlayer>();
        // Two slides of 0.5 seconds make a clip of one second. With no fade the picture cuts from
        // red to blue at 0.5, so a pixel is one pure colour or the other.
        player.Clip = VideoClip.Slideshow("story", new[] { Solid(Color.Red), Solid(Color.Blue) }, secondsPerSlide: 0.5f, fadeSeconds: 0f, frameRate: 10f);
        player.IsLooping = loop;
        var log = new List<string>();
        // The handlers are attached before any test calls Prepare or Play, so the log misses no
        // event.
        player.PrepareCompleted += _ => log.Add("prepared");
        player.Started += _ => log.Add("started");
        player.LoopPointReached += _ => log.Add("loop point");
        host.Step();
        return (player, log);
    }

    [Fact]
    public void Prepare_completes_on_a_later_frame_then_play_starts_and_the_end_is_reported()
    {
        using var host = new HeadlessHost();
        var (player, log) = MakePlayer(host);
        player.Prepare();
        // Prepare only asks for the work; the event and the first picture arrive with the next
        // step.
        Assert.Empty(log);
        Assert.False(player.IsPrepared);
        host.Step();
        Assert.Equal(new[] { "prepared" }, log);
        Assert.Equal(Color.Red, player.TargetTexture!.GetPixel(0, 0));

        player.Play();
        // The player is already prepared, so the start is reported inside Play, without a step.
        Assert.Equal(new[] { "prepared", "started" }, log);
        host.Advance(0.6f);
        Assert.Equal(Color.Blue, player.TargetTexture.GetPixel(0, 0));
        Assert.True(player.IsPlaying);
        // 0.6 and 0.45 add up to 1.05 seconds, just past the end of the clip. Playing stops there,
        // and the last slide stays on the texture.
        host.Advance(0.45f);
        Assert.Equal(new[] { "prepared", "started", "loop point" }, log);
        Assert.False(player.IsPlaying);
        Assert.Equal(Color.Blue, player.TargetTexture.GetPixel(0, 0));
    }

    [Fact]
    public void Play_without_prepare_prepares_first()
    {
        using var host = new HeadlessHost();
        var (player, log) = MakePlayer(host);
        player.Play();
        host.Step();
        Assert.Equal(new[] { "prepared", "started" }, log);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void A_looping_video_reports_every_loop_and_keeps_playing()
    {
        using var host = new HeadlessHost();
        var (player, log) = MakePlayer(host, loop: true);
        player.Play();
        // The one-second clip ends at 1 and at 2 seconds and is then halfway through its third
        // round, hence two loop points.
        host.Advance(2.5f);
        Assert.Equal(2, log.FindAll(e => e == "loop point").Count);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Slides_already_shown_let_their_pixels_go_and_come_back_whole_when_the_video_loops()
    {
        using var host = new HeadlessHost();
        // The callback fills four bytes per pixel and can be run again, so a slide that let its
        // pixels go can be rebuilt.
        static Texture2D Made(Color c) => Texture2D.FromSource(4, 4, c.ToString(), rgba =>
        {
            for (int i = 0; i < rgba.Length; i += 4) { rgba[i] = c.R8; rgba[i + 1] = c.G8; rgba[i + 2] = c.B8; rgba[i + 3] = c.A8; }
        });
        var red = Made(Color.Red);
        var player = new GameObject("Story").AddComponent<VideoPlayer>();
        player.Clip = VideoClip.Slideshow("story", new[] { red, Made(Color.Blue) }, secondsPerSlide: 0.5f, fadeSeconds: 0f, frameRate: 10f);
        player.IsLooping = true;
        player.Play();

        host.Advance(0.7f);
        Assert.Equal(Color.Blue, player.TargetTexture!.GetPixel(0, 0));
        // At 0.7 seconds the blue slide is showing, and the red one no longer holds its pixels.
        Assert.False(red.IsUnpacked);
        // A total of 1.2 seconds is 0.2 into the second round, where red is due again and must
        // have been restored.
        host.Advance(0.5f);
        Assert.Equal(Color.Red, player.TargetTexture.GetPixel(0, 0));
    }

    [Fact]
    public void Pause_stops_the_clock_and_play_resumes_without_starting_again()
    {
        using var host = new HeadlessHost();
        var (player, log) = MakePlayer(host);
        player.Play();
        host.Advance(0.3f);
        player.Pause();
        double at = player.Time;
        // Two seconds is longer than the whole clip, so a clock still running could not go
        // unnoticed.
        host.Advance(2f);
        Assert.Equal(at, player.Time);
        player.Play();
        // Playback goes on from about 0.3 to 0.4 seconds, well short of the end, so no loop point
        // may appear.
        host.Advance(0.1f);
        Assert.True(player.Time > at);
        Assert.Single(log.FindAll(e => e == "started"));
        Assert.DoesNotContain("loop point", log);
    }
}
