using Backend.Api;
using Backend.Errors;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend.Functions;

/// <summary>
/// "SaveUiProgress" {"phase"}: marks one phase of the guided unlocking done in "progressive_ui_track". Only the
/// known phases are accepted, each once the completed levels reach the count its lesson waits for, since a phase
/// done unlocks its screens; a phase once done stays done, and the other phases keep their values.
/// </summary>
internal sealed class SaveUiProgressFunction : ICloudFunction
{
    public string Name => "SaveUiProgress";

    public JToken Execute(FunctionContext context)
    {
        var player = context.Player;
        PlayerRecords.RequireCreated(player);
        var phase = RequestReader.RequiredText(context.Parameters, "phase", 32);
        var index = Array.IndexOf(PlayerRecords.ProgressivePhases, phase);
        if (index < 0)
            throw BackendException.InvalidParams("phase", $"'{phase}' is no phase of the guided unlocking");
        var needed = PlayerRecords.ProgressivePhaseLevels[index];
        var completed = player.GetNumber(PlayerRecords.CompletedLevels, 0);
        if (completed < needed)
            throw BackendException.Refused(ErrorCodes.TargetNotReached,
                $"The phase '{phase}' opens after {needed} completed levels; {completed} are completed.");

        var track = ReadTrack(player.GetData(PlayerRecords.ProgressiveUiTrack));
        track[phase] = true;
        player.SetData(PlayerRecords.ProgressiveUiTrack, track.ToString(Formatting.None));
        return new JObject { ["phase"] = phase };
    }

    /// <summary>The stored track; a missing or unreadable record starts again from every phase not done, since
    /// the flags only decide what the menu shows.</summary>
    private static JObject ReadTrack(string? text)
    {
        if (!string.IsNullOrWhiteSpace(text))
        {
            try
            {
                if (JToken.Parse(text) is JObject stored)
                    return stored;
            }
            catch (JsonException)
            {
            }
        }
        var fresh = new JObject();
        foreach (var known in PlayerRecords.ProgressivePhases)
            fresh[known] = false;
        return fresh;
    }
}
