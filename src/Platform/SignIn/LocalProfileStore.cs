using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Platform.SignIn;

/// <summary>The local games-account profile: one id kept in the persistent data folder, so every run signs in to
/// the same backend account. Written atomically, so a crash while saving cannot leave half a file.</summary>
internal sealed class LocalProfileStore
{
    public const string FileName = "games_profile.json";

    private readonly string _path;

    public LocalProfileStore(string dataFolder) => _path = Path.Combine(dataFolder, FileName);

    public string LoadOrCreate()
    {
        if (File.Exists(_path))
        {
            try
            {
                var id = (string?)JObject.Parse(File.ReadAllText(_path))["profileId"];
                if (!string.IsNullOrWhiteSpace(id))
                    return id;
            }
            catch (Exception exception) when (exception is JsonException or IOException)
            {
            }
            // Keep the unreadable file for inspection rather than overwrite the only trace of the old profile.
            File.Move(_path, _path + ".unreadable-" + DateTime.UtcNow.Ticks, overwrite: true);
        }
        var profileId = Guid.NewGuid().ToString("N");
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        var temporary = _path + ".tmp";
        File.WriteAllText(temporary, new JObject { ["profileId"] = profileId }.ToString(Formatting.Indented));
        File.Move(temporary, _path, overwrite: true);
        return profileId;
    }
}
