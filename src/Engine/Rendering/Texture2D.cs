using System.IO.Compression;
using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A picture held in memory as RGBA bytes, rows from the top. Hosts upload it to the GPU and upload again whenever
/// <see cref="Version"/> changes. A texture can instead be made from something smaller its RGBA bytes come from
/// (<see cref="FromPacked">deflated pixels</see>, <see cref="FromSource">a caller's own form</see>): it makes them
/// only when <see cref="Pixels"/> is read, a host can upload it without keeping them (<see cref="CopyPixelsTo"/>),
/// and it can let them go again (<see cref="ReleaseUnpacked"/>).
/// </summary>
public sealed class Texture2D
{
    private static int s_nextId;

    private byte[]? _pixels;
    // What the RGBA bytes are made from when they are not in memory; null for a texture made in memory (or changed
    // since it was unpacked). Either the bytes or the source is there.
    private Source? _source;
    private readonly object _gate = new();

    /// <summary>Fills a span of the texture's size with its RGBA bytes; <paramref name="FollowsChanges"/> when the
    /// source is what changes (a caller's own form), not the bytes.</summary>
    private sealed record Source(Action<Span<byte>> Fill, bool FollowsChanges);

    public Texture2D(int width, int height, string name = "texture") : this(width, height, name, null) { }

    private Texture2D(int width, int height, string name, Source? source)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
        _source = source;
        if (source is null) _pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>
    /// A texture whose RGBA rows are a deflate stream in <paramref name="data"/> from <paramref name="offset"/> on,
    /// after <paramref name="skip"/> bytes of something else. The stream is read when the bytes are first needed; the
    /// caller has checked it holds the whole picture and never changes the array. Changing the texture's
    /// <see cref="Pixels"/> (and calling <see cref="MarkChanged"/>) keeps them in memory from then on.
    /// </summary>
    public static Texture2D FromPacked(int width, int height, string name, byte[] data, int offset, int skip = 0)
    {
        ArgumentNullException.ThrowIfNull(data);
        if ((uint)offset > (uint)data.Length || skip < 0) throw new ArgumentOutOfRangeException(nameof(offset));
        return new Texture2D(width, height, name, new Source(rgba => Inflate(data, offset, skip, rgba), FollowsChanges: false));
    }

    /// <summary>
    /// A texture whose RGBA bytes are made on demand by <paramref name="fill"/> from a smaller form the caller keeps
    /// (a glyph page's coverage). The caller changes that form and calls <see cref="MarkChanged"/>; writes into
    /// <see cref="Pixels"/> are not kept.
    /// </summary>
    public static Texture2D FromSource(int width, int height, string name, Action<Span<byte>> fill)
    {
        ArgumentNullException.ThrowIfNull(fill);
        return new Texture2D(width, height, name, new Source(fill, FollowsChanges: true));
    }

    /// <summary>
    /// A texture that is white with its picture in alpha alone (a glyph page), made from that alpha, a byte a pixel,
    /// which the caller keeps, changes and then calls <see cref="MarkChanged"/>. Its RGBA bytes are white with the
    /// alpha; a host may instead upload just white-and-alpha pixels from <see cref="WhiteCoverage"/>.
    /// </summary>
    public static Texture2D FromCoverage(int width, int height, string name, byte[] coverage)
    {
        ArgumentNullException.ThrowIfNull(coverage);
        if (coverage.Length != width * height) throw new ArgumentException("The coverage must hold a byte for each pixel.", nameof(coverage));
        return new Texture2D(width, height, name, new Source(rgba => Whiten(coverage, rgba), FollowsChanges: true)) { WhiteCoverage = coverage };
    }

    /// <summary>The alpha of a texture made <see cref="FromCoverage"/>, a byte a pixel; null for any other.</summary>
    public byte[]? WhiteCoverage { get; private init; }

    /// <summary>Copies a texture made <see cref="FromCoverage"/> as pairs of bytes, white then alpha (how a host
    /// uploads it in half the memory of RGBA); <paramref name="destination"/> holds two bytes a pixel.</summary>
    public void CopyWhiteAlphaTo(Span<byte> destination)
    {
        var coverage = WhiteCoverage ?? throw new InvalidOperationException($"Texture '{Name}' is not made from a coverage.");
        if (destination.Length != coverage.Length * 2) throw new ArgumentException("The span must hold two bytes a pixel.", nameof(destination));
        if (BitConverter.IsLittleEndian)
        {
            var words = MemoryMarshal.Cast<byte, ushort>(destination);
            for (int i = 0; i < coverage.Length; i++) words[i] = (ushort)(0x00FF | coverage[i] << 8);
            return;
        }
        for (int i = 0; i < coverage.Length; i++) { destination[i * 2] = 255; destination[i * 2 + 1] = coverage[i]; }
    }

