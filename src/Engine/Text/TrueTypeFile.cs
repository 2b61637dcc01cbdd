/*
 * Parses a TrueType font held in memory and answers glyph queries from it. The constructor reads
 * the table directory first, because the later readers find their tables through it, then the
 * metrics, advances, character map and optional kerning; GlyphCount must be set before the
 * advances and the map, which use it as a limit. Outlines are decoded on demand: Outline calls
 * AppendGlyph, which finds the glyph's bytes through loca and hands them to the simple or the
 * composite reader, and the composite reader calls AppendGlyph again for its components. Finished
 * outlines are cached under a lock.
 */
using System.Buffers.Binary;

namespace Engine.Text;

/// <summary>
/// Reads the parts of a TrueType font that drawing text needs: the character map (formats 4 and 12), the global
/// metrics (head, hhea, maxp), horizontal advances (hmtx), glyph outlines (loca, glyf; simple and composite glyphs)
/// and pair kerning ('kern' format 0). Values are in font units; every read is bounds-checked so a damaged file
/// fails with <see cref="FontFormatException"/> instead of reading past the end.
/// </summary>
public sealed class TrueTypeFile
{
    /// <summary>
    /// Stops a composite that contains itself from recursing without end: composites at depths 0 to
    /// 7 are expanded, and one met at depth 8 adds no points.
    /// </summary>
    private const int MaxCompositeDepth = 8;
    private readonly byte[] _data;
    private readonly Dictionary<string, (int offset, int length)> _tables = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> _cmap = new();
    /// <summary>
    /// Keyed by the left glyph in the high 16 bits and the right in the low 16, so the pair (3, 5)
    /// is 0x00030005.
    /// </summary>
    private readonly Dictionary<uint, short> _kerning = new();
    private readonly int[] _advances;
    private readonly int[] _leftBearings;
    private readonly int _locaFormat;
    private readonly Dictionary<int, GlyphOutline> _outlines = new();

    public TrueTypeFile(byte[] data)
    {
        // The array is kept, not copied, and outlines are decoded from it later, so the caller
        // must not change it afterwards.
        _data = data ?? throw new ArgumentNullException(nameof(data));
        try
        {
            ReadDirectory();
            var head = Table("head");
            UnitsPerEm = U16(head + 18);
            if (UnitsPerEm == 0) throw new FontFormatException("The font's head table gives zero units per em.");
            // 0 means loca holds 16-bit halved offsets; any other value is read as 32-bit offsets.
            _locaFormat = S16(head + 50);
            GlyphCount = U16(Table("maxp") + 4);
            var hhea = Table("hhea");
            Ascender = S16(hhea + 4);
            Descender = S16(hhea + 6);
            LineGap = S16(hhea + 8);
            int metricCount = U16(hhea + 34);
            (_advances, _leftBearings) = ReadHorizontalMetrics(metricCount);
            ReadCharacterMap();
            if (_tables.ContainsKey("kern")) ReadKerning();
        }
        catch (IndexOutOfRangeException)
        {
            throw new FontFormatException("The font file is cut short or damaged.");
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new FontFormatException("The font file is cut short or damaged.");
        }
    }

    public static TrueTypeFile Load(string path) => new(File.ReadAllBytes(path));

    public int UnitsPerEm { get; }
    public int GlyphCount { get; }
    public int Ascender { get; }
    /// <summary>Negative: the distance below the baseline.</summary>
    public int Descender { get; }
    public int LineGap { get; }
    public bool HasKerning => _kerning.Count > 0;

    /// <summary>The glyph for a Unicode code point; 0 (the missing glyph) when the font has none.</summary>
    public int GlyphIndex(int codepoint) => _cmap.TryGetValue(codepoint, out var g) ? g : 0;

    /// <summary>
    /// The map readers don't store characters that map to glyph 0, so those count as absent here.
    /// </summary>
    public bool HasGlyph(int codepoint) => _cmap.ContainsKey(codepoint);

    /// <summary>
    /// Glyphs past the last stored advance share it, as fixed-width fonts rely on: with 3 advances,
    /// glyph 10 gets the third.
    /// </summary>
    public int AdvanceWidth(int glyph) =>
        _advances.Length == 0 ? 0 : _advances[Math.Clamp(glyph, 0, _advances.Length - 1)];

    /// <summary>
    /// The unsigned casts turn a negative glyph into a huge number, so one comparison rejects both
    /// ends.
    /// </summary>
    public int LeftSideBearing(int glyph) =>
        (uint)glyph < (uint)_leftBearings.Length ? _leftBearings[glyph] : 0;

