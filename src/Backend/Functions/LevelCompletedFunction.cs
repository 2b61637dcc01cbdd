using Backend.Api;
using Backend.Definitions;
using Backend.Errors;
using Backend.Storage;
using Newtonsoft.Json.Linq;

namespace Backend.Functions;

/// <summary>Ends the battle "StartGame" opened. The client's claims are checked against the level's data before
/// anything is granted: a win must have cleared exactly the level's waves, a loss fewer, and the waves cannot
/// have finished spawning faster than the level allows; gold-event gold is capped by the waves played. Then the
/// rewards are granted by catalog id, the first win of the next level raises the progress, the saved board is
/// cleared and the statistics and the campaign leaderboard move.</summary>
internal sealed class LevelCompletedFunction : ICloudFunction
{
    public string Name => "LevelCompleted";

    public JToken Execute(FunctionContext context)
    {
        var player = context.Player;
        var parameters = context.Parameters;
        var levelId = RequestReader.RequiredText(parameters, "Level", 32);
        var won = RequestReader.RequiredBoolean(parameters, "Status");
        var wave = RequestReader.RequiredInteger(parameters, "Wave");

        var battle = ActiveBattle.Read(player);
        if (battle is null || battle.Level != levelId)
            throw BackendException.Refused(ErrorCodes.NoActiveBattle, $"No battle of level {levelId} was started.");
        var level = context.Content.Levels[battle.Level];
        // A day or week that began since the records were last read starts from the statistics as they were
        // before this battle, so the battle counts for the new period.
        Tasks.TaskTracks.ApplyPeriods(player);

        var grants = new List<ItemAmount>();
        long wavesCleared;
        long gainedGold = 0;
        if (level.IsGoldEvent)
        {
            var rules = context.Content.GoldEvent;
            if (wave < 0 || wave > rules.MaxWaves)
                throw Refused("Wave", $"a gold event cannot reach wave {wave}");
            gainedGold = RequestReader.RequiredInteger(parameters, "GainedGold");
            var playerLevel = Math.Max(1, player.GetNumber(PlayerRecords.PlayerLevel, 1));
            // Only waves played pay: no gold before the first wave is through.
            var cap = wave * rules.MaxGoldPerWavePerPlayerLevel * (playerLevel + 1);
            if (gainedGold < 0 || gainedGold > cap)
                throw Refused("GainedGold", $"{gainedGold} gold is not possible in {wave} waves (at most {cap})");
            CheckDuration(context, battle, level, (int)wave);
            wavesCleared = wave;
            grants.Add(new ItemAmount(rules.GoldItemId, gainedGold));
        }
        else
        {
            var total = level.Waves.Count;
            if (won && wave != total)
                throw Refused("Wave", $"a won level {level.Id} has cleared all {total} waves, not {wave}");
            if (!won && (wave < 0 || wave >= total))
                throw Refused("Wave", $"a lost level {level.Id} ends before wave {total}, not at {wave}");
            if (wave < battle.StartWave)
                throw Refused("Wave", $"the battle resumed at wave {battle.StartWave}");
            CheckDuration(context, battle, level, (int)wave);
            wavesCleared = wave - battle.StartWave;
            foreach (var reward in level.PerWaveRewards)
                grants.Add(reward with { Amount = reward.Amount * wavesCleared });
            if (won)
            {
                grants.AddRange(level.WinRewards);
                var completed = player.GetNumber(PlayerRecords.CompletedLevels, 0);
                if (level.Number == completed + 1)
                {
                    player.SetNumber(PlayerRecords.CompletedLevels, level.Number);
                    player.SetNumber(PlayerRecords.PlayerLevel, level.Number + 1);
                }
                player.AddStatistic(StatisticNames.LevelsWon, 1);
            }
        }

        var rewards = Combine(grants);
        foreach (var reward in rewards)
            player.Grant(reward.ItemId, reward.Amount);

        player.AddStatistic(StatisticNames.BattlesPlayed, 1);
        player.AddStatistic(StatisticNames.WavesCleared, wavesCleared);
        player.AddStatistic(StatisticNames.GoldEventGold, gainedGold);
        player.SetStatistic(StatisticNames.CampaignLeaderboard, player.GetNumber(PlayerRecords.CompletedLevels, 0));

        // The client forgets its saved board on every answered level end, so the record follows.
        ActiveBattle.ClearSavedBoard(player);
        ActiveBattle.Close(player);

        var reply = new JArray();
        foreach (var reward in rewards)
            reply.Add(new JObject
            {
                ["Key"] = reward.ItemId,
                ["Value"] = reward.Amount,
                ["Type"] = context.Content.FindById(reward.ItemId)?.ContentType ?? "",
            });
        return reply;
    }

    private static void CheckDuration(FunctionContext context, ActiveBattle battle, LevelRules level, int wave)
    {
        if (BattleTiming.Problem(battle, level, wave, context.Now) is { } tooSoon)
            throw Refused("Wave", tooSoon);
    }

    /// <summary>One grant per item, in the order first met; amounts of 0 (no waves cleared, no gold) grant nothing.</summary>
    private static List<ItemAmount> Combine(IEnumerable<ItemAmount> grants)
    {
        var combined = new List<ItemAmount>();
        foreach (var grant in grants)
        {
            if (grant.Amount <= 0)
                continue;
            var index = combined.FindIndex(existing => existing.ItemId == grant.ItemId);
            if (index < 0)
                combined.Add(grant);
            else
                combined[index] = combined[index] with { Amount = combined[index].Amount + grant.Amount };
        }
        return combined;
    }

    private static BackendException Refused(string field, string problem) =>
        new(ErrorCodes.InvalidBattleResult, $"The battle result is not possible: {problem}.", 400,
            new Dictionary<string, string[]> { [field] = new[] { problem } });
}
