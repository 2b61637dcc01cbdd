namespace Engine.Storage;

/// <summary>Marks a data folder as in use by this process, so a second copy of the program started on the same
/// folder finds out before it touches anything there. The mark is an exclusive lock on a small file, which the
/// system drops when the process ends however it ends, so a crash never leaves the folder locked.</summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "running.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>The lock on <paramref name="folder"/>, or null when another process holds it.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            try
            {
                stream.SetLength(0);
                var text = System.Text.Encoding.UTF8.GetBytes(Environment.ProcessId + "\n");
                stream.Write(text);
                stream.Flush();
            }
            catch (IOException)
            {
                // The process id is only a hint for a person looking at the folder.
            }
            return new DataFolderLock(stream);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