    /// <summary>The kerning adjustment between two glyphs in font units (0 when the pair has none).</summary>
    public int Kerning(int left, int right) =>
        _kerning.TryGetValue(((uint)left << 16) | (uint)(right & 0xFFFF), out var v) ? v : 0;

    /// <summary>
    /// Decodes a glyph at its first request and returns the same object from then on. The lock
    /// covers decoding as well, so two threads cannot decode one glyph twice. A glyph number out of
    /// range gives the empty outline, while a damaged glyph throws before it is cached and is tried
    /// again at the next request.
    /// </summary>
    public GlyphOutline Outline(int glyph)
    {
        lock (_outlines)
        {
            if (_outlines.TryGetValue(glyph, out var o)) return o;
            var points = new List<OutlinePoint>();
            var ends = new List<int>();
            try
            {
                AppendGlyph(glyph, System.Numerics.Matrix3x2.Identity, points, ends, 0);
            }
            catch (Exception ex) when (ex is IndexOutOfRangeException or ArgumentOutOfRangeException)
            {
                throw new FontFormatException($"The outline of glyph {glyph} is damaged.");
            }
            o = points.Count == 0 ? GlyphOutline.Empty : new GlyphOutline(points.ToArray(), ends.ToArray());
            _outlines[glyph] = o;
            return o;
        }
    }

    private void ReadDirectory()
    {
        if (_data.Length < 12) throw new FontFormatException("The file is too short to be a font.");
        uint version = U32(0);
        if (version != 0x00010000 && version != 0x74727565) // 1.0 or 'true'
            throw new FontFormatException("The file is not a TrueType font (only glyf outlines are read).");
        int count = U16(4);
        for (int i = 0; i < count; i++)
        {
            // A 12-byte header is followed by 16-byte records of tag, checksum, offset and length,
            // so record 2 starts at 12 + 2 * 16 = 44.
            int rec = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(_data, rec, 4);
            int offset = (int)U32(rec + 8), length = (int)U32(rec + 12);
            // Values too big for an int turn negative in the casts and are refused here; adding as
            // long keeps two large values from wrapping round.
            if (offset < 0 || length < 0 || (long)offset + length > _data.Length)
                throw new FontFormatException($"The font's '{tag}' table lies outside the file.");
            _tables[tag] = (offset, length);
        }
        // Checked up front because Table indexes the dictionary directly, and the constructor does
        // not translate a missing key into FontFormatException.
        foreach (var required in new[] { "cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf" })
            if (!_tables.ContainsKey(required)) throw new FontFormatException($"The font has no '{required}' table.");
    }

    private int Table(string tag) => _tables[tag].offset;

    private (int[] advances, int[] bearings) ReadHorizontalMetrics(int metricCount)
    {
        int hmtx = Table("hmtx");
        // No more metrics than glyphs are read, so bearings cannot be overrun. The advances array
        // still gets one zero element when there are no metrics.
        metricCount = Math.Clamp(metricCount, 0, GlyphCount);
        var advances = new int[Math.Max(metricCount, 1)];
        var bearings = new int[GlyphCount];
        for (int i = 0; i < metricCount; i++)
        {
            advances[i] = U16(hmtx + i * 4);
            bearings[i] = S16(hmtx + i * 4 + 2);
        }
        // Glyphs beyond the full metrics have only a 2-byte bearing. With 3 metrics and 5 glyphs
        // the tail starts 12 bytes in, and glyph 4 is read at tail + 2.
        int tail = hmtx + metricCount * 4;
        for (int i = metricCount; i < GlyphCount; i++) bearings[i] = S16(tail + (i - metricCount) * 2);
        return (advances, bearings);
    }

