using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>
/// White copies of textures that keep only the alpha: drawn tinted over a sprite they blend it toward a colour
/// (a flash or a fill) with plain multiplicative drawing. Made once per texture version and kept while the texture lives.
/// </summary>
public static class TextureSilhouette
{
    private static readonly ConditionalWeakTable<Texture2D, Entry> s_cache = new();

    private sealed class Entry
    {
        public Texture2D? Silhouette;
        public int Version = -1;
    }

    public static Texture2D Of(Texture2D texture)
    {
        var entry = s_cache.GetOrCreateValue(texture);
        if (entry.Silhouette is not null && entry.Version == texture.Version) return entry.Silhouette;
        var s = entry.Silhouette ?? new Texture2D(texture.Width, texture.Height, texture.Name + "-silhouette") { Smooth = texture.Smooth };
        var src = texture.Pixels;
        var dst = s.Pixels;
        for (int i = 0; i < src.Length; i += 4)
        {
            dst[i] = 255; dst[i + 1] = 255; dst[i + 2] = 255; dst[i + 3] = src[i + 3];
        }
        s.MarkChanged();
        entry.Silhouette = s;
        entry.Version = texture.Version;
        return s;
    }
}
