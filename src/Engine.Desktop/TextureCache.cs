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
            foreach (var entry in _textures.Values) bytes += (long)entry.gpu.Width * entry.gpu.Height * 4;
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
            fixed (byte* p = RgbaOf(texture)) Raylib.UpdateTexture(entry.gpu, p);
            _textures[texture.Id] = (entry.gpu, texture.Version, entry.source);
            texture.ReleaseUnpacked();
            CountUpload(began);
            return entry.gpu;
        }
        long start = Stopwatch.GetTimestamp();
        Raylib_cs.Texture2D gpu;
        fixed (byte* p = RgbaOf(texture))
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        // No picture is tiled: clamped, a smoothed edge never blends in the opposite edge's pixels (a faint line
        // along a picture whose one side is solid).
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        texture.ReleaseUnpacked();
        _textures[texture.Id] = (gpu, texture.Version, new WeakReference<Rendering.Texture2D>(texture));
        _heldBytes += (long)gpu.Width * gpu.Height * 4;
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

    /// <summary>The texture's RGBA bytes to upload: its own when in memory, else made into the upload buffer.</summary>
    private byte[] RgbaOf(Rendering.Texture2D texture)
    {
        if (texture.IsUnpacked) return texture.Pixels;
        int size = texture.Width * texture.Height * 4;
        var buffer = size > UploadBufferLimit ? new byte[size]
            : _uploadBuffer is { } kept && kept.Length >= size ? kept
            : _uploadBuffer = new byte[Math.Max(size, Math.Min(UploadBufferLimit, (_uploadBuffer?.Length ?? 0) * 2))];
        texture.CopyPixelsTo(buffer.AsSpan(0, size));
        return buffer;
    }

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
            _heldBytes -= (long)gpu.Width * gpu.Height * 4;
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
