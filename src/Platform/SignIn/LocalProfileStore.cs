using Engine.Core;
using Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Platform.SignIn;

/// <summary>The local games-account profile: one id kept in the persistent data folder, so every run signs in to
/// the same backend account. The id is the only key to the player's account, so it is kept twice, each file written
/// atomically: a damaged, emptied or deleted file is restored from the other. Only when neither can be read is a new
/// profile (and so a new account) made, which is logged as an error, and the unreadable files are kept aside.</summary>
internal sealed class LocalProfileStore
{
    public const string FileName = "games_profile.json";
    public const string CopyFileName = "games_profile.copy.json";

    private readonly string _path;
    private readonly string _copyPath;

    public LocalProfileStore(string dataFolder)
    {
        _path = Path.Combine(dataFolder, FileName);
        _copyPath = Path.Combine(dataFolder, CopyFileName);
    }

    public string LoadOrCreate()
    {
        var profile = Read(_path, out var problem);
        var copy = Read(_copyPath, out var copyProblem);
        if (profile is not null)
        {
            if (copy != profile)
                Write(_copyPath, profile);
            return profile;
        }
        if (copy is not null)
        {
            var aside = SetAside(_path);
            Write(_path, copy);
            Log.Error($"The games sign-in profile {_path} {problem}; it was restored from its second copy {_copyPath}" +
                      (aside is null ? "." : $", and the unreadable file was kept as {aside}."));
            return copy;
        }

        var profileId = Guid.NewGuid().ToString("N");
        if (File.Exists(_path) || File.Exists(_copyPath))
        {
            var kept = new[] { SetAside(_path), SetAside(_copyPath) }.Where(name => name is not null);
            Log.Error($"The games sign-in profile {_path} {problem} and its second copy {copyProblem}: a new profile was made, so " +
                      $"this run signs in to a new account. The unreadable files were kept as {string.Join(" and ", kept)}.");
        }
        else
        {
            Log.Info($"No games sign-in profile in {Path.GetDirectoryName(_path)}: a new profile (a new account) was made.");
        }
        Write(_path, profileId);
        Write(_copyPath, profileId);
        return profileId;
    }

    /// <summary>The profile id a file holds, or null with what is wrong with it.</summary>
    private static string? Read(string path, out string problem)
    {
        problem = "";
        if (!File.Exists(path))
        {
            problem = "is missing";
            return null;
        }
        try
        {
            var text = File.ReadAllText(path);
            if (string.IsNullOrWhiteSpace(text))
            {
                problem = "is empty";
                return null;
            }
            if (JToken.Parse(text) is JObject { } root && root["profileId"] is { Type: JTokenType.String } id
                && !string.IsNullOrWhiteSpace((string?)id))
                return (string)id!;
            problem = "has the wrong shape (no profile id)";
            return null;
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = $"is unreadable ({exception.Message})";
            return null;
        }
    }

    private static void Write(string path, string profileId) =>
        AtomicFile.WriteAllText(path, new JObject { ["profileId"] = profileId }.ToString(Formatting.Indented));

    /// <summary>Keeps a damaged file for inspection rather than overwrite the only trace of the old profile.</summary>
    private static string? SetAside(string path)
    {
        if (!File.Exists(path))
            return null;
        var aside = path + ".unreadable-" + DateTime.UtcNow.Ticks;
        File.Move(path, aside, overwrite: true);
        return aside;
    }
}