    private void ReadCharacterMap()
    {
        int cmap = Table("cmap");
        int count = U16(cmap + 2);
        int best = -1, bestRank = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(rec), encoding = U16(rec + 2);
            int sub = cmap + (int)U32(rec + 4);
            int format = U16(sub);
            // Prefer the full Unicode map (format 12), then the BMP map (format 4).
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                (3, 1, 4) or (0, 3, 4) => 2,
                (0, _, 4) => 1,
                _ => -1,
            };
            // Only a strictly higher rank replaces the choice, so the first of equal maps wins and
            // an unsupported one (-1) is never taken.
            if (rank > bestRank) { best = sub; bestRank = rank; }
        }
        if (best < 0) throw new FontFormatException("The font has no Unicode character map of format 4 or 12.");
        if (U16(best) == 12) ReadFormat12(best); else ReadFormat4(best);
    }

    private void ReadFormat4(int sub)
    {
        int segCount = U16(sub + 6) / 2;
        // Four parallel arrays of 16-bit values, with 2 padding bytes after the first. For 2
        // segments they start at 14, 20, 24 and 28 from the subtable.
        int ends = sub + 14, starts = ends + segCount * 2 + 2, deltas = starts + segCount * 2, ranges = deltas + segCount * 2;
        for (int s = 0; s < segCount; s++)
        {
            int end = U16(ends + s * 2), start = U16(starts + s * 2);
            int delta = S16(deltas + s * 2);
            int rangeAt = ranges + s * 2, rangeOffset = U16(rangeAt);
            if (start > end) continue;
            // 0xFFFF is left out because the format's closing segment uses it as an end marker.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 65536, which lets a delta reach any glyph: character 65 with
                // delta -36 gives glyph 29.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from the position of its own entry, not from the
                    // start of the subtable.
                    int at = rangeAt + rangeOffset + (c - start) * 2;
                    glyph = U16(at);
                    // A stored 0 means no glyph, so the delta must not turn it into a real one.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0 && glyph < GlyphCount) _cmap[c] = glyph;
            }
        }
    }

    private void ReadFormat12(int sub)
    {
        uint groups = U32(sub + 12);
        for (uint g = 0; g < groups; g++)
        {
            int rec = sub + 16 + (int)g * 12;
            uint start = U32(rec), end = U32(rec + 4), glyph = U32(rec + 8);
            // The upper limit also keeps the loop below finite, since c could never pass an end of
            // uint.MaxValue.
            if (end < start || end > 0x10FFFF) continue;
            for (uint c = start; c <= end; c++)
            {
                // Glyphs run in step with the characters: in a group from 0x1F600 with glyph 500,
                // 0x1F602 gets 502.
                uint gi = glyph + (c - start);
                if (gi != 0 && gi < GlyphCount) _cmap[(int)c] = (int)gi;
            }
        }
    }

    private void ReadKerning()
    {
        var (kern, length) = _tables["kern"];
        if (length < 4) return;
        int count = U16(kern + 2), at = kern + 4;
        for (int t = 0; t < count && at + 6 <= kern + length; t++)
        {
            int subLength = U16(at + 2), coverage = U16(at + 4);
            // Format 0, horizontal, not cross-stream, not minimum values.
            if ((coverage >> 8) == 0 && (coverage & 0x7) == 0x1)
            {
                int pairs = U16(at + 6);
                for (int p = 0; p < pairs; p++)
                {
                    int rec = at + 14 + p * 6;
                    // Pairs of 6 bytes start after the 6-byte subtable header and 8 bytes of count
                    // and search fields. A pair met again replaces the earlier value.
                    _kerning[((uint)U16(rec) << 16) | (uint)U16(rec + 2)] = (short)S16(rec + 4);
                }
            }
            // A zero length would leave the position unmoved and read the same subtable again.
            if (subLength <= 0) break;
            at += subLength;
        }
    }

    /// <summary>
    /// Gets a glyph's byte range from its own loca entry and the next one, so equal entries mean an
    /// empty glyph. Short entries are doubled: 150 stands for byte 300. An unknown glyph also gives
    /// an empty range.
    /// </summary>
    private (int start, int end) GlyphRange(int glyph)
    {
        if ((uint)glyph >= (uint)GlyphCount) return (0, 0);
        int loca = Table("loca");
        int a, b;
        if (_locaFormat == 0) { a = U16(loca + glyph * 2) * 2; b = U16(loca + glyph * 2 + 2) * 2; }
        else { a = (int)U32(loca + glyph * 4); b = (int)U32(loca + glyph * 4 + 4); }
        var (glyf, length) = _tables["glyf"];
        if (a < 0 || b < a || b > length) throw new FontFormatException($"Glyph {glyph} lies outside the glyf table.");
        return (glyf + a, glyf + b);
    }

    private void AppendGlyph(int glyph, System.Numerics.Matrix3x2 transform, List<OutlinePoint> points, List<int> ends, int depth)
    {
        var (start, end) = GlyphRange(glyph);
        if (end - start < 10) return; // an empty glyph (a space)
        // Zero or more is a count of contours; a negative number marks a composite.
        int contours = S16(start);
        if (contours >= 0) AppendSimple(start, contours, transform, points, ends);
        else if (depth < MaxCompositeDepth) AppendComposite(start, transform, points, ends, depth);
    }

    private void AppendSimple(int at, int contourCount, System.Numerics.Matrix3x2 transform, List<OutlinePoint> points, List<int> ends)
    {
        if (contourCount == 0) return;
        int endsAt = at + 10;
        // Contour ends are point indices in rising order, so the last one plus 1 is the number of
        // points.
        int pointCount = U16(endsAt + (contourCount - 1) * 2) + 1;
        int instructionLength = U16(endsAt + contourCount * 2);
        int p = endsAt + contourCount * 2 + 2 + instructionLength;
        var flags = new byte[pointCount];
        for (int i = 0; i < pointCount;)
        {
            byte f = _data[p++];
            flags[i++] = f;
            // Bit 8 says the next byte is a repeat count: a count of 3 covers four points in all.
            if ((f & 8) != 0)
            {
                int repeat = _data[p++];
                for (int r = 0; r < repeat && i < pointCount; r++) flags[i++] = f;
            }
        }
        var xs = new int[pointCount];
        int x = 0;
        for (int i = 0; i < pointCount; i++)
        {
            byte f = flags[i];
            // Each x is a step from the previous point. With bit 2 the step is one byte and bit 16
            // makes it positive; without bit 2, bit 16 means no change and its absence a signed
            // 16-bit step.
            if ((f & 2) != 0) { int dx = _data[p++]; x += (f & 16) != 0 ? dx : -dx; }
            else if ((f & 16) == 0) { x += S16(p); p += 2; }
            xs[i] = x;
        }
        // Earlier components may have filled the list already, so contour ends are shifted: with 4
        // points present, a local end of 3 becomes 7.
        int y = 0, baseIndex = points.Count;
        for (int i = 0; i < pointCount; i++)
        {
            byte f = flags[i];
            if ((f & 4) != 0) { int dy = _data[p++]; y += (f & 32) != 0 ? dy : -dy; }
            else if ((f & 32) == 0) { y += S16(p); p += 2; }
            var v = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(xs[i], y), transform);
            points.Add(new OutlinePoint(v.X, v.Y, (f & 1) != 0));
        }
        int previous = -1;
        for (int c = 0; c < contourCount; c++)
        {
            int last = U16(endsAt + c * 2);
            if (last <= previous || last >= pointCount) throw new FontFormatException("A glyph's contour ends are out of order.");
            ends.Add(baseIndex + last);
            previous = last;
        }
    }

    private void AppendComposite(int at, System.Numerics.Matrix3x2 transform, List<OutlinePoint> points, List<int> ends, int depth)
    {
        int p = at + 10;
        while (true)
        {
            int flags = U16(p), component = U16(p + 2);
            p += 4;
            float dx, dy;
            // Bit 1 selects 16-bit arguments, otherwise signed bytes; they must be stepped over
            // even when they are not used as offsets.
            if ((flags & 1) != 0) { dx = S16(p); dy = S16(p + 2); p += 4; }
            else { dx = (sbyte)_data[p]; dy = (sbyte)_data[p + 1]; p += 2; }
            float a = 1, b = 0, c = 0, d = 1;
            if ((flags & 8) != 0) { a = d = F2Dot14(p); p += 2; }
            else if ((flags & 0x40) != 0) { a = F2Dot14(p); d = F2Dot14(p + 2); p += 4; }
            else if ((flags & 0x80) != 0) { a = F2Dot14(p); b = F2Dot14(p + 2); c = F2Dot14(p + 4); d = F2Dot14(p + 6); p += 8; }
            // Offsets given as point numbers (ARGS_ARE_XY_VALUES clear) are rare; they are placed unshifted.
            if ((flags & 2) == 0) { dx = 0; dy = 0; }
            var local = new System.Numerics.Matrix3x2(a, b, c, d, dx, dy);
            // The component's own transform comes first, then the parent's, so an offset of 100
            // inside a parent scaled by 0.5 moves 50.
            AppendGlyph(component, local * transform, points, ends, depth + 1);
            if ((flags & 0x20) == 0) break; // MORE_COMPONENTS
        }
    }

    /// <summary>
    /// Signed fixed point with 14 fraction bits: 0x4000 gives 1, and the range is -2 to just under
    /// 2.
    /// </summary>
    private float F2Dot14(int at) => S16(at) / 16384f;
    /// <summary>
    /// TrueType numbers are big-endian. Slicing outside the data throws
    /// ArgumentOutOfRangeException, which the constructor and Outline turn into
    /// FontFormatException.
    /// </summary>
    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at, 2));
    private int S16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at, 2));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at, 4));
}
