using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Engine.Core;

namespace Game.Content;

/// <summary>
/// Generated content (pictures, sounds) kept on disk between runs, in "ContentCache" of the persistent data folder, so
/// a later start reads what an earlier one made instead of making it again. Every entry carries the recipe it was made
/// by: the build of the code that makes content (the game's and the engine's assemblies). A changed painter, palette or
/// synthesizer is a new build, so its entries no longer match and are made again. A missing, stale, truncated or
/// damaged entry reads as absent; a write that fails is skipped. Safe to use from several threads and processes.
/// </summary>
public static class ContentCache
{
    public const string FolderName = "ContentCache";
    private const uint Magic = 0x31434D43; // "CMC1"
    internal const int HeaderSize = 4 + 16 + 4 + 8;

    /// <summary>The recipe of this build: every entry written by another build is stale.</summary>
    public static Guid Recipe { get; } = RecipeOf(typeof(ContentCache).Assembly, typeof(EngineRuntime).Assembly);

    /// <summary>Off, nothing is read or written (tools that measure making content from scratch).</summary>
    public static bool Enabled { get; set; } = true;

    public static string Folder => Path.Combine(Application.PersistentDataPath, FolderName);

    /// <summary>The stored bytes of the entry, or null when there is none of this recipe or it cannot be read whole.</summary>
    public static byte[]? Read(string key) => Read(key, Recipe);

    internal static byte[]? Read(string key, Guid recipe)
    {
        var file = ReadChecked(key, recipe, keepPayload: true, out _, out var payload);
        return file is null ? null : payload;
    }

    /// <summary>
    /// The entry as stored, its payload still deflated, after checking it inflates whole to what was written: for
    /// content that is kept packed in memory and unpacked only when used (see <see cref="StoredEntry"/>).
    /// </summary>
    public static StoredEntry? ReadStored(string key) => ReadStored(key, Recipe);

