using Engine.Rendering;

namespace Controllers.MainUI.Announcement;

/// <summary>
/// The picture behind a news item's header link. This machine has no connection: a link to the web ("http://",
/// "https://") gives no picture, so the modal shows its default header; a local link ("news/welcome.png") names a
/// picture the game paints itself ("Art/News/welcome").
/// </summary>
public static class NewsHeaderPicture
{
    public const string Folder = "Art/News/";

    /// <summary>The path of the picture a link names, or none for a web link or an empty one.</summary>
    public static string? PathOf(string? link)
    {
        if (string.IsNullOrWhiteSpace(link) || link.Contains("://", StringComparison.Ordinal)) return null;
        var name = Path.GetFileNameWithoutExtension(link.Trim().Replace('\\', '/'));
        return name.Length == 0 ? null : Folder + name;
    }

    /// <summary>The load of the picture a link names (its asset is none when there is no such picture), or none.</summary>
    public static Engine.Resources.ResourceRequest<Sprite>? Request(string? link) => PathOf(link) is { } path ? Engine.Resources.Assets.LoadAsync<Sprite>(path) : null;
}
