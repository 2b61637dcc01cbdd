namespace Engine.Core;

public enum LogLevel { Info, Warning, Error }

/// <summary>Engine log: every line goes to the console and to a log file in the persistent data folder.</summary>
public static class Log
{
    private static readonly object s_gate = new();
    private static StreamWriter? s_file;
    private static string? s_filePath;

    /// <summary>Raised for every line (tests and tools can watch the log).</summary>
    public static event Action<LogLevel, string>? Written;

    public static bool ConsoleEnabled { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception ex, string? context = null) =>
        Write(LogLevel.Error, context is null ? ex.ToString() : $"[{context}] {ex}");

    public const string FileName = "game.log";

    /// <summary>The previous run's log, kept so that the log of a crash survives the restart.</summary>
    public const string PreviousFileName = "game.previous.log";

    /// <summary>Sends the log to a file in the given folder (the persistent data folder), closing any earlier file.
    /// The log a previous run left there is kept under <see cref="PreviousFileName"/>.</summary>
    public static void OpenFile(string folder)
    {
        lock (s_gate)
        {
            var path = Path.Combine(folder, FileName);
            if (s_filePath == path) return;
            s_file?.Dispose();
            s_file = null;
            s_filePath = path;
            try
            {
                Directory.CreateDirectory(folder);
                if (File.Exists(path) && new FileInfo(path).Length > 0)
                    File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
                s_file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (IOException) { s_file = null; }
            catch (UnauthorizedAccessException) { s_file = null; }
        }
    }

    private static void Write(LogLevel level, string message)
    {
        string line = $"{DateTime.UtcNow:HH:mm:ss.fff} [{level}] {message}";
        lock (s_gate)
        {
            if (ConsoleEnabled)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(line);
                else Console.WriteLine(line);
            }
            s_file?.WriteLine(line);
        }
        Written?.Invoke(level, message);
    }
}
