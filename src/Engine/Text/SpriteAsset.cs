namespace Engine.Text;

/// <summary>
/// A named list of inline sprites for rich text, looked up by position (&lt;sprite=2&gt;) or by name
/// (&lt;sprite name="gems"&gt;). Assets are registered by name so text can refer to them
/// (&lt;sprite="Currency" index=0&gt;); the first one registered is the default for labels that name none.
/// </summary>
public sealed class SpriteAsset
{
    private static readonly Dictionary<string, SpriteAsset> s_registry = new(StringComparer.OrdinalIgnoreCase);
    private static SpriteAsset? s_default;
    private readonly List<TextSprite> _sprites;

    public SpriteAsset(string name, IEnumerable<TextSprite>? sprites = null)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A sprite asset needs a name.", nameof(name));
        Name = name;
        _sprites = sprites is null ? new List<TextSprite>() : new List<TextSprite>(sprites);
    }

    public string Name { get; }
    public IReadOnlyList<TextSprite> Sprites => _sprites;

    public void Add(TextSprite sprite) => _sprites.Add(sprite ?? throw new ArgumentNullException(nameof(sprite)));

    public TextSprite? Get(int index) => (uint)index < (uint)_sprites.Count ? _sprites[index] : null;

    /// <summary>The sprite with this name (case-insensitive); null when there is none.</summary>
    public TextSprite? Get(string name)
    {
        foreach (var s in _sprites) if (string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase)) return s;
        return null;
    }

    /// <summary>The asset used when a label names none: set here, or else the first one registered.</summary>
    public static SpriteAsset? Default { get => s_default; set => s_default = value; }

    /// <summary>Makes the asset findable by its name, replacing an earlier asset of that name.</summary>
    public static void Register(SpriteAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        lock (s_registry)
        {
            if (s_registry.TryGetValue(asset.Name, out var old) && ReferenceEquals(s_default, old)) s_default = asset;
            s_registry[asset.Name] = asset;
            s_default ??= asset;
        }
    }

    public static bool Unregister(string name)
    {
        lock (s_registry)
        {
            if (!s_registry.Remove(name, out var old)) return false;
            if (ReferenceEquals(s_default, old)) s_default = null;
            return true;
        }
    }

    public static SpriteAsset? Find(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        lock (s_registry) return s_registry.TryGetValue(name, out var a) ? a : null;
    }

    /// <summary>
    /// A sprite by name from <paramref name="preferred"/> (or the default asset), then from every registered asset.
    /// </summary>
    public static TextSprite? FindSprite(string name, SpriteAsset? preferred = null)
    {
        var first = preferred ?? s_default;
        var hit = first?.Get(name);
        if (hit is not null) return hit;
        lock (s_registry)
            foreach (var asset in s_registry.Values)
                if (!ReferenceEquals(asset, first) && asset.Get(name) is { } s) return s;
        return null;
    }
}
