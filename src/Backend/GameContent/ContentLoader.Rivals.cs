using Newtonsoft.Json.Linq;

namespace Backend.Definitions;

/// <summary>The check of the rival players the service keeps on its leaderboard.</summary>
public static partial class ContentLoader
{
    public const string RivalPlayersFile = "Rules/rival_players.json";

    /// <summary>The longest display name a rival may have, as long as a player's own.</summary>
    public const int MaxDisplayNameLength = 25;

    /// <summary>{"players": [{"id", "name", "score"}]}: ids unique, names 1 to 25 characters, scores a whole number of
    /// levels the campaign has. No file means no rivals.</summary>
    private static IReadOnlyList<RivalPlayer> ReadRivalPlayers(string folder, int campaignLevels)
    {
        if (!System.IO.File.Exists(Path.Combine(folder, "Rules", "rival_players.json")))
            return Array.Empty<RivalPlayer>();
        var file = ContentFile.Read(folder, RivalPlayersFile);
        var players = file.Array(file.Object(file.Root, "(root)")["players"], "players");
        var rivals = new List<RivalPlayer>(players.Count);
        for (var index = 0; index < players.Count; index++)
        {
            var entry = $"players[{index}]";
            var player = file.Object(players[index], entry);
            var id = file.Text(player["id"], entry + ".id");
            if (rivals.Any(existing => string.Equals(existing.Id, id, StringComparison.OrdinalIgnoreCase)))
                throw file.Fail(entry + ".id", $"the rival id '{id}' is used twice");
            var name = file.Text(player["name"], entry + ".name");
            if (name.Trim().Length == 0 || name.Length > MaxDisplayNameLength || name.Any(char.IsControl))
                throw file.Fail(entry + ".name", $"must be 1 to {MaxDisplayNameLength} printable characters");
            var score = file.WholeNumber(player["score"], entry + ".score", 0);
            if (score > campaignLevels)
                throw file.Fail(entry + ".score", $"is beyond the campaign's {campaignLevels} levels");
            rivals.Add(new RivalPlayer(id, name, score));
        }
        return rivals;
    }
}
