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
    private const int HeaderSize = 4 + 16 + 4 + 8;

    /// <summary>The recipe of this build: every entry written by another build is stale.</summary>
    public static Guid Recipe { get; } = RecipeOf(typeof(ContentCache).Assembly, typeof(EngineRuntime).Assembly);

    /// <summary>Off, nothing is read or written (tools that measure making content from scratch).</summary>
    public static bool Enabled { get; set; } = true;

    public static string Folder => Path.Combine(Application.PersistentDataPath, FolderName);

    /// <summary>The stored bytes of the entry, or null when there is none of this recipe or it cannot be read whole.</summary>
    public static byte[]? Read(string key) => Read(key, Recipe);

    internal static byte[]? Read(string key, Guid recipe)
    {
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
            ulong sum = BinaryPrimitives.ReadUInt64LittleEndian(span.Slice(24, 8));
            if (length < 0) return null;
            var payload = Inflate(file, HeaderSize, length);
            return payload is not null && Checksum(payload) == sum ? payload : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Stores the entry; a failure (no disk space, a read-only folder) only means it is made again next time.</summary>
    public static void Write(string key, ReadOnlySpan<byte> payload) => Write(key, payload, Recipe);

    internal static void Write(string key, ReadOnlySpan<byte> payload, Guid recipe)
    {
        if (!Enabled) return;
        string path = PathOf(key);
        string temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[HeaderSize];
                BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
                recipe.TryWriteBytes(header.Slice(4, 16));
                BinaryPrimitives.WriteInt32LittleEndian(header.Slice(20, 4), payload.Length);
                BinaryPrimitives.WriteUInt64LittleEndian(header.Slice(24, 8), Checksum(payload));
                stream.Write(header);
                using var deflate = new DeflateStream(stream, CompressionLevel.Fastest);
                deflate.Write(payload);
            }
            // Readers see the old entry or the new one whole, never a half-written file.
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception inner) when (inner is IOException or UnauthorizedAccessException) { }
        }
    }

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

    private static byte[]? Inflate(byte[] file, int offset, int length)
    {
        var payload = new byte[length];
        using var deflate = new DeflateStream(new MemoryStream(file, offset, file.Length - offset), CompressionMode.Decompress);
        int read = 0;
        while (read < length)
        {
            int n = deflate.Read(payload, read, length - read);
            if (n == 0) return null;
            read += n;
        }
        return payload;
    }

    /// <summary>A 64-bit FNV-1a over eight bytes at a time: enough to tell a damaged entry from a sound one.</summary>
    private static ulong Checksum(ReadOnlySpan<byte> data)
    {
        ulong h = 14695981039346656037UL;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        foreach (ulong w in words) h = (h ^ w) * 1099511628211UL;
        for (int i = words.Length * 8; i < data.Length; i++) h = (h ^ data[i]) * 1099511628211UL;
        return (h ^ (ulong)data.Length) * 1099511628211UL;
    }

    private static Guid RecipeOf(params System.Reflection.Assembly[] assemblies)
    {
        var bytes = new byte[16 * assemblies.Length];
        for (int i = 0; i < assemblies.Length; i++) assemblies[i].ManifestModule.ModuleVersionId.TryWriteBytes(bytes.AsSpan(i * 16, 16));
        return new Guid(SHA256.HashData(bytes).AsSpan(0, 16));
    }
}
