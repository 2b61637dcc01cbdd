using Engine.Core;
using Engine.Rendering;

namespace Engine.Media;

/// <summary>
/// A video as a generated frame sequence: a size, a frame rate, a frame count and a function that paints frame n into
/// a texture. <see cref="Slideshow"/> makes one from still pictures with cross-fades.
/// </summary>
public sealed class VideoClip
{
    public VideoClip(string name, int width, int height, float frameRate, int frameCount, Action<int, Texture2D> renderFrame)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A video needs a positive size.");
        if (frameRate <= 0f) throw new ArgumentOutOfRangeException(nameof(frameRate), "The frame rate must be positive.");
        if (frameCount <= 0) throw new ArgumentOutOfRangeException(nameof(frameCount), "A video needs at least one frame.");
        Name = name;
        Width = width;
        Height = height;
        FrameRate = frameRate;
        FrameCount = frameCount;
        RenderFrame = renderFrame;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public float FrameRate { get; }
    public int FrameCount { get; }
    public Action<int, Texture2D> RenderFrame { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / FrameRate;

    /// <summary>Shows each picture for the given seconds, cross-fading into the next over the fade time.</summary>
    public static VideoClip Slideshow(string name, IReadOnlyList<Texture2D> slides, float secondsPerSlide, float fadeSeconds = 0.5f, float frameRate = 24f)
    {
        if (slides.Count == 0) throw new ArgumentException("A slideshow needs at least one picture.", nameof(slides));
        int w = slides[0].Width, h = slides[0].Height;
        int frames = Math.Max(1, (int)MathF.Round(slides.Count * secondsPerSlide * frameRate));
        return new VideoClip(name, w, h, frameRate, frames, (frame, target) =>
        {
            float t = frame / frameRate;
            int index = Math.Min(slides.Count - 1, (int)(t / secondsPerSlide));
            float into = t - index * secondsPerSlide;
            float fadeStart = secondsPerSlide - fadeSeconds;
            var a = slides[index];
            var b = index + 1 < slides.Count ? slides[index + 1] : null;
            float mix = b is null || fadeSeconds <= 0f || into < fadeStart ? 0f : Math.Clamp((into - fadeStart) / fadeSeconds, 0f, 1f);
            Blend(a, b, mix, target);
            // Pictures already shown let their unpacked pixels go (those kept packed can unpack again on a replay).
            for (int k = 0; k < index; k++) slides[k].ReleaseUnpacked();
        });
    }

    private static void Blend(Texture2D a, Texture2D? b, float mix, Texture2D target)
    {
        var dst = target.Pixels;
        int w = target.Width, h = target.Height;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var ca = a.GetPixel(x * a.Width / w, y * a.Height / h);
                var c = b is null || mix <= 0f ? ca : Color.Lerp(ca, b.GetPixel(x * b.Width / w, y * b.Height / h), mix);
                int i = (y * w + x) * 4;
                dst[i] = c.R8; dst[i + 1] = c.G8; dst[i + 2] = c.B8; dst[i + 3] = c.A8;
            }
        }
    }
}
