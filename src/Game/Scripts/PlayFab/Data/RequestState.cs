/*
 * Tracks the game-data load: Processing blocks a second start, while Finished and Error let
 * GetGameData run again.
 */
namespace PlayFab.Data;

public enum RequestState
{
    Initial = 0,
    Processing = 1,
    Finished = 2,
    Error = 3,
}
