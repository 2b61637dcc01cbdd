/*
 * Gives a function its player and parameters; catalog and time are read through the player, so
 * both agree with what the player's state uses.
 */
using Backend.Definitions;
using Backend.Storage;
using Newtonsoft.Json.Linq;

namespace Backend.Functions;

internal sealed class FunctionContext
{
    public FunctionContext(PlayerState player, JObject parameters)
    {
        Player = player;
        Parameters = parameters;
    }

    /// <summary>The calling player, bound to the request's transaction.</summary>
    public PlayerState Player { get; }

    public JObject Parameters { get; }

    public GameContent Content => Player.Content;

    public DateTime Now => Player.Now;
}