    /// <summary>White pixels with the coverage as alpha: transparent white around the picture, so filtering at its
    /// edges blends towards the tint rather than towards black.</summary>
    private static void Whiten(byte[] coverage, Span<byte> rgba)
    {
        if (BitConverter.IsLittleEndian)
        {
            var words = MemoryMarshal.Cast<byte, uint>(rgba);
            for (int i = 0; i < coverage.Length; i++) words[i] = 0x00FFFFFFu | (uint)coverage[i] << 24;
            return;
        }
        for (int i = 0; i < coverage.Length; i++)
        {
            rgba[i * 4] = 255; rgba[i * 4 + 1] = 255; rgba[i * 4 + 2] = 255; rgba[i * 4 + 3] = coverage[i];
        }
    }

    public int Id { get; }
    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The RGBA bytes; a texture made from a source makes them on first read (safe on any thread).</summary>
    public byte[] Pixels => _pixels ?? Unpack();

    /// <summary>Whether the RGBA bytes are in memory now (a texture made from a source has them only once read).</summary>
    public bool IsUnpacked => _pixels is not null;

    public int Version { get; private set; }
    public bool Smooth { get; set; } = true;

    /// <summary>Call after changing <see cref="Pixels"/> (or the source of a texture made <see cref="FromSource"/>) so
    /// hosts upload the new picture. A packed texture changed in memory is no longer what its packed bytes hold, so
    /// it keeps its bytes from then on; one made from a source makes them again from it.</summary>
    public void MarkChanged()
    {
        lock (_gate)
        {
            if (_source is { FollowsChanges: true }) _pixels = null;
            else _source = null;
            Version++;
        }
    }

    /// <summary>
    /// Lets the RGBA bytes go when they can be made again from the texture's source (a host calls this once the GPU
    /// holds its copy); a texture made or changed in memory keeps them. Whoever still holds the array keeps a valid one.
    /// </summary>
    public bool ReleaseUnpacked()
    {
        lock (_gate)
        {
            if (_source is null || _pixels is null) return false;
            _pixels = null;
            return true;
        }
    }

    /// <summary>Copies the RGBA bytes into <paramref name="destination"/> (of the texture's size) without keeping a
    /// copy of them when the texture has none in memory: how a host uploads a texture made from a source.</summary>
    public void CopyPixelsTo(Span<byte> destination)
    {
        if (destination.Length != Width * Height * 4) throw new ArgumentException("The span must be of the texture's size.", nameof(destination));
        lock (_gate)
        {
            if (_pixels is not null) _pixels.CopyTo(destination);
            else if (!TryFill(_source!, destination)) (_pixels = new byte[destination.Length]).CopyTo(destination);
        }
    }

    private byte[] Unpack()
    {
        lock (_gate)
        {
            if (_pixels is not null) return _pixels;
            var pixels = new byte[Width * Height * 4];
            if (!TryFill(_source!, pixels)) Array.Clear(pixels);
            _pixels = pixels;
            return pixels;
        }
    }

    /// <summary>Fills the span from the source; a source that fails leaves the picture empty for good (it was
    /// checked when made, so this is a fault of ours) rather than stopping the game.</summary>
    private bool TryFill(Source source, Span<byte> destination)
    {
        try
        {
            source.Fill(destination);
            return true;
        }
        catch (Exception ex) when (ex is InvalidDataException or EndOfStreamException)
        {
            Log.Error($"Texture '{Name}' could not be unpacked ({ex.Message}); it is drawn empty.");
            _source = null;
            return false;
        }
    }

    private static void Inflate(byte[] data, int offset, int skip, Span<byte> rgba)
    {
        using var inflater = new DeflateStream(new MemoryStream(data, offset, data.Length - offset, writable: false), CompressionMode.Decompress);
        Span<byte> skipped = stackalloc byte[256];
        for (int left = skip; left > 0;)
        {
            int n = inflater.Read(skipped[..Math.Min(left, skipped.Length)]);
            if (n == 0) throw new InvalidDataException("the packed pixels end early");
            left -= n;
        }
        inflater.ReadExactly(rgba);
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
