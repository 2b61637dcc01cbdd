using System.Diagnostics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>GPU copies of engine textures, uploaded on first use and again whenever the texture's version changes.
/// A texture that can make its pixels again from a smaller form is uploaded without keeping them, so a picture is held
/// once, on the GPU.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<int, (Raylib_cs.Texture2D gpu, int version, WeakReference<Rendering.Texture2D> source)> _textures = new();

    /// <summary>How many textures are on the GPU and their size in bytes.</summary>
    public (int count, long bytes) Held
    {
        get
        {
            long bytes = 0;
            foreach (var entry in _textures.Values) bytes += BytesOf(entry.gpu);
            return (_textures.Count, bytes);
        }
    }

    private long _heldBytes;

    public long PeakBytes { get; private set; }

    /// <summary>Uploads since <see cref="ResetFrameFigures"/> and the time they took (for the trace of long frames).</summary>
    public int FrameUploads { get; private set; }
    public double FrameUploadMs => Stopwatch.GetElapsedTime(0, _frameUploadTicks).TotalMilliseconds;
    private long _frameUploadTicks;

    public void ResetFrameFigures()
    {
        FrameUploads = 0;
        _frameUploadTicks = 0;
    }

    public unsafe Raylib_cs.Texture2D Get(Rendering.Texture2D texture)
    {
        if (_textures.TryGetValue(texture.Id, out var entry))
        {
            if (entry.version == texture.Version) return entry.gpu;
            long began = Stopwatch.GetTimestamp();
            fixed (byte* p = UploadBytesOf(texture, out _)) Raylib.UpdateTexture(entry.gpu, p);
            _textures[texture.Id] = (entry.gpu, texture.Version, entry.source);
            texture.ReleaseUnpacked();
            CountUpload(began);
            return entry.gpu;
        }
        long start = Stopwatch.GetTimestamp();
        Raylib_cs.Texture2D gpu;
        fixed (byte* p = UploadBytesOf(texture, out var format))
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = format };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        // No picture is tiled: clamped, a smoothed edge never blends in the opposite edge's pixels (a faint line
        // along a picture whose one side is solid).
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        texture.ReleaseUnpacked();
        _textures[texture.Id] = (gpu, texture.Version, new WeakReference<Rendering.Texture2D>(texture));
        _heldBytes += BytesOf(gpu);
        PeakBytes = Math.Max(PeakBytes, _heldBytes);
        CountUpload(start);
        return gpu;
    }

    private void CountUpload(long began)
    {
        FrameUploads++;
        _frameUploadTicks += Stopwatch.GetTimestamp() - began;
    }

    // Uploads of textures that make their bytes on demand go through this buffer, kept for the next upload, so their
    // bytes are never held on the CPU beside the GPU's copy. Larger pictures than this get a buffer of their own.
    private const int UploadBufferLimit = 8 << 20;
    private byte[]? _uploadBuffer;

    private static long BytesOf(Raylib_cs.Texture2D gpu) =>
        (long)gpu.Width * gpu.Height * (gpu.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 4);

    /// <summary>The bytes to upload: a white picture with its alpha alone (a glyph page) as two bytes a pixel, white
    /// and alpha, half the GPU memory of RGBA; any other texture's RGBA bytes, its own when in memory.</summary>
    private byte[] UploadBytesOf(Rendering.Texture2D texture, out PixelFormat format)
    {
        if (texture.WhiteCoverage is not null)
        {
            format = PixelFormat.UncompressedGrayAlpha;
            var pairs = UploadBuffer(texture.Width * texture.Height * 2);
            texture.CopyWhiteAlphaTo(pairs.AsSpan(0, texture.Width * texture.Height * 2));
            return pairs;
        }
        format = PixelFormat.UncompressedR8G8B8A8;
        if (texture.IsUnpacked) return texture.Pixels;
        int size = texture.Width * texture.Height * 4;
        var buffer = UploadBuffer(size);
        texture.CopyPixelsTo(buffer.AsSpan(0, size));
        return buffer;
    }

    private byte[] UploadBuffer(int size) => size > UploadBufferLimit ? new byte[size]
        : _uploadBuffer is { } kept && kept.Length >= size ? kept
        : _uploadBuffer = new byte[Math.Max(size, Math.Min(UploadBufferLimit, (_uploadBuffer?.Length ?? 0) * 2))];

    /// <summary>Frees GPU copies of textures the game no longer holds.</summary>
    public void Collect()
    {
        List<int>? dead = null;
        foreach (var (id, entry) in _textures)
            if (!entry.source.TryGetTarget(out _)) (dead ??= new()).Add(id);
        if (dead is null) return;
        foreach (var id in dead)
        {
            var gpu = _textures[id].gpu;
            _heldBytes -= BytesOf(gpu);
            Raylib.UnloadTexture(gpu);
            _textures.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values) Raylib.UnloadTexture(entry.gpu);
        _textures.Clear();
    }
}
