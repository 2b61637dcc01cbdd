using Microsoft.Data.Sqlite;

namespace Backend.Storage;

/// <summary>A recent copy of the database file that passed the integrity check, kept next to it, so a damaged file
/// can be replaced by it and lose only what changed since. Each copy is written whole under a temporary name and
/// then renamed, so a crash while copying leaves the previous copy.</summary>
internal sealed class DatabaseGoodCopy
{
    public const string Suffix = ".good";

    private readonly string _path;

    public DatabaseGoodCopy(string databasePath) => _path = databasePath + Suffix;

    public string FilePath => _path;

    public bool Exists => File.Exists(_path) && new FileInfo(_path).Length > 0;

    /// <summary>Copies what <paramref name="source"/> holds, when it passes the check. False when it does not, so
    /// a damage that appears while the game runs never replaces the last good copy.</summary>
    public bool Save(SqliteConnection source)
    {
        if (DatabaseCheck.Problem(source) is not null)
            return false;
        var temporary = _path + ".tmp";
        File.Delete(temporary);
        using (var target = new SqliteConnection(DatabaseCheck.ConnectionString(temporary, SqliteOpenMode.ReadWriteCreate, TimeSpan.FromSeconds(1))))
        {
            target.Open();
            source.BackupDatabase(target);
        }
        File.Move(temporary, _path, overwrite: true);
        return true;
    }

    /// <summary>Puts the copy in place of the database file (whose log must already be gone).</summary>
    public void RestoreTo(string databasePath)
    {
        var temporary = databasePath + ".restoring";
        File.Copy(_path, temporary, overwrite: true);
        File.Move(temporary, databasePath, overwrite: true);
    }
}
