using Microsoft.Data.Sqlite;

namespace Backend.Storage;

/// <summary>Sorts SQLite's failures into the two kinds the file handling treats differently: a damaged file, which
/// is set aside and recovered, and a file that cannot be used right now, which must never be touched.</summary>
internal static class SqliteFailure
{
    private const int Busy = 5;
    private const int Locked = 6;
    private const int ReadOnly = 8;
    private const int IoError = 10;
    private const int Corrupt = 11;
    private const int Full = 13;
    private const int CannotOpen = 14;
    private const int NotADatabase = 26;

    public static bool IsDamage(SqliteException exception) =>
        exception.SqliteErrorCode is Corrupt or NotADatabase;

    public static bool IsBusy(SqliteException exception) => exception.SqliteErrorCode is Busy or Locked;

    /// <summary>The reason a file cannot be used now, as a sentence after its name; null for other failures.</summary>
    public static string? UnavailableProblem(SqliteException exception) => exception.SqliteErrorCode switch
    {
        Busy or Locked => "is in use by another program (is the game already running?).",
        ReadOnly => "cannot be written (is the data folder read-only?).",
        CannotOpen => "cannot be opened (is the data folder read-only or missing?).",
        Full => "cannot grow: the disk is full.",
        IoError => "cannot be read or written: " + exception.Message,
        _ => null,
    };
}
