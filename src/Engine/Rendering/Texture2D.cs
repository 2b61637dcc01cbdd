using System.IO.Compression;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A picture held in memory as RGBA bytes, rows from the top. Hosts upload it to the GPU and upload again whenever
/// <see cref="Version"/> changes. A texture made <see cref="FromPacked">from deflated pixels</see> keeps only those
/// until something reads <see cref="Pixels"/>, and can let the unpacked copy go again once the GPU holds its own.
/// </summary>
public sealed class Texture2D
{
    private static int s_nextId;

    private byte[]? _pixels;
    // The deflated pixels the texture was made from; null for a texture made in memory or changed since.
    private Packed? _packed;
    private readonly object _gate = new();

    private sealed record Packed(byte[] Data, int Offset, int Skip);

    public Texture2D(int width, int height, string name = "texture") : this(width, height, name, allocate: true) { }

    private Texture2D(int width, int height, string name, bool allocate)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
        if (allocate) _pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>
    /// A texture whose RGBA rows are a deflate stream in <paramref name="data"/> from <paramref name="offset"/> on,
    /// after <paramref name="skip"/> bytes of something else. The stream is read when <see cref="Pixels"/> is first
    /// read; the caller has checked it holds the whole picture and never changes the array.
    /// </summary>
    public static Texture2D FromPacked(int width, int height, string name, byte[] data, int offset, int skip = 0)
    {
        ArgumentNullException.ThrowIfNull(data);
        if ((uint)offset > (uint)data.Length || skip < 0) throw new ArgumentOutOfRangeException(nameof(offset));
        return new Texture2D(width, height, name, allocate: false) { _packed = new Packed(data, offset, skip) };
    }

    public int Id { get; }
    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The RGBA bytes; a packed texture unpacks them on first read (safe on any thread).</summary>
    public byte[] Pixels => _pixels ?? Unpack();

    /// <summary>Whether the RGBA bytes are in memory now (a packed texture's are not until read).</summary>
    public bool IsUnpacked => _pixels is not null;

    public int Version { get; private set; }
    public bool Smooth { get; set; } = true;

    /// <summary>Call after changing <see cref="Pixels"/> so hosts upload the new picture. A changed texture is no
    /// longer what its packed bytes hold, so it keeps its pixels from then on.</summary>
    public void MarkChanged()
    {
        lock (_gate)
        {
            _packed = null;
            Version++;
        }
    }

    /// <summary>
    /// Lets the unpacked RGBA bytes go when they can be unpacked again unchanged (a host calls this once the GPU holds
    /// its copy); a texture made or changed in memory keeps them. Whoever still holds the array keeps a valid one.
    /// </summary>
    public bool ReleaseUnpacked()
    {
        lock (_gate)
        {
            if (_packed is null || _pixels is null) return false;
            _pixels = null;
            return true;
        }
    }

    private byte[] Unpack()
    {
        lock (_gate)
        {
            if (_pixels is not null) return _pixels;
            var packed = _packed!;
            var pixels = new byte[Width * Height * 4];
            try
            {
                using var inflater = new DeflateStream(new MemoryStream(packed.Data, packed.Offset, packed.Data.Length - packed.Offset, writable: false), CompressionMode.Decompress);
                Span<byte> skipped = stackalloc byte[256];
                for (int left = packed.Skip; left > 0;)
                {
                    int n = inflater.Read(skipped[..Math.Min(left, skipped.Length)]);
                    if (n == 0) throw new InvalidDataException("the packed pixels end early");
                    left -= n;
                }
                inflater.ReadExactly(pixels);
            }
            catch (Exception ex) when (ex is InvalidDataException or EndOfStreamException)
            {
                // Checked when it was made, so this is a fault of ours: show the picture empty rather than stop the game.
                Log.Error($"Texture '{Name}' could not be unpacked ({ex.Message}); it is drawn empty.");
                Array.Clear(pixels);
                _packed = null;
            }
            _pixels = pixels;
            return pixels;
        }
    }

    /// <summary>Sets one pixel; y counts from the top row.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R8; Pixels[i + 1] = c.G8; Pixels[i + 2] = c.B8; Pixels[i + 3] = c.A8;
    }

    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Color.Clear;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Color c)
    {
        for (int y = 0; y < Height; y++) for (int x = 0; x < Width; x++) SetPixel(x, y, c);
        MarkChanged();
    }

    /// <summary>A 1 × 1 white texture: the base of plain coloured quads.</summary>
    public static readonly Texture2D White = CreateWhite();

    private static Texture2D CreateWhite()
    {
        var t = new Texture2D(1, 1, "white");
        t.SetPixel(0, 0, Color.White);
        return t;
    }
}
