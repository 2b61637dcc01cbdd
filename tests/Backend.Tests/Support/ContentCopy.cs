/*
 * Copies the shipped content folder to a temp folder of its own, so that tests can edit files
 * there without touching the shipped ones. Edits have to be made before the content is loaded from
 * Path.
 */
using Backend.Definitions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend.Tests.Support;

/// <summary>A private copy of the shipped content that a test may break or change.</summary>
internal sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "backend-content-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(ContentLoader.DefaultFolder, "*", SearchOption.AllDirectories))
        {
            var target = System.IO.Path.Combine(Path, System.IO.Path.GetRelativePath(ContentLoader.DefaultFolder, file));
            // Files may lie in subfolders, which File.Copy does not create.
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Path { get; }

    /// <summary>
    /// The change must alter the given token in place, since that same root is written back.
    /// </summary>
    public void Edit(string file, Action<JToken> change)
    {
        var path = System.IO.Path.Combine(Path, file);
        var root = JToken.Parse(File.ReadAllText(path));
        change(root);
        File.WriteAllText(path, root.ToString(Formatting.Indented));
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