    internal static StoredEntry? ReadStored(string key, Guid recipe)
    {
        var file = ReadChecked(key, recipe, keepPayload: false, out var head, out _);
        return file is null ? null : new StoredEntry(file, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(20, 4)), head!);
    }

    /// <summary>Stores the entry; a failure (no disk space, a read-only folder) only means it is made again next time.</summary>
    public static void Write(string key, ReadOnlySpan<byte> payload) => Write(key, payload, Recipe);

    internal static void Write(string key, ReadOnlySpan<byte> payload, Guid recipe) => Store(key, payload, recipe);

    /// <summary>Stores the entry as <see cref="Write"/> does and hands back what was stored, to be kept packed in
    /// memory (even when the file could not be written); null while the cache is off.</summary>
    public static StoredEntry? Store(string key, ReadOnlySpan<byte> payload) => Store(key, payload, Recipe);

    internal static StoredEntry? Store(string key, ReadOnlySpan<byte> payload, Guid recipe)
    {
        if (!Enabled) return null;
        var file = Pack(payload, recipe);
        string path = PathOf(key);
        string temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(temp, file);
            // Readers see the old entry or the new one whole, never a half-written file.
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception inner) when (inner is IOException or UnauthorizedAccessException) { }
        }
        return new StoredEntry(file, payload.Length, payload[..Math.Min(payload.Length, StoredEntry.HeadSize)].ToArray());
    }

    private static byte[] Pack(ReadOnlySpan<byte> payload, Guid recipe)
    {
        using var stream = new MemoryStream(HeaderSize + payload.Length / 4);
        Span<byte> header = stackalloc byte[HeaderSize];
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        recipe.TryWriteBytes(header.Slice(4, 16));
        BinaryPrimitives.WriteInt32LittleEndian(header.Slice(20, 4), payload.Length);
        var sum = new Checksum();
        sum.Append(payload);
        BinaryPrimitives.WriteUInt64LittleEndian(header.Slice(24, 8), sum.Value);
        stream.Write(header);
        using (var deflate = new DeflateStream(stream, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(payload);
        return stream.ToArray();
    }

    /// <summary>The file of the entry when its header is of this recipe and its payload inflates whole to the length
    /// and checksum the header gives; the payload's first bytes come out with it, and the whole payload when kept.</summary>
    private static byte[]? ReadChecked(string key, Guid recipe, bool keepPayload, out byte[]? head, out byte[]? payload)
    {
        head = null;
        payload = null;
        if (!Enabled) return null;
        try
        {
            string path = PathOf(key);
            if (!File.Exists(path)) return null;
            var file = File.ReadAllBytes(path);
            if (file.Length < HeaderSize) return null;
            var span = file.AsSpan();
            if (BinaryPrimitives.ReadUInt32LittleEndian(span) != Magic) return null;
            if (new Guid(span.Slice(4, 16)) != recipe) return null;
            int length = BinaryPrimitives.ReadInt32LittleEndian(span.Slice(20, 4));
            ulong expected = BinaryPrimitives.ReadUInt64LittleEndian(span.Slice(24, 8));
            if (length < 0) return null;
            // Unless kept, inflated a slice at a time into one buffer: checking an entry costs no copy of its payload.
            var kept = keepPayload ? new byte[length] : null;
            var chunk = kept ?? (t_chunk ??= new byte[64 * 1024]);
            var sum = new Checksum();
            using var deflate = new DeflateStream(new MemoryStream(file, HeaderSize, file.Length - HeaderSize, writable: false), CompressionMode.Decompress);
            for (int read = 0; read < length;)
            {
                int want = Math.Min(chunk.Length, length - read);
                var slice = kept is null ? chunk.AsSpan(0, want) : kept.AsSpan(read, want);
                if (deflate.ReadAtLeast(slice, want, throwOnEndOfStream: false) < want) return null;
                if (read == 0) head = slice[..Math.Min(want, StoredEntry.HeadSize)].ToArray();
                sum.Append(slice);
                read += want;
            }
            if (sum.Value != expected) return null;
            head ??= Array.Empty<byte>();
            payload = kept;
            return file;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    [ThreadStatic] private static byte[]? t_chunk;

    /// <summary>The folder of entries kept as plain files (a sound a device streams from disk), beside the others.</summary>
    public const string FilesFolderName = "Files";

    /// <summary>
    /// Where the entry of the key is kept as a plain file of its own format (for example a WAV file a device streams),
    /// its name carrying this build's recipe; null while the cache is off. Such a file has no header of ours, so its
    /// reader checks it whole and a writer goes through <see cref="WriteFile"/>.
    /// </summary>
    public static string? FilePathOf(string key, string extension) => Enabled ? FilePathOf(key, extension, Recipe) : null;

    internal static string FilePathOf(string key, string extension, Guid recipe) =>
        Path.Combine(Folder, FilesFolderName, Path.GetFileNameWithoutExtension(PathOf(key)) + "-" + RecipeTag(recipe) + extension);

    /// <summary>Writes a plain file entry whole or not at all; false when it could not be written.</summary>
    public static bool WriteFile(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None)) stream.Write(bytes);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception inner) when (inner is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    private static string RecipeTag(Guid recipe) => recipe.ToString("N")[..12];

    /// <summary>Deletes the entries of other recipes (an earlier build's), so the folder does not grow with every update.</summary>
    public static void RemoveStale()
    {
        if (!Enabled) return;
        try
        {
            if (!Directory.Exists(Folder)) return;
            foreach (var file in Directory.EnumerateFiles(Folder))
            {
                if (!IsOfRecipe(file, Recipe)) File.Delete(file);
            }
            string files = Path.Combine(Folder, FilesFolderName);
            if (!Directory.Exists(files)) return;
            string tag = "-" + RecipeTag(Recipe) + ".";
            foreach (var file in Directory.EnumerateFiles(files))
            {
                bool fresh = file.EndsWith(".tmp", StringComparison.Ordinal)
                    ? File.GetLastWriteTimeUtc(file) > DateTime.UtcNow.AddMinutes(-10)
                    : Path.GetFileName(file).Contains(tag, StringComparison.Ordinal);
                if (!fresh) File.Delete(file);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    private static bool IsOfRecipe(string file, Guid recipe)
    {
        if (file.EndsWith(".tmp", StringComparison.Ordinal)) return File.GetLastWriteTimeUtc(file) > DateTime.UtcNow.AddMinutes(-10);
        Span<byte> header = stackalloc byte[20];
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return stream.Read(header) == 20 && BinaryPrimitives.ReadUInt32LittleEndian(header) == Magic && new Guid(header.Slice(4, 16)) == recipe;
    }

    /// <summary>The file of a key: its readable characters plus a hash of the whole key, so two keys never share a file.</summary>
    internal static string PathOf(string key)
    {
        var name = new StringBuilder(key.Length + 17);
        foreach (char c in key) name.Append(char.IsAsciiLetterOrDigit(c) || c is '-' ? c : '_');
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(key));
        name.Append('-').Append(Convert.ToHexString(hash, 0, 4)).Append(".bin");
        return Path.Combine(Folder, name.ToString());
    }

    /// <summary>A 64-bit FNV-1a over eight bytes at a time: enough to tell a damaged entry from a sound one. Fed in
    /// parts, every part but the last a whole number of words.</summary>
    private struct Checksum
    {
        private ulong _h;
        private long _length;

        public Checksum() => _h = 14695981039346656037UL;

        public void Append(ReadOnlySpan<byte> data)
        {
            var words = MemoryMarshal.Cast<byte, ulong>(data);
            foreach (ulong w in words) _h = (_h ^ w) * 1099511628211UL;
            for (int i = words.Length * 8; i < data.Length; i++) _h = (_h ^ data[i]) * 1099511628211UL;
            _length += data.Length;
        }

        public readonly ulong Value => (_h ^ (ulong)_length) * 1099511628211UL;
    }

    private static Guid RecipeOf(params System.Reflection.Assembly[] assemblies)
    {
        var bytes = new byte[16 * assemblies.Length];
        for (int i = 0; i < assemblies.Length; i++) assemblies[i].ManifestModule.ModuleVersionId.TryWriteBytes(bytes.AsSpan(i * 16, 16));
        return new Guid(SHA256.HashData(bytes).AsSpan(0, 16));
    }
}

/// <summary>
/// A cache entry as stored in its file: <see cref="File"/> holds the payload deflated from <see cref="DeflateOffset"/>
/// on, checked to inflate whole to <see cref="PayloadLength"/> bytes, of which <see cref="Head"/> gives the first.
/// </summary>
public sealed class StoredEntry
{
    /// <summary>How many of the payload's first bytes <see cref="Head"/> holds at most.</summary>
    public const int HeadSize = 64;

    /// <summary>Where the deflated payload starts in <see cref="File"/>.</summary>
    public const int DeflateOffset = ContentCache.HeaderSize;

    internal StoredEntry(byte[] file, int payloadLength, byte[] head)
    {
        File = file;
        PayloadLength = payloadLength;
        Head = head;
    }

    public byte[] File { get; }
    public int PayloadLength { get; }
    public ReadOnlyMemory<byte> Head { get; }
}
