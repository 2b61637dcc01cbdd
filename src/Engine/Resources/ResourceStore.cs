using Engine.Core;
using Engine.Routines;

namespace Engine.Resources;

/// <summary>
/// Assets by resource path. Providers are registered by path (exact) or by prefix; a provider makes the asset on first
/// request and the store caches it. Asking for the wrong type gives null, as the engine's loader does.
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, Func<string, object?>> _exact = new(StringComparer.Ordinal);
    private readonly List<(string prefix, Func<string, object?> provider)> _prefixes = new();
    private readonly Dictionary<string, object?> _cache = new(StringComparer.Ordinal);

    public void Register(string path, Func<object?> provider) => _exact[Normalize(path)] = _ => provider();

    public void RegisterPrefix(string prefix, Func<string, object?> provider) => _prefixes.Add((Normalize(prefix), provider));

    public void RegisterAsset(string path, object asset) => _cache[Normalize(path)] = asset;

    public T? Load<T>(string path) where T : class => LoadObject(path) as T;

    public object? LoadObject(string path)
    {
        path = Normalize(path);
        if (_cache.TryGetValue(path, out var cached)) return cached;
        object? asset = null;
        if (_exact.TryGetValue(path, out var provider)) asset = provider(path);
        else
        {
            foreach (var (prefix, p) in _prefixes)
                if (path.StartsWith(prefix, StringComparison.Ordinal)) { asset = p(path); if (asset is not null) break; }
        }
        if (asset is null) return null;
        _cache[path] = asset;
        return asset;
    }

    /// <summary>Loads on the next frame; the request's done flag rises then.</summary>
    public ResourceRequest<T> LoadAsync<T>(string path) where T : class
    {
        var request = new ResourceRequest<T>(path);
        EngineRuntime.Current.Dispatcher.Post(() => request.Complete(Load<T>(path)));
        return request;
    }

    private static string Normalize(string path) => path.Replace('\\', '/').TrimStart('/');
}

public sealed class ResourceRequest<T>(string path) : IAsyncOperation where T : class
{
    public string Path { get; } = path;
    public bool IsDone { get; private set; }
    public float Progress => IsDone ? 1f : 0f;
    public T? Asset { get; private set; }
    public event Action<ResourceRequest<T>>? Completed;

    internal void Complete(T? asset)
    {
        Asset = asset;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
