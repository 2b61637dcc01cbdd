namespace Engine.Resources;

/// <summary>Static access to the current runtime's resource store, for game code.</summary>
public static class Assets
{
    private static ResourceStore Store => Core.EngineRuntime.Current.Resources;

    public static T? Load<T>(string path) where T : class => Store.Load<T>(path);
    public static ResourceRequest<T> LoadAsync<T>(string path) where T : class => Store.LoadAsync<T>(path);
}
