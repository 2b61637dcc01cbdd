using Backend.Api;
using Backend.Definitions;
using Backend.Economy;
using Backend.Errors;
using Newtonsoft.Json.Linq;

namespace Backend.Functions;

/// <summary>Pays for a battle and opens it: five energy for a campaign level the player has reached, one ticket
/// for the gold event; resuming the battle still open costs nothing. Energy is first regenerated to the current
/// time. Answers what is left of the paying currency by friendly id.</summary>
internal sealed class StartGameFunction : ICloudFunction
{
    public const int GoldEventTicketCost = 1;

    public string Name => "StartGame";

    public JToken Execute(FunctionContext context)
    {
        var player = context.Player;
        if (player.GetData(PlayerRecords.UserDataCreated) != "true")
            throw BackendException.Refused(ErrorCodes.PlayerNotCreated, "The player's records have not been created yet.");

        var map = RequestReader.RequiredText(context.Parameters, "map", 64);
        var level = context.Content.Levels.Values.FirstOrDefault(candidate => candidate.MapName == map)
                    ?? throw BackendException.InvalidParams("map", $"'{map}' is not a level");

        string paidWith;
        int startWave = 0;
        var resume = RequestReader.OptionalBoolean(context.Parameters, "startedFromUnfinishedLevel") ?? false;
        // A battle was paid for when it began: resuming the one still open (the program ended during it) costs
        // nothing more, whatever the player holds now.
        var resumesOpenBattle = resume && ActiveBattle.Read(player) is { } open && open.Level == level.Id;
        if (level.IsGoldEvent)
        {
            paidWith = KnownItems.GoldEventTicket;
            if (!resumesOpenBattle)
            {
                if (player.GetAmount(paidWith) < GoldEventTicketCost)
                    throw BackendException.Refused(ErrorCodes.NotEnoughTickets, "A gold-event ticket is needed to enter the gold event.");
                player.Charge(paidWith, GoldEventTicketCost);
            }
        }
        else
        {
            var completed = player.GetNumber(PlayerRecords.CompletedLevels, 0);
            if (level.Number > completed + 1)
                throw BackendException.Refused(ErrorCodes.LevelLocked, $"Level {level.Number} is not unlocked yet.",
                    $"completed levels: {completed}");
            paidWith = KnownItems.Energy;
            if (!resumesOpenBattle)
            {
                var energy = player.GetAmount(paidWith);
                if (energy < EnergyRules.BattleCost)
                    throw BackendException.Refused(ErrorCodes.NotEnoughEnergy, $"Starting a battle needs {EnergyRules.BattleCost} energy; {energy} is held.");
                player.Charge(paidWith, EnergyRules.BattleCost);
            }

            // The resumed wave is the one the service checked when it stored the board, never the board's own text.
            var saved = ActiveBattle.SavedBoard(player);
            if (saved is { } board && board.Level == level.Id)
            {
                if (resume)
                    startWave = board.Wave;
                else
                    // The player turned the saved board of this level down: the client dropped its copy too.
                    ActiveBattle.ClearSavedBoard(player);
            }
        }

        new ActiveBattle(level.Id, context.Now.Ticks, startWave).Write(player);
        var paying = context.Content.FindById(paidWith)!;
        return new JObject
        {
            ["started"] = true,
            ["remaining_currencies"] = new JArray(new JObject
            {
                ["friendlyId"] = paying.FriendlyId,
                ["amount"] = player.GetStoredAmount(paidWith),
            }),
        };
    }
}
